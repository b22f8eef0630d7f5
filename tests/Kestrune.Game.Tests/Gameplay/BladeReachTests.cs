using Kestrune.Game.Composition;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class BladeReachTests : CutterFixture
{
    const int Side = 5;

    /// <summary>A 5 × 5 board of cubes named "column,row", cube (c, r) centred at (c, r) × edge on the plane z = 0.</summary>
    void Board(float edge, float x0 = 0f, float y0 = 0f)
    {
        for (int c = 0; c < Side; c++)
        {
            for (int r = 0; r < Side; r++)
                StandInCube.Create($"{c},{r}", new Vector3(x0 + c * edge, y0 + r * edge, 0f), edge);
        }
    }

    static string[] Cells(params (int c, int r)[] cells) => cells.Select(x => $"{x.c},{x.r}").ToArray();

    /// <summary>
    /// Both ends are included: Row(2, 0, 4) gives the five cells (0, 2) to (4, 2).
    /// </summary>
    static (int c, int r)[] Row(int row, int from, int to) => Enumerable.Range(from, to - from + 1).Select(c => (c, row)).ToArray();

    /// <summary>How far off a row's middle the contact can run and still touch that row alone, in cube units.</summary>
    static float Slack(float edge, float width) => (edge - width) / 2f / edge;

    // Paths in cube units from the centre of cube (0, 0), each leg dragged over the given frames without a pause at
    // the turns; each expects exactly the cubes the contact's square passes over.
    static readonly (string path, Func<float, float, Vector2[]> points, int framesPerLeg, string[] expected)[] paths =
    [
        ("along the middle of a row", (_, _) => [new(-1f, 2f), new(5f, 2f)], 40, Cells(Row(2, 0, 4))),
        ("along a row as far off its middle as the contact fits", (e, w) => [new(-1f, 2f + 0.9f * Slack(e, w)), new(5f, 2f + 0.9f * Slack(e, w))], 40, Cells(Row(2, 0, 4))),
        ("along a row a little further off its middle", (e, w) => [new(-1f, 2f + Slack(e, w) + 0.05f), new(5f, 2f + Slack(e, w) + 0.05f)], 40, Cells([.. Row(2, 0, 4), .. Row(3, 0, 4)])),
        ("stopping in the middle of a cube", (_, _) => [new(-1f, 0f), new(2f, 0f)], 30, Cells(Row(0, 0, 2))),
        ("a swipe across the board in one frame", (_, _) => [new(-1f, 1f), new(5f, 1f)], 1, Cells(Row(1, 0, 4))),
        // A turn every frame: one frame in six has no physics step, and a straight cut between steps would cross the corner's inner cube.
        ("a staircase turning every frame", (_, _) =>
            [new(0f, -1f), new(0f, 0f), new(1f, 0f), new(1f, 1f), new(2f, 1f), new(2f, 2f), new(3f, 2f), new(3f, 3f), new(4f, 3f), new(4f, 4f), new(4f, 5f)], 1,
            Cells((0, 0), (1, 0), (1, 1), (2, 1), (2, 2), (3, 2), (3, 3), (4, 3), (4, 4))),
    ];

    // The smallest cube edge in play, a fever board's and a part shown enlarged.
    static readonly float[] edges = [WorldLayout.BlockScaleMin, 0.6f, 1.5f];

    // Every contact width the shipped cutters have, by the first weapon number that has it.
    static readonly int[] weapons = CutterLooks.All().DistinctBy(l => l.ContactWidth).Select(l => l.WeaponNo).ToArray();

    public static TheoryData<string, float, int> Cases()
    {
        var cases = new TheoryData<string, float, int>();
        foreach (var p in paths)
        {
            foreach (float edge in edges)
            {
                foreach (int weaponNo in weapons)
                    cases.Add(p.path, edge, weaponNo);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADragCutsExactlyTheCubesTheContactPassesOver(string path, float edge, int weaponNo)
    {
        var (_, points, framesPerLeg, expected) = paths.Single(p => p.path == path);
        Board(edge);
        Vector2[] way = points(edge, CutterLooks.All()[weaponNo - 1].ContactWidth);
        var cutter = SpawnCutter(way[0] * edge, weaponNo);

        for (int leg = 1; leg < way.Length; leg++)
            DragOnly(cutter, way[leg] * edge, framesPerLeg);
        host.Step(3);

        Assert.Equal(expected.Order(), cuts.Names.Order());
        Assert.Equal(cuts.Names.Count, cuts.Names.Distinct().Count());
    }

    [Fact]
    public void CubesAreReportedInTheOrderTheBladeMeetsThem()
    {
        Board(0.6f);
        var cutter = SpawnCutter(new Vector2(3f, 5f) * 0.6f);

        Drag(cutter, new Vector2(3f, -1f) * 0.6f, 20);

        Assert.Equal(Cells(Enumerable.Range(0, Side).Select(r => (3, r)).Reverse().ToArray()), cuts.Names);
    }

    /// <summary>
    /// Seen from the play camera, a cutter far off the camera's axis is drawn over cubes a whole column further out
    /// than the ones straight behind it: those it is drawn over are the ones it cuts.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void OffTheCameraAxisTheBladeCutsTheCubesItIsDrawnOver(int weaponNo)
    {
        var eye = new SceneObject("PlayCamera");
        eye.Transform.Position = WorldLayout.PlayCameraPos;
        Camera view = eye.AddComponent<Camera>();
        view.FieldOfView = WorldLayout.FieldOfView;
        cuts.ContactView = view;
        const float edge = WorldLayout.BlockScaleMin;
        cuts.BoardFrontZ = -edge / 2f;
        // Columns 0 to 4 from x = 3; the cutter goes down at x = 3.9, straight in front of column 3.
        Board(edge, 3f, WorldLayout.PlayCameraPos.y - 2f * edge);
        var cutter = SpawnCutter(new Vector2(3.9f, WorldLayout.PlayCameraPos.y + 4f * edge), weaponNo);

        Drag(cutter, new Vector2(3.9f, WorldLayout.PlayCameraPos.y - 4f * edge), 30);

        Vector3 drawnAt = view.WorldToScreenPoint(cutter.GetBladePos());
        int drawnOver = Enumerable.Range(0, Side).Single(c =>
        {
            float left = view.WorldToScreenPoint(new Vector3(3f + (c - 0.5f) * edge, 0f, cuts.BoardFrontZ)).x;
            float right = view.WorldToScreenPoint(new Vector3(3f + (c + 0.5f) * edge, 0f, cuts.BoardFrontZ)).x;
            return drawnAt.x > left && drawnAt.x < right;
        });
        Assert.Equal(4, drawnOver);
        Assert.Equal(Cells(Enumerable.Range(0, Side).Select(r => (drawnOver, r)).Reverse().ToArray()), cuts.Names);
        // The drawn edge lies on the same ray, as wide on screen as the contact on the board.
        Vector3 edgeAt = view.WorldToScreenPoint(cutter.blade!.GetComponent<CutterBlade>()!.cuttingEdge!.Transform.Position);
        Assert.Equal(drawnAt.x, edgeAt.x, 1);
        Assert.Equal(drawnAt.y, edgeAt.y, 1);
    }

    [Fact]
    public void ACameraThatMovesUnderAStillBladeCutsNothing()
    {
        var eye = new SceneObject("PlayCamera");
        eye.Transform.Position = WorldLayout.PlayCameraPos;
        cuts.ContactView = eye.AddComponent<Camera>();
        const float edge = WorldLayout.BlockScaleMin;
        cuts.BoardFrontZ = -edge / 2f;
        Board(edge, 3f, WorldLayout.PlayCameraPos.y);
        var cutter = SpawnCutter(new Vector2(3.3f, WorldLayout.PlayCameraPos.y - 2f * edge));
        var blade = cutter.blade!.GetComponent<CutterBlade>()!;
        Vector3 before = blade.GetContactPos();

        // Down and back up over the board: seen from there, the still blade lies over one row after another.
        for (int frame = 1; frame <= 60; frame++)
        {
            eye.Transform.Position = WorldLayout.PlayCameraPos + new Vector3(0f, -60f * edge * MathF.Sin(frame * MathF.PI / 60f), 0f);
            host.Step();
        }
        Assert.True(Vector3.Distance(before, blade.GetContactPos()) < 1e-3f);
        Assert.Empty(cuts.Names);

        // Dragged the same way, the blade cuts the row.
        Drag(cutter, new Vector2(3.3f, WorldLayout.PlayCameraPos.y + edge), 20);
        Assert.Contains("1,0", cuts.Names);
    }

    /// <summary>Moves the cutter as the play loop does, the same displacement every frame, and leaves the last frame's move at once.</summary>
    void DragOnly(Cutter cutter, Vector2 to, int frames)
    {
        Vector3 step = ((Vector3)to - cutter.Transform.Position) / frames;
        step.z = 0f;
        for (int i = 0; i < frames; i++)
        {
            cutter.Move(step, new Vector3(-100f, -100f, 0f), new Vector3(100f, 100f, 0f));
            host.Step();
        }
    }
}
