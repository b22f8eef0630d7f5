namespace Kestrune.Engine.Raylib.Tests;

/// <summary>
/// A merged chunk looks as its cubes do: drawn without its faces turned away from the eye as drawn whole, and with its
/// rows of faces drawn as one quad each as its cubes drawn one renderer each.
/// </summary>
public sealed class ChunkDrawingTests
{
    const int ChannelTolerance = 8;
    const float MostPixelsDiffering = 0.005f;

    [SkippableTheory]
    [InlineData(4f, 6f, -26f)] // in front, above and to the right
    [InlineData(-3f, -5f, 24f)] // behind and below
    [InlineData(-26f, -2f, -4f)] // from the left, nearly edge on
    [InlineData(2f, 27f, -3f)] // from above
    public void ACutBoardSeenFromAnySideLooksAsItDoesDrawnWhole(float x, float y, float z)
    {
        var (leftOut, whole, _, _) = WindowRun.CaptureBothWays($"facing-{x}-{y}-{z}", _ =>
        {
            CutBoard().AddToScene(Materials);
            AddCamera(x, y, z);
        });
        float differing = leftOut.ShareDiffering(whole, ChannelTolerance);
        Assert.True(differing <= MostPixelsDiffering, $"{differing:P2} of the pixels differ by more than {ChannelTolerance}/255");
        Assert.True(whole.DistinctColorCount() >= 6, "the board did not draw");
    }

    [SkippableFact]
    public void ACutBoardMergedLooksAsItsCubesDrawnOneByOne()
    {
        Picture merged = WindowRun.Capture("chunk-merged", _ =>
        {
            CutBoard().AddToScene(Materials);
            AddCamera(4f, 6f, -26f);
        });
        Picture cubes = WindowRun.Capture("chunk-as-cubes", _ =>
        {
            for (int cell = 0; cell < Side * Side; cell++)
            {
                if (!IsCut(cell))
                    TestObjects.AddCube(new Vector3(cell % Side - (Side - 1) * 0.5f, cell / Side - (Side - 1) * 0.5f, 0f), Materials[ColourOf(cell % Side, cell / Side)]);
            }
            AddCamera(4f, 6f, -26f);
        });
        float differing = merged.ShareDiffering(cubes, ChannelTolerance);
        Assert.True(differing <= MostPixelsDiffering, $"{differing:P2} of the pixels differ by more than {ChannelTolerance}/255");
    }

    const int Side = 12;
    static readonly Material[] Materials = [new("coral", Color.FromHex("#F28482")), new("teal", Color.FromHex("#4CB5AE"))];

    static int ColourOf(int column, int row) => (column / 3 + row / 4) % 2;

    // Holes and notches, so faces of every direction show inside the board and along its edges.
    static bool IsCut(int cell) => cell % 7 == 0;

    static TestBoard CutBoard()
    {
        var board = new TestBoard(Side, Side, Materials.Length, ColourOf);
        for (int cell = 0; cell < Side * Side; cell++)
        {
            if (IsCut(cell))
                board.Cut(cell % Side, cell / Side);
        }
        return board;
    }

    static void AddCamera(float x, float y, float z) => TestObjects.AddCamera(new Vector3(x, y, z), c =>
    {
        c.FieldOfView = 50f;
        c.Transform.Rotation = Quaternion.LookRotation(-c.Transform.Position);
    });
}
