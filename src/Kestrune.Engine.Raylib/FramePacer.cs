using System.Diagnostics;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Holds frames to the wanted rate by waiting before each one starts, so that from one start to the next
/// wait is the frame's own work: the game, drawing, presenting and input. Raylib's own wait sits inside
/// the present and would hide that; it is turned off and this one used instead. The frame in progress
/// when the window closes is left out, as it ends in the shutdown.
/// </summary>
internal sealed class FramePacer
{
    // Sleep is coarse, so the last stretch before a frame is due is spun.
    static readonly long SpinTicks = Stopwatch.Frequency * 3 / 2000;

    long frameTicks;
    long frameStart;
    long allocatedAtStart;
    bool started;

    public FrameWorkStats Work { get; } = new();

    /// <summary>The work time of the frame that ended at the last <see cref="StartFrame"/>.</summary>
    public double LastWorkMilliseconds { get; private set; }

    /// <summary>The bytes that frame allocated on this thread.</summary>
    public long LastAllocatedBytes { get; private set; }

    /// <summary>True when that frame was past the warm-up and counted in <see cref="Work"/>.</summary>
    public bool LastCounted { get; private set; }

    /// <summary>Frames per second to hold; zero or less runs as fast as the frames go.</summary>
    public void SetRate(int framesPerSecond) => frameTicks = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;

    /// <summary>Ends the last frame's work, waits for this frame's turn and returns the seconds since the last frame began.</summary>
    public double StartFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (!started)
        {
            started = true;
            Begin(now);
            return 0;
        }
        EndWork(now);
        long due = frameStart + frameTicks;
        while (now < due)
        {
            if (due - now > SpinTicks)
                Thread.Sleep(1);
            else
                Thread.SpinWait(64);
            now = Stopwatch.GetTimestamp();
        }
        double seconds = (now - frameStart) / (double)Stopwatch.Frequency;
        Begin(now);
        return seconds;
    }

    void Begin(long now)
    {
        frameStart = now;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    void EndWork(long now)
    {
        LastWorkMilliseconds = (now - frameStart) * 1000.0 / Stopwatch.Frequency;
        LastAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        int counted = Work.Count;
        Work.Add(LastWorkMilliseconds, LastAllocatedBytes);
        LastCounted = Work.Count > counted;
    }
}
