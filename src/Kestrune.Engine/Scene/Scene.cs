namespace Kestrune.Engine;

/// <summary>
/// The loaded scene: its root objects, searches by type and name, deferred destruction and scene
/// loading. Loading replaces every object except the roots marked to survive loads.
/// </summary>
public static class Scene
{
    static readonly List<SceneObject> roots = new();
    static readonly Dictionary<string, Action> builders = new();
    static readonly List<SceneObject> pendingObjects = new();
    static readonly List<Component> pendingComponents = new();
    static readonly List<(SceneObject obj, double at)> delayed = new();
    static string? pendingLoad;

    /// <summary>Name of the scene loaded last, or "" before any load.</summary>
    public static string ActiveName { get; private set; } = "";

    public static int RootCount => roots.Count;
    public static SceneObject GetRoot(int index) => roots[index];

    /// <summary>Registers how a scene is built; the builder creates its objects.</summary>
    public static void Register(string name, Action build) => builders[name] = build;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public static void Load(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered", nameof(name));
        pendingLoad = name;
    }

    /// <summary>Loads a scene now: destroys what does not survive, then builds the scene.</summary>
    public static void LoadImmediate(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered", nameof(name));
        pendingLoad = null;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].SurvivesSceneLoad)
                roots[i].DestroyImmediate();
        }
        ActiveName = name;
        build();
    }

    /// <summary>The first component of type T on an active object, in creation order; null when none.</summary>
    public static T? FindFirst<T>() where T : class
    {
        var list = ComponentRegistry.Of(typeof(T));
        if (list == null)
            return null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
                return c as T;
        }
        return null;
    }

    /// <summary>Every component of type T on active objects (or on all objects when asked).</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var list = ComponentRegistry.Of(typeof(T));
        if (list == null)
            return;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy) && c is T t)
                results.Add(t);
        }
    }

    /// <summary>An active object by name ("a/b" walks from a root), or null.</summary>
    public static SceneObject? FindObject(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Name != rootName || !root.ActiveInHierarchy)
                continue;
            if (slash < 0)
                return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null && found.SceneObject.ActiveInHierarchy)
                return found.SceneObject;
        }
        return null;
    }

    internal static void Register(SceneObject obj)
    {
        if (obj.Transform.Parent == null)
            roots.Add(obj);
    }

    internal static void Unregister(SceneObject obj) => roots.Remove(obj);

    internal static void MoveToRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
            roots.Add(obj);
    }

    internal static void RemoveFromRoots(SceneObject obj) => roots.Remove(obj);

    internal static int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal static void DestroyDeferred(SceneObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
            delayed.Add((obj, Time.ScaledTimeExact + delaySeconds));
        else if (!pendingObjects.Contains(obj))
            pendingObjects.Add(obj);
    }

    internal static void DestroyDeferred(Component component)
    {
        if (!pendingComponents.Contains(component))
            pendingComponents.Add(component);
    }

    /// <summary>End of frame: delayed destructions that are due, deferred destructions, then a pending load.</summary>
    internal static void RunEndOfFrame()
    {
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (Time.ScaledTimeExact + Time.Tolerance >= delayed[i].at)
            {
                pendingObjects.Add(delayed[i].obj);
                delayed.RemoveAt(i);
            }
        }
        for (int i = 0; i < pendingComponents.Count; i++)
        {
            var c = pendingComponents[i];
            if (!c.IsDestroyed)
                c.SceneObject.RemoveComponentImmediate(c);
        }
        pendingComponents.Clear();
        for (int i = 0; i < pendingObjects.Count; i++)
            pendingObjects[i].DestroyImmediate();
        pendingObjects.Clear();
        if (pendingLoad != null)
            LoadImmediate(pendingLoad);
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> objects live at once in the frame's lists (drawing renderers, playing
    /// animation players, running effects), so a burst the game sees coming, such as a finale's fragments, grows none
    /// of them in its frames. Asking for less than before changes nothing.
    /// </summary>
    public static void ReserveLive(int count)
    {
        DrawnRenderers.Reserve(count);
        AnimationRegistry.Reserve(count);
        EffectRegistry.Reserve(count);
    }

    /// <summary>
    /// Makes room for <paramref name="quads"/> effect quads in one frame (a finale's hit effects all playing at once),
    /// so the drawing's list of them grows at the build, not in those frames. Asking for less than before changes nothing.
    /// </summary>
    public static void ReserveEffectQuads(int quads) => EffectQuads.ReserveForEveryList(quads);

    internal static void Reset()
    {
        // A previous run's objects are dropped without callbacks: its code must not run in the new one.
        roots.Clear();
        builders.Clear();
        pendingObjects.Clear();
        pendingComponents.Clear();
        delayed.Clear();
        pendingLoad = null;
        ActiveName = "";
    }
}
