/*
 * Checks the frame-time summary against hand-made frames: warm-up frames are fed first and must
 * leave no trace, then the percentiles, maximum and allocation figures are read back.
 */
namespace Kestrune.Engine.Raylib.Tests;

/// <summary>The frame-time summary the window logs at close.</summary>
public sealed class FrameWorkStatsTests
{
    [Theory]
    [InlineData(0.5, 2.05)]
    [InlineData(0.98, 2.05)]
    [InlineData(0.99, 9.05)]
    [InlineData(1.0, 250.0)]
    public void PercentilesSkipTheWarmUpAndRoundUpToTheStep(double share, double expected)
    {
        var stats = new FrameWorkStats();
        for (int i = 0; i < FrameWorkStats.WarmUpFrames; i++)
            stats.Add(500.0, 1_000_000);
        // 98 quick frames, one slow and one beyond the histogram's range.
        for (int i = 0; i < 98; i++)
            stats.Add(2.02, 0);
        stats.Add(9.01, 0);
        stats.Add(250.0, 300);

        // With 100 counted frames, share 0.98 lands on the last 2.02 and 0.99 on the 9.01, each
        // rounded up to a 0.05 step.
        Assert.Equal(expected, stats.Percentile(share), 6);
        Assert.Equal(100, stats.Count);
        Assert.Equal(250.0, stats.MaxMilliseconds);
        // 300 bytes over 100 frames.
        Assert.Equal((3.0, 1), (stats.AllocatedBytesPerFrame, stats.AllocatingFrames));
    }

    [Fact]
    public void RunShorterThanTheWarmUpHasNothingToReport()
    {
        var stats = new FrameWorkStats();
        stats.Add(4.0, 10);

        Assert.Equal((0, 0.0, 0.0), (stats.Count, stats.Percentile(0.99), stats.AllocatedBytesPerFrame));
    }
}
