/*
 * Covers stage packs from the splitting rule up to the check command. StagePartSplit and
 * PlayablePicture are tested on pictures in memory, StagePack and StagePackCheck on PNG files
 * written to a temporary folder. Picture and Write produce those inputs, so the pack is read back
 * through real file decoding. The last test runs the check on the example pack in the repository's
 * content folder.
 */
using Kestrune.Game.DrawMode;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Beyond;

/// <summary>Stage packs as the game and the check command read them: the part rule, good and bad pictures side by side.</summary>
public sealed class StagePackTests : IDisposable
{
    static readonly Color32 Black = new(0, 0, 0, 255);
    static readonly Color32 Red = new(220, 40, 40, 255);
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets an empty folder of its own,
    /// which Dispose removes.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("kestrune-pack").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Tiles are written as "x,y width x height", with y growing upwards. A width of 25 is one over
    /// the limit and splits into 13 + 12, the extra cell going left; a height of 19 gives 10 on top
    /// and 9 below. 64 × 64 needs 3 columns (22, 21, 21) and 4 rows of 16.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "0,0 10x10")]
    [InlineData(24, 18, "0,0 24x18")]
    [InlineData(25, 18, "0,0 13x18|13,0 12x18")]
    [InlineData(24, 19, "0,9 24x10|0,0 24x9")]
    [InlineData(48, 36, "0,18 24x18|24,18 24x18|0,0 24x18|24,0 24x18")]
    [InlineData(64, 64, "0,48 22x16|22,48 21x16|43,48 21x16|0,32 22x16|22,32 21x16|43,32 21x16|0,16 22x16|22,16 21x16|43,16 21x16|0,0 22x16|22,0 21x16|43,0 21x16")]
    [InlineData(1, 64, "0,48 1x16|0,32 1x16|0,16 1x16|0,0 1x16")]
    public void LargePicturesSplitIntoEvenTilesPlayedFromTheTopRowLeftToRight(int width, int height, string expected)
    {
        var tiles = StagePartSplit.Tiles(width, height);
        Assert.Equal(expected, string.Join("|", tiles.Select(t => $"{t.X},{t.Y} {t.Width}x{t.Height}")));
        Assert.All(tiles, t => Assert.True(t.Width <= StagePartSplit.MaxPartWidth && t.Height <= StagePartSplit.MaxPartHeight));
        // The areas must add up to the picture, so a lost or doubled strip shows.
        Assert.Equal(width * height, tiles.Sum(t => t.Width * t.Height));
    }

    [Fact]
    public void TilesWithoutABlackCellAreLeftOutAndEveryPartKeepsOnlyItsOwnCells()
    {
        // 30 × 10: two tiles of 15; the right one is all sculpture, so one part remains.
        var picture = Picture(30, 10, (x, y) => x >= 15 || (x == 3 && y == 3) ? Red : Black);
        PlayablePicture stage = PlayablePicture.FromStagePicture(picture);
        Assert.Single(stage.Parts);
        // The left tile has 150 cells, and its one red cell is not cut, which leaves 149.
        Assert.Equal(15 * 10 - 1, stage.CubesToCut);
        Texture2D part = stage.Parts[0];
        // A part keeps the size of the whole picture, so its cells keep their coordinates. Cell
        // (20, 5) is red in the picture but lies in the other tile, so it is empty here.
        Assert.Equal((30, 10), (part.Width, part.Height));
        Assert.Equal(Red, part.GetPixel32(3, 3));
        Assert.Equal(PlayablePicture.Empty, part.GetPixel32(20, 5));
    }

    [Fact]
    public void APackReadsGoodAndBadPicturesSideBySideAndTheCheckSaysWhichWithItsExitCode()
    {
        Write("a-small.png", Picture(12, 10, (x, y) => x == 5 && y == 5 ? Red : Black));
        // Cell rules: alpha under 128 and exact magenta are empty, r, g and b each at most 16 is black.
        Write("b-rules.png", Picture(4, 2, (x, y) => (x, y) switch
        {
            (0, 0) => new Color32(16, 16, 16, 255),
            (1, 0) => new Color32(17, 0, 0, 255),
            (2, 0) => new Color32(255, 0, 255, 255),
            (3, 0) => new Color32(200, 200, 200, 127),
            _ => new Color32(10, 5, 0, 128),
        }));
        // Splits into four tiles of 15 × 10. The lower two are all red and drop out, which leaves
        // 2 parts and 300 black cells.
        Write("c-large.png", Picture(30, 20, (x, y) => y < 10 ? Red : Black));
        Write("d-no-black.png", Picture(5, 5, (_, _) => Red));
        // One column over the limit of 64; the red column and black cells rule out the other
        // reasons for refusal.
        Write("e-huge.png", Picture(65, 10, (x, _) => x == 0 ? Red : Black));
        File.WriteAllText(Path.Combine(folder, "f-text.png"), "this is no picture");
        Write("g-only-black.png", Picture(5, 5, (_, _) => Black));
        // The lines cover a comment, a full entry, an entry without a description and a line that
        // fits no entry.
        File.WriteAllText(Path.Combine(folder, StagePack.WordsFile), "# words\na-small.png | Tiny Gem | One red cell.\nc-large.png | Big One\nnot a line\n");

        StagePack pack = StagePack.Read(folder);
        Assert.Equal(Path.GetFileName(folder), pack.Name);
        // Refused pictures stay in the list in their place by file name, and the words file does
        // not appear as a stage.
        Assert.Equal(["a-small.png", "b-rules.png", "c-large.png", "d-no-black.png", "e-huge.png", "f-text.png", "g-only-black.png"], pack.Stages.Select(s => s.FileName));
        Assert.Equal(("Tiny Gem", "One red cell."), (pack.Stages[0].Name, pack.Stages[0].Desc));
        // A missing description becomes an empty string, and a picture without an entry is named
        // after its file without the extension.
        Assert.Equal(("Big One", ""), (pack.Stages[2].Name, pack.Stages[2].Desc));
        Assert.Equal("b-rules", pack.Stages[1].Name);

        // Near-black cells are stored as pure black: (16, 16, 16) and (10, 5, 0) both come back as
        // Black, while red 17 keeps its colour. One black cell in the lower row and four in the
        // upper make the 5 cubes reported below.
        Texture2D rules = pack.Stages[1].Picture!.Whole;
        Assert.Equal(Black, rules.GetPixel32(0, 0));
        Assert.Equal(new Color32(17, 0, 0, 255), rules.GetPixel32(1, 0));
        Assert.Equal(PlayablePicture.Empty, rules.GetPixel32(2, 0));
        Assert.Equal(PlayablePicture.Empty, rules.GetPixel32(3, 0));
        Assert.Equal(Black, rules.GetPixel32(0, 1));

        var output = new StringWriter();
        // One refused picture is enough for this exit code, but the check still reports on every
        // picture.
        Assert.Equal(StagePackCheck.SomeRefused, StagePackCheck.Run(folder, output));
        Assert.Equal(
        [
            "ok a-small.png: 12×10, 1 parts, 119 cubes to cut",
            "ok b-rules.png: 4×2, 1 parts, 5 cubes to cut",
            "ok c-large.png: 30×20, 2 parts, 300 cubes to cut",
            "refused d-no-black.png: no black cell to cut",
            "refused e-huge.png: larger than 64 × 64",
            "refused f-text.png: not a PNG",
            "refused g-only-black.png: no coloured cell to reveal",
        ], output.ToString().TrimEnd().Split(Environment.NewLine));

        // With the four refused files gone, the same folder must pass. A missing folder has its
        // own exit code.
        foreach (string bad in new[] { "d-no-black.png", "e-huge.png", "f-text.png", "g-only-black.png" })
            File.Delete(Path.Combine(folder, bad));
        Assert.Equal(StagePackCheck.AllPlayable, StagePackCheck.Run(folder, new StringWriter()));
        Assert.Equal(StagePackCheck.NoFolder, StagePackCheck.Run(Path.Combine(folder, "missing"), new StringWriter()));
    }

    [Fact]
    public void TheShippedExamplePackIsPlayableThroughout()
    {
        string example = Path.Combine(ContentFolderOf(), "StreamingAssets", StagePackLibrary.ShippedFolder, "Example");
        var output = new StringWriter();
        Assert.Equal(StagePackCheck.AllPlayable, StagePackCheck.Run(example, output));
        // Run writes one line per picture, so this also fixes the number of pictures in the
        // example at three.
        Assert.Equal(3, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    void Write(string name, Texture2D picture) => File.WriteAllBytes(Path.Combine(folder, name), PngWriter.Encode(picture));

    internal static Texture2D Picture(int width, int height, Func<int, int, Color32> cell)
    {
        var picture = new Texture2D(width, height);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
                picture.SetPixel32(x, y, cell(x, y));
        }
        return picture;
    }

    /// <summary>
    /// Climbs from the test binaries to the folder that holds the solution file, so the tests don't
    /// depend on the working directory or the depth of the build output. Past the drive's root the
    /// parent is null and the method throws.
    /// </summary>
    static string ContentFolderOf()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kestrune.sln")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("no repository above the tests");
    }
}
