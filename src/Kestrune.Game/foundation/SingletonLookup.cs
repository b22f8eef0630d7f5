namespace Kestrune.Game.Foundation;

/// <summary>The instance lookup both component singletons share.</summary>
internal static class SingletonLookup
{
    /// <summary>
    /// The recorded instance; else the first active T in the scene, set up by <paramref name="setUp"/>
    /// (which records it); else, while <paramref name="canCreate"/>, a new root object named after T.
    /// </summary>
    public static T? Locate<T>(ref T? recorded, bool canCreate, string baseName, Action<T> setUp) where T : Behaviour, new()
    {
        if (Component.IsAlive(recorded))
            return recorded;
        var found = Scene.FindFirst<T>();
        if (found != null)
            setUp(found);
        else if (canCreate)
            recorded = new SceneObject(typeof(T).FullName!).AddComponent<T>();
        if (!Component.IsAlive(recorded))
        {
            Log.Error(baseName + " Instance Init ERROR - " + typeof(T).FullName);
            return null;
        }
        return recorded;
    }
}
