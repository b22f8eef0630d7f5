/*
 * Loads stages whose pictures or part lists are damaged and checks that the board is refused with
 * a reason, while usable ones still play. Each test writes pictures and stage rows into its own
 * StageFixture, loads the tables, then loads the stage and tries to start it. The order matters:
 * rows are added before LoadTables, and cached resources are dropped after a picture is damaged. A
 * refusal is read from GetBoardProblem and from the host's errors, which must agree.
 */
using Kestrune.Game.Tests.Sculpture;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Durability;

/// <summary>Stage pictures that are missing, cut short, not pictures at all, of the wrong size, or very large.</summary>
public sealed class BadStagePictureTests : IDisposable
{
    readonly StageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    string PicturePath(string name) => Path.Combine(fixture.ContentRoot, "Resources", "BMP", name + ".png");

    /// <summary>
    /// Damages a picture in the fixture's content folder by overwriting or deleting its file.
    /// Pictures already loaded are not touched, so callers follow it with Resources.UnloadAll.
    /// </summary>
    void Damage(string name, string how)
    {
        switch (how)
        {
            case "missing":
                File.Delete(PicturePath(name));
                break;
            case "cut short":
                byte[] whole = File.ReadAllBytes(PicturePath(name));
                // Keeping the first half leaves a file that begins like the real picture but ends
                // early, unlike the "not a picture" case, which is wrong from its first byte.
                File.WriteAllBytes(PicturePath(name), whole[..(whole.Length / 2)]);
                break;
            case "not a picture":
                File.WriteAllText(PicturePath(name), "this is no picture");
                break;
            case "over the drawing limit":
                // Whole and cuttable, only one cell wider and taller than any stage may be.
                var big = new Texture2D(SculptureManager.MaxPictureSide + 1, SculptureManager.MaxPictureSide + 1);
                big.SetPixels32(Enumerable.Repeat(new Color32(0, 0, 0, 255), big.Width * big.Height).ToArray());
                fixture.WritePicture(name, big);
                break;
            default:
                // A misspelt kind in the test data fails here instead of leaving the picture
                // whole.
                throw new ArgumentOutOfRangeException(nameof(how));
        }
    }

    /// <summary>
    /// The third value is the start of the expected message, which tells the main picture from a
    /// part picture. An oversized picture is reported in the same words as an unreadable one.
    /// </summary>
    [Theory]
    [InlineData("Main", "missing", "its picture 'BMP/Main'")]
    [InlineData("Main", "cut short", "its picture 'BMP/Main'")]
    [InlineData("Main", "not a picture", "its picture 'BMP/Main'")]
    [InlineData("Part2", "missing", "its part picture 'BMP/Part2'")]
    [InlineData("Part3", "cut short", "its part picture 'BMP/Part3'")]
    [InlineData("Part1", "not a picture", "its part picture 'BMP/Part1'")]
    [InlineData("Main", "over the drawing limit", "its picture 'BMP/Main'")]
    [InlineData("Part2", "over the drawing limit", "its part picture 'BMP/Part2'")]
    public void AStageWithAPictureThatCannotBeReadBuildsNothingSaysWhichAndCannotStart(string picture, string how, string named)
    {
        fixture.AddThreePartStage();
        fixture.WritePicture("Good", "KRK", "KKK");
        fixture.AddStage(3, "Good", "Good");
        fixture.LoadTables();
        // Counted before any board is built. The same count after the refusal shows that stage 3's
        // cubes went back to the pool and that stage 12 took none.
        int pooled = fixture.Manager.cubePool.Count;
        // A whole stage is loaded first so that the refusal has an earlier board to clear away.
        fixture.LoadForPlay(3);
        Damage(picture, how);
        // Without this, a picture kept from an earlier load could stand in for the damaged file.
        Resources.UnloadAll();

        fixture.LoadForPlay(12);
        // Starting a refused stage must do nothing: startPlay stays false and the controller never
        // gets ReadyGamePlay.
        fixture.Stage.StartGame();
        fixture.Host.Step(5);

        Assert.Equal($"{named} is missing or is not a picture", fixture.Stage.GetBoardProblem());
        Assert.Equal($"Stage 12 cannot be built: {named} is missing or is not a picture", Assert.Single(fixture.Host.Errors).Text);
        // The stage before it is gone, and nothing of the broken one was built.
        Assert.Null(fixture.Stage.questionBlock);
        Assert.Empty(fixture.Stage.partCubeList);
        Assert.Equal(pooled, fixture.Manager.cubePool.Count);
        Assert.False(fixture.Stage.startPlay);
        Assert.Equal(0, fixture.GamePlay.Count(nameof(IStagePlayController.ReadyGamePlay)));

        // Loading a whole stage afterwards works as ever.
        fixture.LoadForPlay(3);
        Assert.Null(fixture.Stage.GetBoardProblem());
        Assert.NotNull(fixture.Stage.questionBlock);
    }

    /// <summary>
    /// Only black cells (K) can be cut. The first case has empty cells only, and the second has
    /// coloured and empty ones, so both leave the player nothing to do.
    /// </summary>
    [Theory]
    [InlineData("...", "...")]
    [InlineData("RRR", "R.G")]
    public void APartWithNothingToCutIsRefusedLikeAMissingOneInsteadOfFailingOrNeverEndingInPlay(string top, string bottom)
    {
        fixture.WritePicture("Main", "KRK", "KGK");
        fixture.WritePicture("Uncuttable", top, bottom);
        fixture.AddStage(4, "Main", "Uncuttable");
        fixture.LoadTables();

        fixture.LoadForPlay(4);
        fixture.Stage.StartGame();
        fixture.Host.Step(5);

        Assert.Equal("Stage 4 cannot be built: its part picture 'BMP/Uncuttable' has no black cell to cut", Assert.Single(fixture.Host.Errors).Text);
        Assert.Empty(fixture.Stage.partCubeList);
        Assert.False(fixture.Stage.startPlay);
    }

    /// <summary>
    /// Parts must fill their columns from the first one without a gap. The message names the first
    /// part found behind an empty one: Part3 in the second case and Part2 in the third. A list
    /// without any part has a message of its own.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "it has no part to play")]
    [InlineData(new[] { "Part1", "", "Part3" }, "its part picture 'BMP/Part3' comes after an empty part")]
    [InlineData(new[] { "", "Part2" }, "its part picture 'BMP/Part2' comes after an empty part")]
    public void AStageWithoutAPartOrWithAGapBetweenItsPartsIsRefusedLikeAMissingPicture(string[] parts, string problem)
    {
        fixture.AddThreePartStage();
        fixture.AddStage(7, "Main", parts);
        fixture.LoadTables();

        fixture.LoadForPlay(7);
        fixture.Stage.StartGame();
        fixture.Host.Step(5);

        Assert.Equal(problem, fixture.Stage.GetBoardProblem());
        Assert.Equal($"Stage 7 cannot be built: {problem}", Assert.Single(fixture.Host.Errors).Text);
        Assert.Null(fixture.Stage.questionBlock);
        Assert.Empty(fixture.Stage.partCubeList);
        Assert.False(fixture.Stage.startPlay);
        Assert.Equal(0, fixture.GamePlay.Count(nameof(IStagePlayController.ReadyGamePlay)));
        // Shown finished, the same row needs no part.
        fixture.Stage.LoadStage(fixture.StageInfo(7), true, false, true);
        Assert.Null(fixture.Stage.GetBoardProblem());
    }

    [Fact]
    public void AFinishedStageNeedsOnlyItsMainPictureAndAFinishedSculptureWithoutOneIsNone()
    {
        fixture.AddThreePartStage();
        // The missing part must not matter, because a finished stage is drawn from its main
        // picture alone.
        Damage("Part2", "missing");
        Resources.UnloadAll();
        fixture.Colors.SetCurrentColorInfo(0, -1);

        fixture.Stage.LoadStage(fixture.StageInfo(12), true, false, true);

        Assert.Null(fixture.Stage.GetBoardProblem());
        Assert.NotNull(fixture.Stage.questionBlock);
        // The thumbnail tool and the lobby show finished sculptures: a picture they cannot read, or too large to build, is none.
        foreach (string how in new[] { "missing", "over the drawing limit" })
        {
            Damage("Main", how);
            Resources.UnloadAll();
            Assert.Null(fixture.Manager.CreateStageAnswer(12, false, default));
        }
        Assert.All(fixture.Host.Errors, error => Assert.Equal("No finished sculpture of stage 12: its picture 'BMP/Main' is missing or is not a picture", error.Text));
        Assert.Equal(2, fixture.Host.Errors.Count());
    }

    [Fact]
    public void APartOfAnotherSizeIsBuiltAndPlayedWithAWarningNamingBothSizes()
    {
        fixture.WritePicture("Main", "KRRK", "KRGK", "KGGK");
        // The part is 5 x 3 against a main picture of 4 x 3. It has two black cells, one in each
        // of its upper rows, hence the two cubes to cut below.
        fixture.WritePicture("Wide", "KRR..", "K....", ".....");
        fixture.AddStage(4, "Main", "Wide");
        fixture.LoadTables();

        fixture.LoadForPlay(4);
        fixture.Stage.StartGame();
        fixture.RunUntilArmed(1);

        Assert.Null(fixture.Stage.GetBoardProblem());
        Assert.Equal("Stage 4: the part picture 'BMP/Wide' is 5 x 3, not 4 x 3 as the main picture; its cubes will not line up with the board",
            Assert.Single(fixture.Host.LogLines, line => line.Level == LogLevel.Warning).Text);
        Assert.Empty(fixture.Host.Errors);
        Assert.Equal(2, fixture.Stage.cubeAnswerExList.Count);
        fixture.CutAllOuterCubes();
        Assert.Empty(fixture.Stage.cubeAnswerExList);
    }

    [Fact]
    public void A128By128PictureBuildsEveryCubeAndItsBorderAndPlays()
    {
        var picture = new Texture2D(128, 128);
        for (int x = 0; x < 128; x++)
        {
            // Dividing by 8 makes a chequerboard of 16 x 16 squares. (0, 0) gives 0 and is black,
            // (8, 0) gives 1 and is red. Half of the 256 squares, 64 cells each, makes 8192 black
            // cells and as many red.
            for (int y = 0; y < 128; y++)
                picture.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? PixelArt.Black : PixelArt.Red);
        }
        fixture.WritePicture("Huge", picture);
        fixture.AddStage(5, "Huge", "Huge");
        fixture.LoadTables();

        fixture.LoadForPlay(5);
        fixture.Stage.StartGame();
        fixture.RunUntilArmed(1);

        Assert.Equal(128 * 128 / 2, fixture.Stage.cubeFinishList.Count);
        Assert.Equal(128 * 128 / 2, fixture.Stage.cubeFinishAnswerList.Count);
        Assert.Equal((128 * 128 / 2, 128 * 128 / 2), (fixture.Stage.cubeAnswerExList.Count, fixture.Stage.cubeAnswerList.Count));
        Assert.NotNull(fixture.Stage.boundayBlock);
        // Main and part are the same picture, so not even the warning about differing sizes may
        // appear.
        Assert.DoesNotContain(fixture.Host.LogLines, line => line.Level != LogLevel.Info);
        // The full-size board must also answer a cut, not only be built.
        Assert.Equal(CubeVerdict.Broken, fixture.Stage.RemoveCube(fixture.Stage.cubeAnswerExList[0].cube));
    }
}
