using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Play;

/// <summary>
/// The log says when the cutter takes drags (a window driver presses on it): once per entry of the cutter, at the end
/// of the frame on which its blade has settled from the placement, and never for a cut.
/// </summary>
public sealed class CutterTakesDragsLogTests : IDisposable
{
    // Stage 5 has two parts.
    readonly PlayFixture game = new(storedStageNo: 5);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachBoardsEntryAndTheReturnAfterAWrongHitAreLoggedOnceAtTheFrameTheCutterComesToRest()
    {
        var player = new TestPlayer(game);
        game.PressStart();
        WaitForTheLine("on board 1 of stage 5");
        player.ClearBoard(until: () => game.Stage.GetProgress() >= 0.3f);
        player.HitAnswerCube();
        WaitForTheLine("again after a wrong hit");
        player.ClearBoard();
        WaitForTheLine("on board 2 of stage 5");
        player.ClearBoard(until: () => game.Stage.removeCubeCount >= 3);

        Assert.Equal(
            ["on board 1 of stage 5", "again after a wrong hit", "on board 2 of stage 5"],
            game.Host.LogLines.Where(l => l.Text.StartsWith(PlayPhase.CutterTakesDragsLine, StringComparison.Ordinal))
                .Select(l => l.Text[PlayPhase.CutterTakesDragsLine.Length..]));
    }

    /// <summary>
    /// Frame by frame to the line ending in <paramref name="end"/>: the frame before it the blade was still settling
    /// from its placement (or the cutter not yet in play), and at the line the cutter is in play and at rest.
    /// </summary>
    void WaitForTheLine(string end)
    {
        string line = PlayPhase.CutterTakesDragsLine + end;
        bool settling = false, settledBefore = false;
        game.Host.RunUntil(() =>
        {
            if (!game.Host.LogLines.Any(l => l.Text == line))
            {
                settling |= DragFinger.CanPlay && !DragFinger.IsSettled;
                settledBefore = DragFinger.IsSettled;
                return false;
            }
            Assert.True(settling, $"\"{line}\" was logged before the blade settled from its placement");
            Assert.True(DragFinger.IsSettled && !settledBefore, $"\"{line}\" was logged on a frame that is not the cutter's first at rest");
            return true;
        }, 20f, line);
    }
}
