/*
 * Runs an action under a stopwatch and an allocation counter, keeps each time for percentiles and
 * sums the bytes for an average.
 */
using System.Diagnostics;

namespace Kestrune.Bench;

/// <summary>Times frames one by one and counts the bytes they allocate on this thread.</summary>
public sealed class FrameSampler
{
    readonly double[] milliseconds;
    long allocated;
    int count;

    public FrameSampler(int frames)
    {
        milliseconds = new double[frames];
    }

    public void Measure(Action frame)
    {
        // The byte counter is read outside the two timestamps, so reading it adds nothing to the
        // time.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        long end = Stopwatch.GetTimestamp();
        LastBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        allocated += LastBytes;
        LastMilliseconds = (end - start) * 1000.0 / Stopwatch.Frequency;
        // Throws once more frames are measured than the constructor was given.
        milliseconds[count++] = LastMilliseconds;
    }

    /// <summary>The bytes the last measured frame allocated.</summary>
    public long LastBytes { get; private set; }

    public double LastMilliseconds { get; private set; }

    public int Count => count;

    /// <summary>
    /// Leaves out the unused end of the array, whose zeros would pull the percentiles down.
    /// </summary>
    public double Percentile(double p) => Percentiles.Of(milliseconds.Take(count), p);

    public double BytesPerFrame => count == 0 ? 0 : (double)allocated / count;
}
