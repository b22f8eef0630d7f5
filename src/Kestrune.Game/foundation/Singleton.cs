namespace Kestrune.Game.Foundation;

/// <summary>The one instance of a plain manager that lives outside the scene, created on first access.</summary>
public abstract class Singleton<T> where T : class, new()
{
    static volatile T? m_instance;
    static readonly object _syncobj = new();

    static Singleton()
    {
        StaticReset.Register(() => m_instance = null);
    }

    public static T instance
    {
        get
        {
            if (m_instance == null)
            {
                lock (_syncobj)
                {
                    // Checked again under the lock so two first callers cannot both create one.
                    m_instance ??= new T();
                }
            }
            return m_instance;
        }
    }
}
