namespace Kestrune.Game.Foundation;

/// <summary>The one instance of a manager component that belongs to the loaded scene.</summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>, new()
{
    protected static T? m_Instance;
    public static bool canCreate = true;

    public int InstanceID;
    public Transform? cachedTransform;
    public SceneObject? cachedObject;

    static ComponentSingleton()
    {
        StaticReset.Register(() =>
        {
            m_Instance = null;
            canCreate = true;
        });
    }

    /// <summary>The recorded instance, else the first active one in the scene, else a new one while creation is allowed.</summary>
    /// <remarks>Null (with an error logged) only once creation has stopped at quit and none is found; play never
    /// meets that state, so the type promises an instance and callers do not test for null.</remarks>
    public static T instance => SingletonLookup.Locate(ref m_Instance, canCreate, "ComponentSingleton", static found => found.Init())!;

    public static bool IsInstance() => IsAlive(m_Instance);

    protected override void OnCreated() => Init();

    /// <summary>Records this component as the instance, or removes its object when another one already is.</summary>
    public virtual void Init()
    {
        if (!IsAlive(m_Instance))
        {
            cachedTransform = Transform;
            cachedObject = SceneObject;
            InstanceID = InstanceId;
            m_Instance = (T)this;
        }
        else if (m_Instance != this)
        {
            DestroyImmediate(SceneObject);
        }
    }

    protected override void OnDestroyed()
    {
        if (m_Instance == this)
            m_Instance = null;
    }

    protected sealed override void OnAppQuit()
    {
        canCreate = false;
        m_Instance = null;
    }
}
