namespace Kestrune.Engine.Raylib;

/// <summary>
/// The work time and managed bytes allocated of each frame after a warm-up, kept as a histogram of
/// 0.05 ms steps so a run of any length is summarised without keeping every frame or allocating.
/// </summary>
internal sealed class FrameWorkStats
{
    /// <summary>Frames left out at the start: they load code and fill the GPU buffers.</summary>
    public const int WarmUpFrames = 60;

    const double StepMilliseconds = 0.05;
    const int Steps = 4000;

    readonly int[] histogram = new int[Steps + 1];
    readonly int warmUpFrames;
    int framesSeen;

    /// <param name="warmUpFrames">Frames left out at the start; statistics fed only warm frames leave none out.</param>
    public FrameWorkStats(int warmUpFrames = WarmUpFrames)
    {
        this.warmUpFrames = warmUpFrames;
    }
    double totalMilliseconds;

    /// <summary>Frames counted, after the warm-up.</summary>
    public int Count { get; private set; }

    public double MaxMilliseconds { get; private set; }

    public long AllocatedBytes { get; private set; }

    /// <summary>Counted frames that allocated anything.</summary>
    public int AllocatingFrames { get; private set; }

    public double MeanMilliseconds => Count == 0 ? 0 : totalMilliseconds / Count;

    public double AllocatedBytesPerFrame => Count == 0 ? 0 : (double)AllocatedBytes / Count;

    public void Add(double milliseconds, long allocatedBytes)
    {
        if (++framesSeen <= warmUpFrames)
            return;
        Count++;
        totalMilliseconds += milliseconds;
        MaxMilliseconds = Math.Max(MaxMilliseconds, milliseconds);
        AllocatedBytes += allocatedBytes;
        if (allocatedBytes > 0)
            AllocatingFrames++;
        histogram[Math.Clamp((int)(milliseconds / StepMilliseconds), 0, Steps)]++;
    }

    /// <summary>
    /// The time that <paramref name="share"/> of the counted frames took at most, rounded up to the
    /// histogram's step; frames beyond its range count as the longest frame seen.
    /// </summary>
    public double Percentile(double share)
    {
        if (Count == 0)
            return 0;
        int wanted = Math.Max(1, (int)Math.Ceiling(share * Count));
        int seen = 0;
        for (int step = 0; step < Steps; step++)
        {
            seen += histogram[step];
            if (seen >= wanted)
                return Math.Min((step + 1) * StepMilliseconds, MaxMilliseconds);
        }
        return MaxMilliseconds;
    }
}
