namespace Kestrune.Engine;

/// <summary>
/// The enabled particle systems and trails on active objects, advanced once a frame on scaled time after
/// animation (so trails record where animation put their objects), in the order they were enabled.
/// </summary>
internal static class EffectRegistry
{
    static readonly List<ParticleSystem> systems = new();
    static readonly List<TrailRenderer> trails = new();

    public static void Add(ParticleSystem system)
    {
        if (system.registered)
            return;
        system.registered = true;
        systems.Add(system);
    }

    public static void Reserve(int systemCount) => systems.EnsureCapacity(systemCount);

    public static void Remove(ParticleSystem system)
    {
        if (!system.registered)
            return;
        system.registered = false;
        systems.Remove(system);
    }

    public static void Add(TrailRenderer trail)
    {
        if (trail.registered)
            return;
        trail.registered = true;
        trails.Add(trail);
    }

    public static void Remove(TrailRenderer trail)
    {
        if (!trail.registered)
            return;
        trail.registered = false;
        trails.Remove(trail);
    }

    /// <summary>Advances every system and trail; with time halted nothing changes.</summary>
    public static void AdvanceAll(float scaledDelta)
    {
        if (!(scaledDelta > 0f))
            return;
        // Advancing runs no game code, so the lists cannot change during the walk.
        for (int i = 0; i < systems.Count; i++)
            systems[i].Advance(scaledDelta);
        for (int i = 0; i < trails.Count; i++)
            trails[i].Advance(scaledDelta);
    }

    public static void Reset()
    {
        systems.Clear();
        trails.Clear();
    }
}
