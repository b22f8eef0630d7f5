/*
 * Checks the stage pictures cell by cell, with opaque black as outer cells, magenta as holes and
 * any other colour as sculpture. Each part is compared with the main picture of its stage, both
 * for the colours of its piece and for the board of outer cells around it. A further test counts
 * how many parts claim each cell, so that the pieces cover the sculpture without overlapping. Both
 * collect their failures in a list, so one run reports every broken cell.
 */
namespace Kestrune.Game.Tests.Content;

public sealed class StagePictureTests : IDisposable
{
    static readonly Color32 Outer = new(0, 0, 0, 255);
    static readonly Color32 Hole = new(255, 0, 255, 255);

    readonly CommittedContent content = new();

    [Fact]
    public void MainPicturesShowASculptureFramedByOuterCells()
    {
        foreach (var stage in content.Stages())
        {
            Texture2D main = content.Picture(stage["Stage"]);
            var cells = main.GetPixels32();
            Assert.True(cells.Contains(Outer), $"stage {stage["StageNo"]} has nothing to cut around");
            Assert.True(cells.Any(IsSculpture), $"stage {stage["StageNo"]} has no sculpture");
            Assert.True(cells.All(c => c.a == 255), $"stage {stage["StageNo"]} has a see-through pixel, which the game would read as sculpture");
        }
    }

    /// <summary>
    /// The cell tests below use the same coordinates in a part and in its main picture, which makes
    /// sense only while the sizes agree.
    /// </summary>
    [Fact]
    public void AllPicturesOfAStageShareOneSize()
    {
        foreach (var stage in content.Stages())
        {
            Texture2D main = content.Picture(stage["Stage"]);
            foreach (string part in CommittedContent.PartPaths(stage))
            {
                Texture2D picture = content.Picture(part);
                Assert.True((picture.Width, picture.Height) == (main.Width, main.Height),
                    $"{part} is {picture.Width}x{picture.Height}, its main picture {main.Width}x{main.Height}");
            }
        }
    }

    [Fact]
    public void EachPartHoldsItsPieceInTheMainColoursWithOuterCellsAroundItAndHolesElsewhere()
    {
        var failures = new List<string>();
        foreach (var stage in content.Stages())
        {
            Texture2D main = content.Picture(stage["Stage"]);
            foreach (string path in CommittedContent.PartPaths(stage))
                failures.AddRange(CheckPart(path, content.Picture(path), main));
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void ThePiecesOfAStageAreDisjointAndTogetherMakeUpItsSculpture()
    {
        var failures = new List<string>();
        foreach (var stage in content.Stages())
        {
            Texture2D main = content.Picture(stage["Stage"]);
            // Counts, for each cell, the parts that hold sculpture there; a new array per stage
            // keeps the counts apart.
            var owners = new int[main.Width, main.Height];
            foreach (string path in CommittedContent.PartPaths(stage))
            {
                Texture2D part = content.Picture(path);
                ForEachCell(main, (x, y) =>
                {
                    // The increment runs only for sculpture cells. Testing for exactly 2 reports a
                    // shared cell once, even when three parts hold it.
                    if (IsSculpture(part.GetPixel32(x, y)) && ++owners[x, y] == 2)
                        failures.Add($"stage {stage["StageNo"]}: ({x}, {y}) is in two parts");
                });
            }
            ForEachCell(main, (x, y) =>
            {
                if (IsSculpture(main.GetPixel32(x, y)) && owners[x, y] == 0)
                    failures.Add($"stage {stage["StageNo"]}: sculpture cell ({x}, {y}) is in no part");
            });
        }
        Assert.Empty(failures);
    }

    /// <summary>
    /// Works in two passes, because the board can be judged only once the bounds of the whole piece
    /// are known. The first pass checks colours and finds the bounds, the second checks every cell
    /// that is not sculpture.
    /// </summary>
    static IEnumerable<string> CheckPart(string path, Texture2D part, Texture2D main)
    {
        var failures = new List<string>();
        // The starting values are inverted so that the first sculpture cell sets all four bounds;
        // right stays -1 when there is none.
        int left = int.MaxValue, bottom = int.MaxValue, right = -1, top = -1;
        ForEachCell(part, (x, y) =>
        {
            Color32 cell = part.GetPixel32(x, y);
            if (!IsSculpture(cell))
                return;
            if (cell != main.GetPixel32(x, y))
                failures.Add($"{path}: ({x}, {y}) is {cell}, the main picture has {main.GetPixel32(x, y)}");
            (left, right, bottom, top) = (Math.Min(left, x), Math.Max(right, x), Math.Min(bottom, y), Math.Max(top, y));
        });
        // Without a piece the bounds still hold their starting values and describe no board, so
        // the second pass is skipped.
        if (right < 0)
            return [$"{path} holds no piece of the sculpture"];

        // The board around a piece is its bounding box grown by one cell; the main picture's holes stay holes.
        bool InBoard(int x, int y) => x >= left - 1 && x <= right + 1 && y >= bottom - 1 && y <= top + 1;
        int outerCount = 0;
        ForEachCell(part, (x, y) =>
        {
            Color32 cell = part.GetPixel32(x, y);
            if (IsSculpture(cell))
                return;
            // For a piece at x 3..4, y 1 in a picture of 5x3, the board is x 2..4, y 0..2 after
            // the picture's edge cuts it off. Sculpture of other pieces inside that box must
            // appear as outer cells, while everything outside it must be a hole.
            bool shouldBeOuter = InBoard(x, y) && main.GetPixel32(x, y) != Hole;
            if (cell == Outer)
                outerCount++;
            // Catches both directions: an outer cell where a hole belongs, and a hole where an
            // outer cell belongs.
            if ((cell == Outer) != shouldBeOuter)
                failures.Add($"{path}: ({x}, {y}) should be {(shouldBeOuter ? "an outer cell" : "a hole")}");
        });
        if (outerCount == 0)
            failures.Add($"{path} has no outer cell to cut");
        return failures;
    }

    static bool IsSculpture(Color32 c) => c != Outer && c != Hole;

    static void ForEachCell(Texture2D picture, Action<int, int> visit)
    {
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
                visit(x, y);
        }
    }

    public void Dispose() => content.Dispose();
}
