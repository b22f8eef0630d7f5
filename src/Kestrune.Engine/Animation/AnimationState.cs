namespace Kestrune.Engine;

/// <summary>
/// How one player is playing one clip: its time, speed, weight and whether it plays. Time runs in
/// clip seconds: a looping clip keeps it in [0, Length), a ping-pong clip in [0, 2 × Length) (the second
/// half plays backwards), the others in [0, Length).
/// </summary>
public sealed class AnimationState
{
    float time;
    float weight = 1f;
    float fadeTarget;
    float fadeRate;
    bool fading;

    // Set when the time was placed by hand or by a restart: the next advance shows that time as it is.
    bool holdTime;

    internal AnimationState(AnimationClip clip, string name)
    {
        Clip = clip;
        Name = name;
    }

    /// <summary>The name the clip was added under.</summary>
    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds into the clip; setting it makes the next advance apply exactly this time.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            holdTime = true;
        }
    }

    /// <summary>Clip seconds per second of play; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public float Length => Clip.Length;

    /// <summary>Time as a fraction of Length (0 for an empty clip).</summary>
    public float NormalizedTime
    {
        get
        {
            float length = Length;
            return length > 0f ? time / length : 0f;
        }
        set => Time = value * Length;
    }

    /// <summary>True while the clip plays; setting it starts or stops play at the current time.</summary>
    public bool Enabled { get; set; }

    /// <summary>How much this clip counts when blended with others; setting it ends a fade in progress.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            weight = value;
            fading = false;
        }
    }

    /// <summary>Which player binding of the clip's curves this state last built, and the player's target for each curve.</summary>
    internal int boundVersion = -1;
    internal int[] targetIndices = Array.Empty<int>();

    /// <summary>Set during an advance when the clip must stop once the advance is applied.</summary>
    internal bool stopAfterApply;

    /// <summary>Time mapped into the clip's curves by the wrap mode.</summary>
    internal float SampleTime => MapToClip(time);

    internal float MapToClip(float at)
    {
        float length = Length;
        if (length <= 0f)
            return 0f;
        return Clip.WrapMode switch
        {
            ClipWrapMode.Loop => MathUtil.Repeat(at, length),
            ClipWrapMode.PingPong => MathUtil.PingPong(at, length),
            _ => MathUtil.Clamp(at, 0f, length),
        };
    }

    /// <summary>Plays from the start, or from the end when the speed is negative, at full weight.</summary>
    internal void Restart(float startWeight)
    {
        Time = Speed < 0f ? Length : 0f;
        weight = startWeight;
        fading = false;
        Enabled = true;
    }

    /// <summary>Stops and rewinds to the start.</summary>
    internal void Halt()
    {
        Enabled = false;
        fading = false;
        time = 0f;
        holdTime = false;
    }

    /// <summary>Moves the weight linearly to <paramref name="target"/>, arriving after <paramref name="seconds"/>.</summary>
    internal void FadeTo(float target, float seconds)
    {
        fadeTarget = target;
        fadeRate = MathF.Abs(target - weight) / seconds;
        fading = weight != target;
    }

    /// <summary>Advances fade and time by <paramref name="delta"/> seconds; true when the clip must stop once this advance is applied.</summary>
    internal bool Step(float delta)
    {
        bool finished = false;
        if (fading)
        {
            weight = MathUtil.MoveTowards(weight, fadeTarget, fadeRate * delta);
            if (weight == fadeTarget)
            {
                fading = false;
                finished = fadeTarget <= 0f;
            }
        }
        if (holdTime)
            holdTime = false;
        else
            time += delta * Speed;
        return WrapTime() || finished;
    }

    // Keeps time in the range its wrap mode allows; true when a Once clip has run out.
    bool WrapTime()
    {
        float length = Length;
        switch (Clip.WrapMode)
        {
            case ClipWrapMode.Loop:
                time = length > 0f ? MathUtil.Repeat(time, length) : 0f;
                return false;
            case ClipWrapMode.PingPong:
                time = length > 0f ? MathUtil.Repeat(time, 2f * length) : 0f;
                return false;
            case ClipWrapMode.ClampForever:
                time = MathUtil.Clamp(time, 0f, length);
                return false;
            default:
                if (Speed >= 0f && time >= length)
                {
                    time = length;
                    return true;
                }
                if (Speed < 0f && time <= 0f)
                {
                    time = 0f;
                    return true;
                }
                return false;
        }
    }

    public override string ToString() => $"{Name} t={MathFormat.F(time)} w={MathFormat.F(weight)}{(Enabled ? " playing" : "")}";
}
