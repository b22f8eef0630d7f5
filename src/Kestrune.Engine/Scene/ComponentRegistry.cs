namespace Kestrune.Engine;

/// <summary>
/// Live components by type (each registered under its own type and every base type up to
/// <see cref="Component"/>), so a scene search by type does not walk the whole scene.
/// </summary>
internal static class ComponentRegistry
{
    static readonly Dictionary<Type, List<Component>> byType = new();
    static readonly Dictionary<Type, Type[]> lineage = new();

    public static void Add(Component component)
    {
        foreach (var type in Lineage(component.GetType()))
        {
            if (!byType.TryGetValue(type, out var list))
                byType[type] = list = new List<Component>();
            list.Add(component);
        }
    }

    public static void Remove(Component component)
    {
        foreach (var type in Lineage(component.GetType()))
        {
            if (byType.TryGetValue(type, out var list))
                list.Remove(component);
        }
    }

    /// <summary>The live list for a type (including subclasses), or null when none was ever added.</summary>
    public static List<Component>? Of(Type type)
    {
        if (byType.TryGetValue(type, out var list))
            return list;
        if (type.IsInterface)
            return OfInterface(type);
        return null;
    }

    // Interfaces are rare in searches; build their list on demand from the concrete lists.
    static List<Component>? OfInterface(Type type)
    {
        var list = new List<Component>();
        foreach (var pair in byType)
        {
            if (pair.Key.BaseType == typeof(object) || !type.IsAssignableFrom(pair.Key))
                continue;
            foreach (var c in pair.Value)
            {
                if (c.GetType() == pair.Key)
                    list.Add(c);
            }
        }
        return list;
    }

    static Type[] Lineage(Type type)
    {
        if (lineage.TryGetValue(type, out var types))
            return types;
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        types = chain.ToArray();
        lineage[type] = types;
        return types;
    }

    public static void Reset()
    {
        byType.Clear();
    }
}
