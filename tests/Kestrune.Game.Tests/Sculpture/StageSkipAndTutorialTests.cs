using Kestrune.Game.Composition;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class StageSkipAndTutorialTests : IDisposable
{
    readonly StageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    Stage2 Stage => fixture.Stage;

    /// <summary>
    /// Also the expected picture at the end of the skip test, so the stage and the check cannot
    /// drift apart.
    /// </summary>
    static readonly string[] Main = ["KRRK", "KRGK", "KGGK"];

    [Fact]
    public void ASkippedStagePaysTheBreaksStillOwedAndShowsTheFinishedPictureAtOnce()
    {
        fixture.WritePicture("Main", Main);
        fixture.WritePicture("Part1", "KRR.", "K...", "....");
        fixture.WritePicture("Part2", "....", ".RGK", "KGGK");
        fixture.AddStage(12, "Main", "Part1", "Part2");
        fixture.LoadTables();
        fixture.LoadForPlay(12);
        Stage.StartGame();
        fixture.RunUntilArmed(1);
        // Leaves the part half played: one wrong hit for the skip to forget, and one of its two
        // outer cubes already cut and paid.
        Stage.RemoveCube(Stage.cubeAnswerList[0].cube);
        Stage.RemoveCube(Stage.cubeAnswerExList[0].cube);
        // Copied before the skip, which clears what is left. Only the current part's one standing
        // cube is owed; the three outer cubes of part 2 add nothing to the gold checks.
        var owed = Stage.cubeAnswerExList.Select(c => c.cube.Transform.Position).ToList();
        fixture.GamePlay.calls.Clear();
        fixture.GamePlay.goldChecks.Clear();

        Stage.SuccesStageImmediately();

        Assert.Equal(owed, fixture.GamePlay.goldChecks);
        Assert.Equal(0, Stage.failCubeCount);
        Assert.Equal(100f, Stage.GetResultProgress());
        Assert.Equal(Stage.cubeAnswerListOriginal, Stage.cubeAnswerList);
        // Distinct drops the repeats and keeps first appearances, so this checks the order: gold
        // first, then the clear, then the result.
        Assert.Equal(new[] { nameof(IStagePlayController.CheckGoldGet), nameof(IStagePlayController.ClearStage), nameof(IStagePlayController.ShowResult) }, fixture.GamePlay.calls.Distinct());
        fixture.Host.RunSeconds(2f);

        StageFinaleTests.AssertShowsPicture(Stage, PixelArt.Texture(Main));
        Assert.All(Stage.partCubeList.Values, p => Assert.False(p.blockBase.ActiveSelf));
        Assert.False(Stage.boundayBlock!.ActiveSelf);
        Assert.All(Stage.cubeFinishList, c => Assert.Equal(3, c.cube.breakAmount));
        // Skipping the first entry allows one weapon effect at most.
        Assert.Empty(fixture.Effects.weaponEffects.Skip(1));
    }

    [Fact]
    public void TheTutorialBoardPlaysAtOnceAndItsLastCutEndsIt()
    {
        fixture.GamePlay.tutorialMode = true;
        Stage.LoadTutorialStage(true);

        Stage.StartGame();
        // No host step is needed here, unlike a table stage, which opens play only after its frame
        // has moved back.
        Assert.True(Stage.startPlay);
        fixture.CutAllOuterCubes();

        Assert.Equal(new[] { nameof(IStagePlayController.ClearStage), nameof(IStagePlayController.ShowResult) },
            fixture.GamePlay.calls.Where(c => c is nameof(IStagePlayController.ClearStage) or nameof(IStagePlayController.ShowResult)));
        Assert.Equal(1f, fixture.PlayUI.progressValue);
        int cells = SculptureScene.TutorialWidth * SculptureScene.TutorialHeight;
        // One gold check is made for each cut cube, and none for the sculpture's cubes.
        Assert.Equal(cells - Stage.tutorialSculpture.Length, fixture.GamePlay.goldChecks.Count);
        // Tutorial cubes stay on the board, the cut ones with their colliders off, until it is torn down.
        var boardCubes = Stage.questionBlock!.Transform.Children().Select(t => t.SceneObject.GetComponent<Cube>()).OfType<Cube>().Where(c => !c.IsBroken()).ToList();
        // The count covers the whole grid, so cut cubes are still children of the board and not
        // back in the pool.
        Assert.Equal(cells, boardCubes.Count);
        Assert.All(boardCubes.Where(c => !c.IsAnswerCube()), c => Assert.False(c.GetComponent<Collider>()!.Enabled));
        // The uncovered sculpture turns from its mask to its colours, drawn by its own cubes.
        fixture.Host.RunSeconds(1f);
        Assert.All(Stage.cubeAnswerListOriginal, a => Assert.True(a.renderer.Enabled && a.cube.GetCurrentColor == a.cube.GetFinishColor));
    }

    [Fact]
    public void TheStageSlidesInFromTheLeftAndThenSaysItIsReady()
    {
        fixture.WritePicture("Main", Main);
        fixture.WritePicture("Part1", Main);
        fixture.AddStage(12, "Main", "Part1");
        fixture.LoadTables();
        fixture.LoadForPlay(12);
        // Hidden first, so that the next check proves ShowStage itself makes the stage visible.
        Stage.sculptureBase.SetActive(false);
        bool ready = false;

        Stage.ShowStage(() => ready = true);
        Assert.True(Stage.sculptureBase.ActiveSelf);
        // The stage is already at its starting place, 10 units to the left, when ShowStage
        // returns.
        Assert.Equal(-10f, Stage.Transform.Position.x);
        fixture.Host.RunSeconds(1.1f);
        Assert.Equal(Vector3.Zero, Stage.Transform.Position);
        // The slide is over by 1.1 seconds but the callback is still to come; it must arrive
        // within the next half second. A caller that waits for it therefore gets a short pause
        // after the stage has stopped.
        Assert.False(ready);
        fixture.Host.RunSeconds(0.5f);

        Assert.True(ready);
    }
}
