namespace Kestrune.Game.Foundation;

/// <summary>
/// The timing step the mover routines share: elapsed time is read from the game clock's scaled time
/// after each wait, not counted from the waits, so movers halt with the time scale.
/// </summary>
internal struct MoverClock
{
    public float time;
    public float checkTime;

    public static MoverClock Start() => new() { time = 0f, checkTime = TimeManager.instance.GetScaledGameTime() };

    public void Advance()
    {
        float now = TimeManager.instance.GetScaledGameTime();
        time += now - checkTime;
        checkTime = now;
    }

    /// <summary>Elapsed time over <paramref name="waitTime"/>; 0 before any time has passed, so a zero duration
    /// waits one step at the start instead of producing NaN.</summary>
    public readonly float Progress(float waitTime) => time > 0f ? time / waitTime : 0f;

    public readonly bool IsOver(float waitTime) => time > waitTime;
}
