namespace Kestrune.Engine;

/// <summary>
/// One sound the engine believes is playing: its clip, its share of its source's volume, and a clock
/// of clip seconds played, re-based whenever its pitch or its paused state changes.
/// </summary>
internal struct AudioVoice
{
    public int Id;
    public AudioSource Owner;
    public AudioClip Clip;
    public float VolumeScale;
    public bool Loop;
    public bool IsMain;

    /// <summary>Clip seconds played up to <see cref="Since"/>.</summary>
    public double Played;

    /// <summary>The unscaled time the clock was last re-based.</summary>
    public double Since;

    public float Pitch;
    public bool Running;

    public readonly double PositionAt(double now) => Played + (Running ? (now - Since) * Pitch : 0.0);

    /// <summary>Seconds into the clip: within the loop for a looping voice.</summary>
    public readonly double ClipTimeAt(double now)
    {
        double position = PositionAt(now);
        return Loop && Clip.Length > 0f ? position % Clip.Length : position;
    }

    /// <summary>A non-looping voice ends once it has played its clip's length.</summary>
    public readonly bool EndedAt(double now) => !Loop && PositionAt(now) >= Clip.Length - Time.Tolerance;

    public void Rebase(double now, bool running, float pitch)
    {
        Played = PositionAt(now);
        Since = now;
        Running = running;
        Pitch = pitch;
    }
}
