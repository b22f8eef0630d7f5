namespace Kestrune.Engine;

/// <summary>
/// What a frame routine yields: <c>null</c> for the next frame, <see cref="Seconds"/> for scaled
/// time, <see cref="EndOfFrame"/>, a <see cref="RoutineHandle"/> or an IEnumerator to wait for.
/// </summary>
public static class Wait
{
    static readonly Dictionary<float, WaitSeconds> cache = new();

    /// <summary>The wait of one 60 Hz frame that animations step by.</summary>
    public static readonly WaitSeconds Frame = Seconds(0.016666f);

    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>A shared wait for <paramref name="seconds"/> of scaled time; allocates only the first time a value is asked for.</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(seconds, out var wait))
            {
                // Many distinct values (computed delays) would grow the cache for nothing.
                if (cache.Count >= 1024)
                    return new WaitSeconds(seconds);
                wait = new WaitSeconds(seconds);
                cache[seconds] = wait;
            }
            return wait;
        }
    }
}
