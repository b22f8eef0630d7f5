using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class StagePlayTests : IDisposable
{
    readonly StageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    Stage2 Stage => fixture.Stage;

    /// <summary>
    /// Needs stage 12 in the tables already, so AddThreePartStage must come first. It returns with
    /// part 1 in play and its play lists filled.
    /// </summary>
    void Start()
    {
        fixture.LoadForPlay(12);
        Stage.StartGame();
        fixture.RunUntilArmed(1);
    }

    [Fact]
    public void PlayStartsOnceTheFrameStoodBackAndThePartStandsInTheMiddleOfTheScreen()
    {
        fixture.AddThreePartStage();
        fixture.LoadForPlay(12);

        Stage.StartGame();
        // StartGame only sets the opening in motion; play is not open until the host has stepped
        // through it.
        Assert.False(Stage.startPlay);
        fixture.RunUntilArmed(1);

        Assert.True(Stage.startPlay);
        Assert.Same(Stage.BlockFrame.Transform, Stage.questionBlock!.Transform.Parent);
        var part = Stage.partCubeList[0];
        Assert.Same(Stage.BlockParts.Transform, part.blockBase.Transform.Parent);
        Assert.True(part.questionBlock.ActiveSelf);
        fixture.Host.Step(5);
        // The camera stands at z −12, so a depth of 12 lands on the plane z = 0 where the board
        // lies.
        Vector3 centre = fixture.Camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 12f));
        var positions = part.cubeList.Select(c => c.cube.Transform.Position).ToList();
        // The middle is taken from the part's own cubes, not from the picture. Part 1 covers
        // columns 0 to 2, whose middle on the picture is x −0.625, so the part must have been
        // moved to pass.
        Assert.Equal(centre.x, (positions.Min(p => p.x) + positions.Max(p => p.x)) / 2f, 2);
        Assert.Equal(centre.y, (positions.Min(p => p.y) + positions.Max(p => p.y)) / 2f, 2);
        Assert.Equal(new[] { nameof(IStagePlayController.SetCutterSnapInfo), nameof(IStagePlayController.ReadyGamePlay) }, fixture.GamePlay.calls);
    }

    [Fact]
    public void ContactsAreJudgedAnswerCubeOuterCubeAndNeither()
    {
        fixture.AddThreePartStage();
        Start();
        var play = fixture.GamePlay;
        Cube answer = Stage.cubeAnswerList[0].cube;
        Cube outer = Stage.cubeAnswerExList[0].cube;
        // A cube of the main picture is in neither of the part's play lists, which makes it the
        // third kind of contact.
        Cube frameCube = Stage.cubeFinishList[0].cube;
        play.calls.Clear();

        // Part 1 has 2 answer cubes, so the limit is 0 and the first wrong hit reaches it: the board says so and leaves the decision to the controller.
        Assert.Equal(CubeVerdict.LimitReached, Stage.RemoveCube(answer));
        Assert.Equal(1, Stage.failCubeCount);
        Assert.Empty(play.calls);
        // A wrongly hit answer cube stays solid, so it can be touched again.
        Assert.True(answer.GetComponent<Collider>()!.Enabled);

        play.calls.Clear();
        // Taken before the hit, because the cube goes back to the pool and its position can no
        // longer be relied on.
        Vector3 at = outer.Transform.Position;
        Assert.Equal(CubeVerdict.Broken, Stage.RemoveCube(outer));
        Assert.Equal(new[] { "OnCutting(sound)", nameof(IStagePlayController.BrokenSuccess), nameof(IStagePlayController.CheckGoldGet) }, play.calls);
        Assert.Equal(at, play.goldChecks.Single());
        // Part 1 has two outer cubes: one is left and one has been counted, which gives the
        // progress of 0.5 below.
        Assert.Equal((1, 1), (Stage.cubeAnswerExList.Count, fixture.PlayUI.currentBlockAmount));
        Assert.Same(outer.SceneObject, fixture.Manager.cubePool[^1]);
        Assert.DoesNotContain(Stage.partCubeList[0].cubeList, c => c.cube == outer);
        Assert.Equal(0.5f, Stage.GetProgress());

        play.calls.Clear();
        // The verdict is Broken here too, but only the gold check follows: no success call, no
        // change in the counts, and the cube keeps its collider.
        Assert.Equal(CubeVerdict.Broken, Stage.RemoveCube(frameCube));
        Assert.Equal(new[] { nameof(IStagePlayController.CheckGoldGet) }, play.calls);
        Assert.Equal((1, 1), (Stage.cubeAnswerExList.Count, fixture.PlayUI.currentBlockAmount));
        Assert.True(frameCube.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void ThePartChangeRevealsThePartBringsTheNextAndForgetsTheHits()
    {
        fixture.AddThreePartStage();
        Start();
        // One wrong hit is made so that the zero hit count after the part change proves a reset.
        Stage.RemoveCube(Stage.cubeAnswerList[0].cube);
        var first = Stage.partCubeList[0];
        // Copied now, because the next part refills the play lists with its own cubes.
        var revealed = Stage.cubeAnswerListOriginal.Select(c => c.cube).ToList();

        fixture.CutAllOuterCubes();

        Assert.Equal(1, Stage.stagePartProgressNo);
        Assert.Equal(1f / 3f, fixture.PlayUI.progressValue);
        Assert.Equal(1f / 3f, fixture.GlobalUI.progressBarFill);
        Assert.Equal(1, fixture.GamePlay.Count(nameof(IStagePlayController.GamePlayNextReady)));
        // The second arming marks the end of the change: part 1 has moved from the parts root into
        // the frame and part 2 is in play.
        fixture.RunUntilArmed(2);

        Assert.Same(Stage.BlockFrame.Transform, first.blockBase.Transform.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (first.blockBase.Transform.LocalPosition, first.blockBase.Transform.LocalScale));
        Assert.Empty(first.cubeList);
        Assert.All(revealed, c => Assert.Equal(PixelArt.Red, c.GetCurrentColor));
        Assert.True(Stage.combineAnswerObject.ActiveSelf);
        Assert.Equal((0, 1), (Stage.failCubeCount, Stage.answerCount));
        Assert.Same(Stage.partCubeList[1].cubeList.Single(c => c.cube.IsAnswerCube()), Stage.cubeAnswerList.Single());
        // The solved part is in its true colours, drawn as a pale outline while the next part is played.
        var main = first.questionBlock.Transform.Find("main")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal("BoardGhost", main.SharedMaterial!.Name);
        fixture.CutAllOuterCubes();
        // The ghost material is lifted in the same call that cuts part 2's last outer cube,
        // without a host step in between.
        Assert.Same(fixture.Colors.GetColor(PixelArt.Red), main.SharedMaterial);
    }

    [Fact]
    public void TheSolvedPieceSettlesExactlyOverItsCellsOfThePicture()
    {
        fixture.AddThreePartStage();
        Start();
        var first = Stage.partCubeList[0];

        fixture.CutAllOuterCubes();
        fixture.RunUntilArmed(2);
        // Play is armed again before the piece need be at rest, so another second passes before
        // its place is measured.
        fixture.Host.RunSeconds(1f);

        SceneObject piece = first.questionBlock.Transform.Find("main")!.SceneObject;
        // Part 1's red cells are columns 1 and 2 of the top row (y = 2); the main picture's cubes
        // there give the expected place and size.
        var cells = Stage.cubeFinishAnswerList.Where(c => c.y == 2 && (c.x == 1 || c.x == 2));
        Assert.Equal(MeshFaces.FreshMerge(cells), MeshFaces.Drawn(piece));
    }
}
