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
}
