/*
 * Plays fever boards through Stage2, from loading through clearing to the end of the countdown.
 * LoadFeverStage builds a board with a random set of gold cubes, StartGame starts the countdown,
 * and clearing the board leads either to a fresh board or, once the period is over, to the result.
 * The tests drive time through the fixture's host and read the outcome from the stage, the play UI
 * and the recorded calls. Cube lists have to be read again after each load, because a new board
 * brings new ones.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class FeverStageTests : IDisposable
{
    readonly StageFixture fixture = new();

    /// <summary>
    /// Theme 0 is set before any board loads, so the theme doesn't vary between runs.
    /// </summary>
    public FeverStageTests() => fixture.Colors.SetCurrentColorInfo(0, -1);

    public void Dispose() => fixture.Dispose();

    Stage2 Stage => fixture.Stage;

    List<Cube> BoardCubes() => Stage.cubeAnswerExList.Select(c => c.cube).ToList();

    [Fact]
    public void ABoardHasTwentyFiveLookAlikeCubesFifteenOfThemGold()
    {
        Stage.LoadFeverStage();

        var cubes = BoardCubes();
        Assert.Equal(25, cubes.Count);
        Assert.Equal(15, cubes.Count(c => c.IsFeverGold()));
        // Gold and plain cubes share one material, so the player can't tell them apart; it also
        // merges the board into the single chunk checked below.
        Assert.All(cubes, c => Assert.Same(fixture.Manager.feverMat, c.GetComponent<MeshRenderer>()!.SharedMaterial));
        Assert.Equal("Fever", Stage.questionBlock!.Name);
        Assert.Same(Stage.questionBlock.Transform, Stage.playCreateMesh!.Transform.Parent);
        Assert.Equal(new[] { "outer" }, Stage.playCreateMesh.Transform.Children().Select(t => t.SceneObject.Name));
        Assert.True(Stage.feverMode && Stage.feverLight.ActiveSelf && !Stage.sculptureBase.ActiveSelf);
        Assert.Equal((25, 0, 0, 0), (Stage.removeCubeCount, Stage.failCubeCount, Stage.answerCount, Stage.failResultCount));
        Assert.NotEqual(new Color(1f, 0f, 1f, 1f), fixture.Manager.feverMat.Color);
    }

    /// <summary>
    /// Covers a board all of gold, one with none, and one that isn't square.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 25, 25)]
    [InlineData(5, 5, 0, 0)]
    [InlineData(4, 8, 15, 15)]
    public void GoldCellsAreDistinctAndTheBoardKeepsItsWorldWidth(int width, int height, int goldAmount, int expectedGold)
    {
        fixture.Config.feverStageWidth = width;
        fixture.Config.feverStageHeight = height;
        fixture.Config.feverGoldAmount = goldAmount;

        Stage.LoadFeverStage();

        Assert.Equal(expectedGold, BoardCubes().Count(c => c.IsFeverGold()));
        // The width stays 5 and the height follows from the cube size: 4 by 8 cells gives cubes of
        // 1.25 and a board 10 high.
        Assert.Equal(new Vector2(5f, 5f / width * height), Stage.blockSize);
        Assert.Equal(5f / width, BoardCubes()[0].Transform.LocalScale.x);
    }

    [Fact]
    public void EveryCellIsAboutAsLikelyToBeGold()
    {
        // x * 5 + y numbers the cells from 0 to 24. Over 400 boards the count for a cell has a
        // standard deviation of about 10, so a margin of 40 is some four deviations.
        var hits = new int[25];
        for (int board = 0; board < 400; board++)
        {
            Stage.LoadFeverStage();
            var cubes = Stage.cubeAnswerExList;
            for (int i = 0; i < cubes.Count; i++)
            {
                if (cubes[i].cube.IsFeverGold())
                    hits[cubes[i].x * 5 + cubes[i].y]++;
            }
        }

        // Each cell is gold on 15 of 25 boards: 240 of 400, give or take a few tens.
        Assert.All(hits, h => Assert.InRange(h, 200, 280));
    }

    [Fact]
    public void ClearingABoardPaysEachGoldCubeAndTheBonusThenAFreshBoardFollows()
    {
        Stage.LoadFeverStage();
        Stage.StartGame();
        fixture.Host.Step();
        // Held now, because questionBlock points to the next board by the time the old one is
        // checked.
        var firstBoard = Stage.questionBlock!;
        Cube firstCube = BoardCubes()[0];

        fixture.CutAllOuterCubes();

        // The 15 gold cubes pay 1 each and the bonus brings the other 10. Every coin flies singly,
        // with the running total going from 1 to 25.
        Assert.Equal(25, UserDataManager.instance.GetGold());
        Assert.Equal(Enumerable.Range(1, 25), fixture.Effects.coinFlights.Select(f => f.currentAmount));
        Assert.All(fixture.Effects.coinFlights, f => Assert.Equal(1, f.amount));
        Assert.Empty(fixture.GamePlay.goldChecks);
        Assert.Equal(1, fixture.GamePlay.Count(nameof(IStagePlayController.ClearFeverStage)));
        Assert.True(fixture.PlayUI.feverClearShown);
        // Between boards a contact changes nothing.
        Assert.Equal(CubeVerdict.Broken, Stage.RemoveCube(firstCube));
        Assert.Equal(25, fixture.Effects.coinFlights.Count);

        // Just over a second, enough for the fresh board to replace the cleared one.
        fixture.Host.RunSeconds(1.05f);

        Assert.Equal(1, fixture.GamePlay.Count(nameof(IStagePlayController.ContinueFever)));
        Assert.True(firstBoard.IsDestroyed);
        Assert.Equal(25, Stage.cubeAnswerExList.Count);
        Assert.True(Stage.sculptureBase.ActiveSelf);
        Assert.False(fixture.PlayUI.feverClearShown);
        Assert.True(Stage.startFeverMode);
    }

    [Fact]
    public void TheCountdownEndsThePeriodBelowOneSecondAndABoardClearedThenGetsNoFreshOne()
    {
        Stage.LoadFeverStage();
        Stage.StartGame();
        Assert.True(Stage.startFeverMode && fixture.PlayUI.feverModeShown);
        Assert.Equal("10", fixture.PlayUI.feverTimeSecText);

        // The board is left standing until the period is over, so that its clearing falls after
        // the end.
        fixture.Host.RunUntil(() => !Stage.startFeverMode, 10f, "the end of the countdown");
        Assert.Equal(("00", "00"), (fixture.PlayUI.feverTimeSecText, fixture.PlayUI.feverTimeMilSecText));
        fixture.CutAllOuterCubes();
        fixture.Host.RunSeconds(1.2f);

        // Other calls are filtered out, leaving the order to check: the result is shown before the
        // stage is cleared.
        Assert.Equal(new[] { nameof(IStagePlayController.ShowResult), nameof(IStagePlayController.ClearStage) },
            fixture.GamePlay.calls.Where(c => c is nameof(IStagePlayController.ShowResult) or nameof(IStagePlayController.ClearStage)));
        Assert.False(fixture.PlayUI.feverModeShown);
        Assert.Equal(0, fixture.GamePlay.Count(nameof(IStagePlayController.ContinueFever)));
        Assert.Equal(1, fixture.GamePlay.Count(nameof(IStagePlayController.ClearFeverStage)));
    }

    [Fact]
    public void TheCountdownTurnsToItsWarningColourWhenItPassesBelowFour()
    {
        Stage.LoadFeverStage();
        Stage.StartGame();

        // At "04" the colour must still be white; the change comes with the step to "03".
        fixture.Host.RunUntil(() => fixture.PlayUI.feverTimeSecText == "04", 10f, "four seconds left");
        Assert.Equal(Color.White, fixture.PlayUI.feverTimeColor);
        fixture.Host.RunUntil(() => fixture.PlayUI.feverTimeSecText == "03", 2f, "three seconds left");

        Assert.Equal(Color.Red, fixture.PlayUI.feverTimeColor);
    }

    [Fact]
    public void AStepFromAboveFiveToBelowFourSkipsTheWarningColour()
    {
        Stage.LoadFeverStage();
        Stage.StartGame();
        fixture.Host.RunUntil(() => fixture.PlayUI.feverTimeSecText == "05", 10f, "five seconds left");

        // One frame of 2.5 s of game time (real frames are at most 0.1 s, here scaled by 25): just under 6 s to under 4.
        fixture.Host.Backend.FrameDelta = 0.1f;
        Time.TimeScale = 25f;
        fixture.Host.Step();
        // Normal time is restored before running on, so the rest of the countdown goes by in
        // ordinary small frames.
        Time.TimeScale = 1f;
        fixture.Host.Backend.FrameDelta = 1f / 60f;
        Assert.Equal("03", fixture.PlayUI.feverTimeSecText);
        fixture.Host.RunUntil(() => !Stage.startFeverMode, 5f, "the end of the countdown");

        // The period ran out below four seconds and the text stayed white, so the colour depends
        // on a step passing through second four, not on the time left.
        Assert.Equal(Color.White, fixture.PlayUI.feverTimeColor);
    }
}
