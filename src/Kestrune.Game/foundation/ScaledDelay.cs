using System.Collections;

namespace Kestrune.Game.Foundation;

/// <summary>A routine that calls back after a number of seconds of scaled game time, so it halts while the game is paused.</summary>
public static class ScaledDelay
{
    /// <summary>Waits <paramref name="time"/> seconds of scaled time, then calls <paramref name="callback"/>.</summary>
    public static IEnumerator Call(float time, Action callback)
    {
        float end = Time.ScaledTime + time;
        while (Time.ScaledTime < end)
            yield return null;
        callback();
    }
}
