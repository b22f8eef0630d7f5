using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Play;

public sealed class IdleFrameAllocationTests
{
    [Fact]
    public void ABoardOfTheLargestStageInPlayWithNothingCutAllocatesNothingAFrame()
    {
        using var game = new PlayFixture(storedStageNo: 37);
        game.PressStart();
        new TestPlayer(game).WaitUntilPlayable();
        // The cutter's entry and the board's first moments settle; what stays is a frame of play.
        game.Host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(game.Play.gameStart && !game.Play.gameEnd);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void ACoinsFlightLandingAndCountAllocateNothingAfterTheFrameThatPaidIt()
    {
        using var game = new PlayFixture(storedStageNo: 37);
        game.PressStart();
        new TestPlayer(game).WaitUntilPlayable();
        game.Host.Step(120);
        UIGlobal hud = game.UI.GetGlobalUI!;
        var counter = hud.goldAmount!.SceneObject.GetComponent<UINumericChange>()!;

        // Two coins: the first warms what a first coin makes once (its pooled flight, the profile's buffers).
        for (int coin = 0; coin < 2; coin++)
        {
            int gold = game.User.AddGold(1);
            PlayLinks.screens!.StartGold(1, gold, new Vector3(0f, 1f, 0f));
            // The paying frame writes the profile (on this thread in a test host); the rest is the coin's.
            game.Host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(240);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.goldAmount.Text);
            Assert.False(counter.IsCounting);
            Assert.Equal("", hud.goldAddAmount!.Text);
            if (coin == 1)
                Assert.Equal(0L, allocated);
        }
    }
}
