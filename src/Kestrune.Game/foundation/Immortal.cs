namespace Kestrune.Game.Foundation;

/// <summary>The one instance of a manager component that survives scene loads.</summary>
public abstract class Immortal<T> : Behaviour where T : Immortal<T>, new()
{
    static T? m_Instance;
    public static bool canCreate = true;

    public int InstanceID;
    public Transform? cachedTransform;
    public SceneObject? cachedObject;

    static Immortal()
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
    public static T instance => SingletonLookup.Locate(ref m_Instance, canCreate, "Immortal", static found => found.Init())!;

    public static bool CheckInstance() => IsAlive(m_Instance);

    protected sealed override void OnCreated() => Init();

    /// <summary>Records this component as the instance, or removes its object when another one already is.</summary>
    public void Init()
    {
        if (!IsAlive(m_Instance))
        {
            cachedTransform = Transform;
            cachedObject = SceneObject;
            InstanceID = InstanceId;
            m_Instance = (T)this;
            if (Transform.Parent == null)
                SceneObject.MarkSurviveSceneLoad();
            OnInit();
        }
        else if (m_Instance != this)
        {
            DestroyImmediate(SceneObject);
        }
    }

    /// <summary>Runs once, when this component becomes the instance.</summary>
    protected virtual void OnInit()
    {
    }

    // The instance stays recorded: it outlives the scene that is shutting down.
    protected sealed override void OnAppQuit()
    {
        canCreate = false;
        OnQuitting();
    }

    /// <summary>The application is quitting; the preferences store saves right after.</summary>
    protected virtual void OnQuitting()
    {
    }
}
