namespace Kestrune.Engine;

/// <summary>Finding the components of an interface element that take part right now.</summary>
internal static class InterfaceLookup
{
    /// <summary>Not destroyed, and for a behaviour enabled on an active object.</summary>
    public static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>The first live component of type T on the object, or null.</summary>
    public static T? Live<T>(SceneObject obj) where T : class
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            Component c = obj.GetComponentAt(i);
            if (c is T found && IsLive(c))
                return found;
        }
        return null;
    }
}
