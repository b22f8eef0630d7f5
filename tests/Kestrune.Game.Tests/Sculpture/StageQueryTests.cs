/*
 * Checks the numbers the board gives to others: the scale at which small cubes are shown, the
 * result and fail shares, and where the cutter comes back. WideStage builds a picture with many
 * small cubes and plays it up to the first arming, so the queries are asked of a part in play. The
 * tutorial and fever boards are loaded directly, without a table row.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class StageQueryTests : IDisposable
{
    readonly StageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    Stage2 Stage => fixture.Stage;

    /// <summary>Stage 2: a 20 × 8 picture (cube edge 0.25) whose parts each have 20 red answer cubes near their top.</summary>
    void WideStage()
    {
        // A full row of red at y = 6 gives 20 answer cubes and leaves 140 outer ones. The same
        // picture serves as main picture and as both parts.
        var main = PixelArt.Filled(20, 8, PixelArt.Black);
        for (int x = 0; x < 20; x++)
            main.SetPixel(x, 6, PixelArt.Red);
        fixture.WritePicture("Wide", main);
        fixture.WritePicture("WidePart", main);
        fixture.AddStage(2, "Wide", "WidePart", "WidePart");
        fixture.LoadTables();
        fixture.LoadForPlay(2);
        Stage.StartGame();
        fixture.RunUntilArmed(1);
    }

    [Fact]
    public void SmallCubesAreShownAtLeastTheSmallestEdgeLargeAndScaleBackInThePicture()
    {
        WideStage();
        Transform root = Stage.partCubeList[0].blockBase.Transform;
        // An edge of 0.25 is raised to 0.6, and 0.6 / 0.25 = 2.4. The scale sits on the part's
        // root, so it can return to one when the part joins the picture.
        Assert.Equal(new Vector3(2.4f, 2.4f, 2.4f), root.LocalScale);
        Assert.Equal(0.6f, Stage.partCubeList[0].cubeList[0].cube.Transform.LossyScale.x, 4);

        fixture.CutAllOuterCubes();
        fixture.RunUntilArmed(2);

        Assert.Equal(Vector3.One, root.LocalScale);
        Assert.Same(Stage.BlockFrame.Transform, root.Parent);
        Assert.Equal(new Vector3(2.4f, 2.4f, 2.4f), Stage.partCubeList[1].blockBase.Transform.LocalScale);
    }

    [Fact]
    public void TheResultIsTheShareOfTheLastPartsAnswerCubesLeftWhole()
    {
        WideStage();
        // With 20 answer cubes the limit is 1, so a single wrong hit is enough to reach it.
        Assert.Equal((20, 1), (Stage.answerCount, Stage.failResultCount));

        Assert.Equal(CubeVerdict.LimitReached, Stage.RemoveCube(Stage.cubeAnswerList[3].cube));

        // One hit of 20 leaves 19 whole, or 95%. The die share is hits over the limit (1 / 1), and
        // the fail share is hits over answer cubes (1 / 20).
        Assert.Equal(95f, Stage.GetResultProgress());
        Assert.Equal(1f, Stage.GetDieProgress());
        Assert.Equal(0.05f, Stage.GetFailProgress());
        Assert.True(Stage.IsGameFail());
    }

    [Fact]
    public void TheCutterComesBackUnderTheBoardFromItsLowerHalfAndTwoCubesAboveThePartOtherwise()
    {
        WideStage();
        // The board is 5 × 2 units; its middle height is 1. The part's top cube stands highest in the middle of the screen.
        float top = Stage.partCubeList[0].cubeList.Max(c => c.cube.Transform.Position.y);
        // Two edges at the picture's own size, 2 / 8 rows = 0.25 each, although the part itself is
        // shown with cubes of 0.6.
        float twoCubes = 2f * (2f / 8f);

        // Only the height changes; x and z are kept. A height of 0.999 is in the lower half and
        // gives −1, while exactly 1 already counts as the upper half.
        Assert.Equal(new Vector3(0.5f, -1f, -3f), Stage.GetWeaponRespawnPos(new Vector3(0.5f, 0.999f, -3f)));
        Assert.Equal(new Vector3(0.5f, top + twoCubes, -3f), Stage.GetWeaponRespawnPos(new Vector3(0.5f, 1f, -3f)));
        Assert.Equal(top + twoCubes, Stage.GetWeaponRespawnPos(new Vector3(0f, 7f, 0f)).y);
    }

    [Fact]
    public void OnTheTutorialAndFeverBoardsTheCutterComesBackAboveTheBoard()
    {
        // Must be set before LoadFeverStage, since the expected heights below follow from it.
        fixture.Config.feverStageHeight = 8;
        fixture.Colors.SetCurrentColorInfo(0, -1);
        Stage.LoadTutorialStage(true);
        float tutorialHeight = 5f / SculptureScene.TutorialWidth * SculptureScene.TutorialHeight;
        Assert.Equal(tutorialHeight + 1f, Stage.GetWeaponRespawnPos(new Vector3(0f, tutorialHeight / 2f, 0f)).y, 5);

        Stage.LoadFeverStage();
        // With a height of 8 the middle is 4: from 4 the cutter returns at 8 + 1 = 9, and from 3.9
        // at −1.
        Assert.Equal(new Vector3(0f, 9f, 0f), Stage.GetWeaponRespawnPos(new Vector3(0f, 4f, 0f)));
        Assert.Equal(new Vector3(0f, -1f, 0f), Stage.GetWeaponRespawnPos(new Vector3(0f, 3.9f, 0f)));
    }
}
