/*
 * Tests the counting and geometry rules of StageBoard without starting a game. A part is armed
 * from a list of cubes, which splits it into outer and answer cubes and sets the limit of wrong
 * hits. After that, BreakOuter moves progress towards clearing the part and CountWrongHit moves it
 * towards failure. The results, the saved record and the part share are read from those counts.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

/// <summary>The board model alone: no host, no scene, cubes that are only identities and flags.</summary>
public sealed class StageBoardTests
{
    /// <summary>A part of <paramref name="outer"/> outer cubes followed by <paramref name="answers"/> answer cubes, in one row.</summary>
    static List<StageCubeInfo> Part(int outer, int answers)
    {
        var cubes = new List<StageCubeInfo>();
        for (int i = 0; i < outer + answers; i++)
        {
            var cube = new Cube();
            if (i >= outer)
            {
                cube.SetAnswerCube();
                // Gives each answer cube its own shade of red, in steps of 0.1, so the saved
                // colours can be told apart.
                cube.SetFinishColor(new Color(i / 10f, 0f, 0f, 1f));
            }
            cubes.Add(new StageCubeInfo { cube = cube, x = i, y = 0 });
        }
        return cubes;
    }

    [Fact]
    public void ArmingSplitsThePartInItsOrderAndCountsFromNothing()
    {
        // Starts with a stale count of 7 to show that arming resets it.
        var board = new StageBoard { failCubeCount = 7 };
        List<StageCubeInfo> cubes = Part(3, 20);
        // Interleaved: the split keeps each role's build order.
        (cubes[1], cubes[5]) = (cubes[5], cubes[1]);

        board.ArmPart(cubes, survivalRatio: 90);

        Assert.Equal([cubes[0], cubes[2], cubes[5]], board.cubeAnswerExList);
        Assert.Equal(20, board.cubeAnswerList.Count);
        // After the swap the answer cube with x = 5 comes first in the list, so it must also lead
        // the answers.
        Assert.Same(cubes[1], board.cubeAnswerList[0]);
        Assert.Equal(board.cubeAnswerList, board.cubeAnswerListOriginal);
        // The two lists hold equal contents but must be separate objects, so that removing from
        // one leaves the other whole.
        Assert.NotSame(board.cubeAnswerList, board.cubeAnswerListOriginal);
        // 10 % of 20 worked in single precision lands one below the exact 2.
        Assert.Equal((3, 0, 20, 1), (board.removeCubeCount, board.failCubeCount, board.answerCount, board.failResultCount));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    // A board without answer cubes (fever) has a limit of 0: its first wrong hit, were there one, would end it.
    [InlineData(0, 1)]
    public void WrongHitsReachTheLimitOnTheHitThatEqualsIt(int limit, int hitThatReaches)
    {
        var board = new StageBoard();
        List<StageCubeInfo> cubes = Part(2, 4);
        // The limit is passed in directly here, whereas ArmPart works it out from a survival
        // ratio.
        board.ArmPlayLists(cubes, limit);
        Cube answer = cubes[3].cube;

        Assert.True(board.IsAnswer(answer));
        Assert.False(board.IsAnswer(cubes[0].cube));
        // With limit 3, hits 1 and 2 return false and hit 3 returns true: the limit itself already
        // fails the part.
        for (int hit = 1; hit < hitThatReaches; hit++)
            Assert.False(board.CountWrongHit());
        Assert.True(board.CountWrongHit());
        Assert.Equal(hitThatReaches, board.failCubeCount);
        Assert.True(board.IsGameFail());
    }

    [Fact]
    public void EachOuterCubeBreaksOnceAndTheLastClearsThePart()
    {
        var board = new StageBoard();
        List<StageCubeInfo> cubes = Part(2, 4);
        board.ArmPart(cubes, survivalRatio: 50);

        // An answer cube is refused and changes no count; so is an outer cube struck a second
        // time, which leaves progress at 1 of 2.
        Assert.False(board.BreakOuter(cubes[3].cube));
        Assert.True(board.BreakOuter(cubes[1].cube));
        Assert.False(board.BreakOuter(cubes[1].cube));
        Assert.Equal((1, 0.5f, false), (board.BrokenCount, board.GetProgress(), board.IsPartCleared));

        Assert.True(board.BreakOuter(cubes[0].cube));
        Assert.Equal((2, 1f, true), (board.BrokenCount, board.GetProgress(), board.IsPartCleared));
        Assert.False(board.IsGameFail());
    }

    [Fact]
    public void TheResultCountsTheAnswerCubesLeftWholeAndTheSaveKeepsTheirCellsAndColours()
    {
        var board = new StageBoard();
        List<StageCubeInfo> cubes = Part(1, 4);
        // Half of 4 answer cubes may be lost, so the limit is 2. One wrong hit then leaves 3 of 4
        // whole (75), uses 1 of the 2 allowed (0.5) and loses 1 of 4 (0.25).
        board.ArmPart(cubes, survivalRatio: 50);
        board.CountWrongHit();

        Assert.Equal(75f, board.GetResultProgress());
        Assert.Equal(0.5f, board.GetDieProgress());
        Assert.Equal(0.25f, board.GetFailProgress());

        StageSaveInfo saved = board.GetClearStageInfo();
        // Cell 0 belongs to the outer cube, so the answers start at 1. All four are saved although
        // a hit was counted, because CountWrongHit is not told which cube was struck.
        Assert.Equal([1, 2, 3, 4], saved.cubeAnswerList.Select(c => c.x));
        Assert.Equal(cubes[4].cube.GetFinishColor, saved.cubeAnswerList[3].color);
    }

    [Fact]
    public void PartsAreDoneWhenTheProgressReachesTheirCount()
    {
        var board = new StageBoard { totalStageCount = 4, stagePartProgressNo = 3 };
        Assert.Equal((0.75f, false), (board.PartShare, board.AllPartsDone));
        board.stagePartProgressNo++;
        Assert.Equal((1f, true), (board.PartShare, board.AllPartsDone));
    }

    [Theory]
    // Board 5 × 2 with its foot at 0: under the board from its lower half, above a plain board otherwise.
    [InlineData(0.999f, -1f)]
    [InlineData(1f, 3f)]
    [InlineData(7f, 3f)]
    public void APlainBoardSendsTheCutterBackUnderOrAboveIt(float fromY, float expectedY)
    {
        var board = new StageBoard();
        // Width 5 over 20 columns gives cubes of 0.25, and 8 rows make a height of 2. The boundary
        // holds left, foot, right and top.
        board.SetBoardSize(5f, 20, 8);
        Assert.Equal(new Vector4(-2.5f, 0f, 2.5f, 2f), board.blockBoundary);
        // The middle is at y = 1: below it the cutter returns one unit under the foot (-1), from
        // it upwards one unit above the top (3). Its x and z are kept.
        Assert.Equal(new Vector3(0.5f, expectedY, -3f), board.GetWeaponRespawnPos(new Vector3(0.5f, fromY, -3f), plainBoard: true));
    }
}
