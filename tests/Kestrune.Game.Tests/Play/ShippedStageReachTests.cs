using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Play;

/// <summary>
/// Every part of every shipped stage, as the play camera shows it: on screen, inside the reach of the blade's contact,
/// and cuttable by every cutter's contact, swept along rows and columns, without touching the sculpture.
/// </summary>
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
        // The sweep is a real one: a contact a little wider than the part's cubes gets stuck in its one-cube channels.
        Assert.True(partsBlockingAWideContact > 10, $"only {partsBlockingAWideContact} parts stop a contact wider than their cubes");
    }

    int partsBlockingAWideContact;

    void CheckPart(string name, List<string> faults)
    {
        Stage2 stage = game.Stage;
        Camera view = game.Camera;
        // The contact lies on the camera's ray through the cutter, so its reach is the clamp rectangle seen on the board.
        Vector3 eye = view.Transform.Position;
        float gain = (game.Play.BoardFrontZ - eye.z) / (game.Play.weaponPlayPos.z - eye.z);
        Vector3 reachMin = eye + (game.Play.cutternBoundaryMin - eye) * gain, reachMax = eye + (game.Play.cutternBoundaryMax - eye) * gain;
        foreach (StageCubeInfo c in stage.cubeAnswerList.Concat(stage.cubeAnswerExList))
        {
            Vector3 at = c.cube.Transform.Position;
            float half = c.cube.Transform.LossyScale.x / 2f;
            if (at.x < reachMin.x || at.x > reachMax.x || at.y < reachMin.y || at.y > reachMax.y)
                faults.Add($"{name}: cube ({c.x}, {c.y}) at {at} is out of the contact's reach {reachMin}..{reachMax}");
            Vector3 low = view.WorldToScreenPoint(at - new Vector3(half, half, 0f));
            Vector3 high = view.WorldToScreenPoint(at + new Vector3(half, half, 0f));
            if (low.x < 0f || low.y < 0f || high.x > Screen.Width || high.y > Screen.Height)
                faults.Add($"{name}: cube ({c.x}, {c.y}) at {at} is off the screen ({low} .. {high})");
        }
        foreach (float width in CutterLooks.All().Select(l => l.ContactWidth).Distinct())
        {
            foreach (var cell in new BoardGrid(stage, game.Play, width).UnreachableStanding())
                faults.Add($"{name}: outer cube {cell} cannot be reached by a contact {width} wide without touching the sculpture");
        }
        float edge = stage.cubeAnswerExList[0].cube.Transform.LossyScale.x;
        if (new BoardGrid(stage, game.Play, edge * 1.05f).UnreachableStanding().Count > 0)
            partsBlockingAWideContact++;
    }
}
