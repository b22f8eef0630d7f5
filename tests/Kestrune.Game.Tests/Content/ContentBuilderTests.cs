/*
 * Checks the content builder from both ends: the committed files against a fresh run over the
 * repository's sources, and the parser, part layout and table writer against small fixtures held
 * in memory. The parser turns stage text into a StageSource, and PartLayout derives one part grid
 * per piece number from its picture and pieces. Rows turns such a grid back into text, so that
 * expected results read like the sources.
 */
using Kestrune.ContentBuilder;

namespace Kestrune.Game.Tests.Content;

public sealed class ContentBuilderTests
{
    const string ValidStage = """
        stage: 1
        category: Tests
        name: Two Cells
        desc: A tiny stage.
        parts: 2

        colours:
        A #FF8800
        B #2B2B2B

        picture:
        ....
        .AB.
        ....

        pieces:
        ....
        .12.
        ....
        """;

    [Fact]
    public void CommittedFilesAreExactlyWhatTheBuilderMakesFromTheSources()
    {
        GeneratedContent generated = ContentGenerator.Generate(RepositoryFolders.Root);
        Assert.Empty(ContentSync.FindDifferences(RepositoryFolders.Root, generated));
    }

    [Fact]
    public void TwoRunsOfTheBuilderMakeTheSameBytes()
    {
        var first = ContentGenerator.Generate(RepositoryFolders.Root).Files;
        var second = ContentGenerator.Generate(RepositoryFolders.Root).Files;
        // Comparing the keys first means the lookup in the second run cannot miss, and a file made
        // by one run alone is reported here.
        Assert.Equal(first.Keys, second.Keys);
        Assert.All(first, file => Assert.True(file.Value.AsSpan().SequenceEqual(second[file.Key]), $"{file.Key} changed between runs"));
    }

    [Fact]
    public void APartIsItsPieceWithOuterCellsOnItsGrownBoxClampedToThePictureAndHolesKept()
    {
        StageSource stage = StageSourceParser.Parse("fixture", """
            stage: 1
            category: Tests
            name: Corner
            desc: A piece in the corner beside a hole.
            parts: 2

            colours:
            A #FF8800
            B #3366FF

            picture:
            AA...
            A~.BB
            .....

            pieces:
            11...
            1~.22
            .....
            """);

        // Piece 1 covers x 0..1 and y 1..2 from the bottom. Grown by one and clamped to the
        // picture, its box is x 0..2 and y 0..2, so columns 3 and 4 become holes.
        Assert.Equal(new[] { "AA.~~", "A~.~~", "...~~" }, Rows(PartLayout.Derive(stage.Picture, stage.Pieces, 1)));
        Assert.Equal(new[] { "~~...", "~~.BB", "~~..." }, Rows(PartLayout.Derive(stage.Picture, stage.Pieces, 2)));
    }

    [Theory]
    [InlineData("A #FF8800", "A #000000", "black and magenta")]
    [InlineData("A #FF8800", "A #FF00FF", "black and magenta")]
    [InlineData("A #FF8800", "A orange", "#RRGGBB")]
    [InlineData(".AB.", ".AC.", "'C' is not in the colours")]
    [InlineData(".AB.", ".AB", "a row of 3 cells")]
    [InlineData(".12.", ".1..", "needs a piece 1..2")]
    [InlineData(".12.", ".11.", "piece 2 has no cells")]
    [InlineData("....\n.12.", "1...\n.12.", "takes no piece")]
    [InlineData("parts: 2", "parts: 6", "parts must be 1..5")]
    [InlineData("name: Two Cells\n", "", "'name' is missing")]
    public void TheParserRefusesAStageThatBreaksTheRules(string valid, string broken, string expected)
    {
        // Replace does nothing when the fragment is absent, and the unbroken stage would then be
        // parsed. Fragments with \n match only while this source file has LF line endings.
        Assert.Contains(valid, ValidStage);
        var error = Assert.Throws<ContentSourceException>(() => StageSourceParser.Parse("bad.txt", ValidStage.Replace(valid, broken)));
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("bad.txt:", error.Message);
    }

    [Fact]
    public void TablesQuoteOnlyCellsWithCommasAndEndEveryRowWithALineFeed()
    {
        byte[] bytes = new CsvTable("StageNo", "Desc").Row(1, "Plain").Row(2, "Soft, round").ToBytes();
        Assert.Equal("StageNo,Desc\n1,Plain\n2,\"Soft, round\"\n", System.Text.Encoding.ASCII.GetString(bytes));
    }

    /// <summary>
    /// Row 0 of the grid is the bottom one, hence the Reverse. Any colour other than #FF8800 prints
    /// as B, so fixtures are limited to two colours.
    /// </summary>
    static string[] Rows(PixelGrid grid) =>
        Enumerable.Range(0, grid.Height).Reverse().Select(y => new string(Enumerable.Range(0, grid.Width).Select(x =>
            grid[x, y] == CellColours.Outer ? '.' : grid[x, y] == CellColours.Hole ? '~' : grid[x, y] == new Color32(255, 136, 0, 255) ? 'A' : 'B').ToArray())).ToArray();
}
