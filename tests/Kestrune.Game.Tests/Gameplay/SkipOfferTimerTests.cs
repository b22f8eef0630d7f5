using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class SkipOfferTimerTests
{
    [Fact]
    public void TheOfferFallsDueOnceAfterTheSkipTimeAndAgainOnlyAfterARestart()
    {
        var timer = new SkipOfferTimer();
        var due = new List<bool>();
        for (int frame = 0; frame < 4; frame++)
            due.Add(timer.Count(5f, 15f));
        // 15 seconds is not yet past the skip time; the frame that passes it is the only one due.
        Assert.Equal([false, false, false, true], due);
        Assert.False(timer.Count(5f, 15f));
        Assert.Equal(20f, timer.Elapsed);

        timer.Restart();
        Assert.Equal((0f, false), (timer.Elapsed, timer.Shown));
        Assert.False(timer.Count(15f, 15f));
        Assert.True(timer.Count(0.01f, 15f));
    }
}
