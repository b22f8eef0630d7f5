namespace Kestrune.Engine;

/// <summary>
/// Frame time: the real delta (clamped to <see cref="MaximumDelta"/>), the scaled delta and their
/// sums since boot, the frame count, the time scale and the wanted frame rate.
/// </summary>
public static class Time
{
    /// <summary>How far apart two instants may be and still count as the same (sums of 1/60 drift).</summary>
    internal const double Tolerance = 1e-6;

    public const float MaximumDelta = 0.1f;
    public const float FixedDeltaTime = 0.02f;

    static float timeScale = 1f;

    /// <summary>Scaled seconds of this frame: what game time advanced by.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, clamped.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since boot.</summary>
    public static float ScaledTime => (float)ScaledTimeExact;

    /// <summary>Real seconds since boot.</summary>
    public static float UnscaledTime => (float)UnscaledTimeExact;

    internal static double ScaledTimeExact { get; private set; }
    internal static double UnscaledTimeExact { get; private set; }

    /// <summary>Frames begun since boot; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Multiplies game time; 0 halts everything measured in scaled time.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames per second the window loop aims for (the backend applies it).</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDelta);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTimeExact += UnscaledDeltaTime;
        ScaledTimeExact += DeltaTime;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        ScaledTimeExact = 0;
        UnscaledTimeExact = 0;
        FrameCount = 0;
        TargetFrameRate = 60;
    }
}
