/*
 * Drags a cutter over a full 5 × 5 board and checks that the cubes reported are the cells its
 * centre line crosses. Paths and expected cells are written in cube units; Board and the tests
 * scale them by the same edge, so one table serves all cube sizes. The theory receives only a
 * path's name and an edge and looks up the rest in the table.
 */
namespace Kestrune.Game.Tests.Gameplay;

public sealed class BladeReachTests : CutterFixture
{
    const int Side = 5;

    /// <summary>A 5 × 5 board of cubes named "column,row", cube (c, r) centred at (c, r) × edge on the plane z = 0.</summary>
    void Board(float edge)
    {
        for (int c = 0; c < Side; c++)
        {
            for (int r = 0; r < Side; r++)
                StandInCube.Create($"{c},{r}", new Vector3(c * edge, r * edge, 0f), edge);
        }
    }

    static string[] Cells(params (int c, int r)[] cells) => cells.Select(x => $"{x.c},{x.r}").ToArray();

    /// <summary>
    /// Both ends are included: Row(2, 0, 4) gives the five cells (0, 2) to (4, 2).
    /// </summary>
    static (int c, int r)[] Row(int row, int from, int to) => Enumerable.Range(from, to - from + 1).Select(c => (c, row)).ToArray();

    static (int c, int r)[] Column(int column, int from, int to) => Enumerable.Range(from, to - from + 1).Select(r => (column, r)).ToArray();

    // Paths in cube units from the centre of cube (0, 0); each expects exactly the cubes its centre line passes over.
    static readonly (string path, float x0, float y0, float x1, float y1, int frames, string[] expected)[] paths =
    [
        ("along the middle of a row", 0f, 2f, 4f, 2f, 40, Cells(Row(2, 0, 4))),
        ("along a column, a third of a cube off its middle", 1.33f, -0.6f, 1.33f, 4.6f, 40, Cells(Column(1, 0, 4))),
        ("just inside a row's upper edge", -0.6f, 3.4f, 4.6f, 3.4f, 40, Cells(Row(3, 0, 4))),
        ("stopping in the middle of a cube", -0.8f, 0f, 2f, 0f, 30, Cells(Row(0, 0, 2))),
        ("a swipe across the board in one frame", -1f, 1f, 5f, 1f, 1, Cells(Row(1, 0, 4))),
        ("a shallow diagonal", -0.2f, 0.9f, 4.2f, 2.1f, 40, Cells((0, 1), (1, 1), (2, 1), (2, 2), (3, 2), (4, 2))),
        ("a diagonal through the cubes' corners", -0.5f, -0.5f, 2.3f, 2.3f, 40, Cells((0, 0), (1, 0), (0, 1), (1, 1), (2, 1), (1, 2), (2, 2))),
    ];

    // The smallest cube edge in play, a fever board's and a part shown enlarged.
    static readonly float[] edges = [0.6f, 1f, 1.5f];

    /// <summary>
    /// Crosses the seven paths with the three edges, 21 cases in all.
    /// </summary>
    public static TheoryData<string, float> Cases()
    {
        var cases = new TheoryData<string, float>();
        foreach (var p in paths)
        {
            foreach (float edge in edges)
                cases.Add(p.path, edge);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADragCutsExactlyTheCubesTheBladePassesOver(string path, float edge)
    {
        // Single throws if two paths share a name, so names in the table must be unique.
        var (_, x0, y0, x1, y1, frames, expected) = paths.Single(p => p.path == path);
        Board(edge);
        var cutter = SpawnCutter(new Vector2(x0, y0) * edge);

        // With one frame the swipe covers six cubes' width in a single step, so cubes must be
        // found between frame positions, not just at them.
        Drag(cutter, new Vector2(x1, y1) * edge, frames);

        // Both sides are sorted because order is left to the test below. The shallow diagonal, for
        // instance, reaches y = 1.5 at x = 2, in mid-column, which is why both (2, 1) and (2, 2)
        // are expected.
        Assert.Equal(expected.Order(), cuts.Names.Order());
        Assert.Equal(cuts.Names.Count, cuts.Names.Distinct().Count());
    }

    [Fact]
    public void CubesAreReportedInTheOrderTheBladeMeetsThem()
    {
        Board(0.6f);
        // Starts at the centre of the top cube, which must still be reported, and first.
        var cutter = SpawnCutter(new Vector2(3f, 4f) * 0.6f);

        Drag(cutter, new Vector2(3f, -1f) * 0.6f, 20);

        Assert.Equal(Cells(Column(3, 0, 4).Reverse().ToArray()), cuts.Names);
    }
}
