namespace Kestrune.Game.Tests.Play;

/// <summary>Every part of every shipped stage, as the play camera shows it: on screen, inside the cutter's reach, and cuttable without touching the sculpture.</summary>
public sealed class ShippedStageReachTests : IDisposable
{
    readonly PlayFixture game = new(storedStageNo: 1);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryCubeOfEveryPartIsOnScreenWithinTheCuttersReachAndEveryOuterCubeCanBeCutWithoutAHit()
    {
        var faults = new List<string>();
        var player = new TestPlayer(game);
        int maxStage = TableManager.instance.MaxStageNo;
        Assert.Equal(40, maxStage);
        int partsSeen = 0;
        for (int stageNo = 1; stageNo <= maxStage; stageNo++)
        {
            Assert.Equal(stageNo, game.Play.GetCurrentStageNo());
            game.PressStart();
            int parts = game.Stage.totalStageCount;
            for (int part = 0; part < parts; part++)
            {
                player.WaitUntilPlayable(20f);
                Assert.Equal(part, game.Stage.stagePartProgressNo);
                // The play page is reached half a second after the start; a part is never armed sooner.
                Assert.Equal(DefaultStage.instance.playCameraSetting.pos, game.Camera.Transform.LocalPosition);
                CheckPart($"stage {stageNo} part {part + 1}", faults);
                partsSeen++;
                foreach (StageCubeInfo outer in game.Stage.cubeAnswerExList.ToList())
                    game.Play.RemoveCube(outer.cube.SceneObject);
            }
            // Once the result offers next (the finale's reveal is over by then): home, and the lobby's start on the stage just unlocked.
            game.Host.RunUntil(() => PlayFixture.Shown(game.PlayUI.Button_Next), 20f, $"the result of stage {stageNo}");
            game.Play.EndGame();
            game.Host.RunSeconds(2f);
        }
        Assert.True(partsSeen > maxStage);
        Assert.Empty(faults);
    }

    void CheckPart(string name, List<string> faults)
    {
        Stage2 stage = game.Stage;
        Camera view = game.Camera;
        Vector3 reachMin = game.Play.cutternBoundaryMin, reachMax = game.Play.cutternBoundaryMax;
        foreach (StageCubeInfo c in stage.cubeAnswerList.Concat(stage.cubeAnswerExList))
        {
            Vector3 at = c.cube.Transform.Position;
            float half = c.cube.Transform.LossyScale.x / 2f;
            if (at.x < reachMin.x || at.x > reachMax.x || at.y < reachMin.y || at.y > reachMax.y)
                faults.Add($"{name}: cube ({c.x}, {c.y}) at {at} is out of the cutter's reach {reachMin}..{reachMax}");
            Vector3 low = view.WorldToScreenPoint(at - new Vector3(half, half, 0f));
            Vector3 high = view.WorldToScreenPoint(at + new Vector3(half, half, 0f));
            if (low.x < 0f || low.y < 0f || high.x > Screen.Width || high.y > Screen.Height)
                faults.Add($"{name}: cube ({c.x}, {c.y}) at {at} is off the screen ({low} .. {high})");
        }
        var grid = new BoardGrid(stage, game.Play);
        foreach (var cell in grid.UnreachableStanding())
            faults.Add($"{name}: outer cube {cell} cannot be reached without touching the sculpture");
    }
}
