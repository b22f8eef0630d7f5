using Kestrune.Game.Tests.DrawMode;
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>
/// Every shipped stage through the screens it is seen on, by the same rules as the window test
/// (<see cref="ScreenLayoutCheck"/>): waiting in the lobby on its stand, each part in play, its clear's result and shown
/// finished in the lobby once cleared; and
/// the fever board the campaign's fourth clear brings, in play and on its result; and the largest drawing. Nothing covers the board or is
/// covered by it, the board stays on the screen and rests on its stand.
/// </summary>
public sealed class ShippedBoardLayoutTests : IDisposable
{
    readonly PlayFixture game = new(storedStageNo: 1);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryShippedBoardFitsItsScreensAndRestsOnItsStand()
    {
        var faults = new List<string>();
        var player = new TestPlayer(game);
        int maxStage = TableManager.instance.MaxStageNo;
        bool feverSeen = false;
        for (int stageNo = 1; stageNo <= maxStage; stageNo++)
        {
            // The lobby's camera settles and its sway runs on: the check holds at any moment of it.
            game.Host.RunSeconds(2f);
            Check($"stage {stageNo} in the lobby", faults);
            game.PressStart();
            int parts = game.Stage.totalStageCount;
            for (int part = 0; part < parts; part++)
            {
                player.WaitUntilPlayable(20f);
                Check($"stage {stageNo} part {part + 1} in play", faults);
                foreach (StageCubeInfo outer in game.Stage.cubeAnswerExList.ToList())
                    game.Play.RemoveCube(outer.cube.SceneObject);
            }
            game.Host.RunUntil(() => PlayFixture.Shown(game.PlayUI.Button_Next), 20f, $"the result of stage {stageNo}");
            Check($"stage {stageNo}'s result", faults);
            if (!feverSeen && game.Play.isFeverMode)
            {
                feverSeen = true;
                game.Tap(game.PlayUI.Button_Next!);
                game.Host.RunUntil(() => game.Stage.IsFeverMode() && game.Stage.startFeverMode, 10f, "the fever board");
                game.Host.RunSeconds(0.5f);
                Check("the fever board in play", faults);
                // The first touch starts its clock; left alone after it, the board ends when the time is up.
                player.Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
                game.Host.PointerUp();
                game.Host.RunUntil(() => PlayFixture.Shown(game.PlayUI.Button_Next), 30f, "the fever board's result");
                Check("the fever board's result", faults);
            }
            game.Play.EndGame();
            // Back in the lobby the stage just cleared is shown finished, with no border, when its tile is chosen.
            game.Host.RunSeconds(2f);
            StageTile(stageNo).OnSelect();
            game.Host.RunSeconds(1f);
            Check($"stage {stageNo} cleared, in the lobby", faults);
            if (stageNo < maxStage)
                StageTile(stageNo + 1).OnSelect();
        }
        Assert.True(feverSeen, "no clear brought a fever board");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheLargestDrawingFitsPlayAndItsResult()
    {
        // Every cell painted but one, which is left to cut: a drawing's board is never larger.
        (int x, int y)[] cells = TestDrawings.Columns(9, 0, 0, 9).ToArray();
        game.SaveDrawing(cells[..^1]);
        game.TapNamed("PLAY");
        var player = new TestPlayer(game);
        player.WaitUntilPlayable();
        Assert.True(game.Stage.IsUserStage());
        var faults = new List<string>();
        Check("the drawing in play", faults);
        foreach (StageCubeInfo outer in game.Stage.cubeAnswerExList.ToList())
            game.Play.RemoveCube(outer.cube.SceneObject);
        game.Host.RunUntil(() => PlayFixture.Shown(game.PlayUI.Button_Next), 20f, "the drawing's result");
        Check("the drawing's result", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static UI_StageItem StageTile(int stageNo)
    {
        var items = new List<UI_StageItem>();
        Scene.FindAll(items);
        return items.Single(i => i.stageNo == stageNo);
    }

    static void Check(string screen, List<string> faults)
    {
        foreach (string fault in ScreenLayoutCheck.Faults())
            faults.Add($"{screen}: {fault}");
    }
}
