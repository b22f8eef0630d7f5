namespace Kestrune.Engine;

/// <summary>
/// A node of the scene: a name, tag and physics layer, an active flag, a transform and components.
/// A new object starts active, at the root of the loaded scene unless a parent is given.
/// </summary>
public sealed class SceneObject
{
    static int nextInstanceId;

    readonly List<Component> components = new(4);
    bool activeSelf = true;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Name = name;
        InstanceId = ++nextInstanceId;
        Transform = new Transform(this);
        if (parent != null)
            Transform.AttachTo(parent);
        ActiveInHierarchy = parent == null || parent.SceneObject.ActiveInHierarchy;
        Scene.Register(this);
    }

    /// <summary>Builds an inactive object: add and configure components, then activate it, so their
    /// <see cref="Behaviour.OnCreated"/> sees the configured values.</summary>
    public static SceneObject CreateInactive(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public int InstanceId { get; }
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>A root object marked so stays when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    public void MarkSurviveSceneLoad() => SurvivesSceneLoad = true;

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its creation callbacks.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"AddComponent<{typeof(T).Name}> on destroyed object '{Name}'");
        var component = new T { SceneObject = this };
        components.Add(component);
        ComponentRegistry.Add(component);
        component.OnAttached();
        configure?.Invoke(component);
        if (component is Behaviour behaviour)
        {
            FrameLists.Add(behaviour);
            if (ActiveInHierarchy)
                Activate(behaviour);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].IsDestroyed)
                return found;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].IsDestroyed)
                results.Add(found);
        }
    }

    /// <summary>Depth first, this object first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
            return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Re-derives the hierarchy flag after this object's own flag or parent changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed)
                components[i].OnActiveChanged();
            if (components[i] is not Behaviour b || b.IsDestroyed)
                continue;
            if (now)
                Activate(b);
            else
                Deactivate(b);
            // A callback may have flipped us back; the nested call has already done the work.
            if (ActiveInHierarchy != now)
                return;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }

    static void Activate(Behaviour b)
    {
        if (!b.created)
        {
            b.created = true;
            Callbacks.Invoke(b, CallbackKind.Created);
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy)
                return;
        }
        if (b.Enabled)
            Callbacks.Invoke(b, CallbackKind.Enabled);
    }

    static void Deactivate(Behaviour b)
    {
        b.StopAllRoutines();
        if (b.created && b.Enabled)
            Callbacks.Invoke(b, CallbackKind.Disabled);
    }

    /// <summary>Destroys this object, its children and components now.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
            return;
        // Disable first, as a deactivation would, so behaviours see OnDisabled before OnDestroyed.
        if (ActiveInHierarchy)
            SetActive(false);
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.DestroyImmediate();
        IsDestroyed = true;
        for (int i = components.Count - 1; i >= 0; i--)
            DestroyComponent(components[i]);
        components.Clear();
        // Only an object without a parent is among the roots: a child need not search them.
        bool isRoot = Transform.Parent == null;
        Transform.Detach();
        if (isRoot)
            Scene.Unregister(this);
    }

    internal void RemoveComponentImmediate(Component component)
    {
        if (component.IsDestroyed || component.SceneObject != this)
            return;
        if (component is Behaviour b && ActiveInHierarchy && b.created)
            Deactivate(b);
        DestroyComponent(component);
        components.Remove(component);
    }

    static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component is Behaviour b)
        {
            b.StopAllRoutines();
            if (b.created)
                Callbacks.Invoke(b, CallbackKind.Destroyed);
        }
        component.IsDestroyed = true;
        if (component is Behaviour)
            FrameLists.NoteDestroyed();
        ComponentRegistry.Remove(component);
        component.OnDetached();
    }

    /// <summary>True for null and for destroyed objects.</summary>
    public static bool IsAlive(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    internal static void ResetIds() => nextInstanceId = 0;

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
