namespace Kestrune.Engine;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
public abstract class Component
{
    static int nextInstanceId;

    protected Component()
    {
        InstanceId = ++nextInstanceId;
    }

    /// <summary>Unique per run, like an engine instance id.</summary>
    public int InstanceId { get; }

    /// <summary>The object this component sits on; set before any callback runs.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>True once the component or its object has been destroyed; lookups treat it as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Destroys this component at the end of the frame.</summary>
    public static void Destroy(Component component) => Scene.DestroyDeferred(component);

    /// <summary>Destroys an object at the end of the frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(SceneObject obj, float delaySeconds = 0f) => Scene.DestroyDeferred(obj, delaySeconds);

    public static void DestroyImmediate(SceneObject obj) => obj.DestroyImmediate();

    public static void DestroyImmediate(Component component) => component.SceneObject.RemoveComponentImmediate(component);

    /// <summary>True for null and for destroyed components: the check the game makes instead of comparing with null.</summary>
    public static bool IsAlive(Component? component) => component != null && !component.IsDestroyed;

    internal static void ResetIds() => nextInstanceId = 0;

    /// <summary>Called once when the component is attached, before any behaviour callback.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object's <see cref="SceneObject.ActiveInHierarchy"/> changed.</summary>
    internal virtual void OnActiveChanged()
    {
    }

    /// <summary>Called when the component is destroyed, after the behaviour callbacks.</summary>
    internal virtual void OnDetached()
    {
    }
}
