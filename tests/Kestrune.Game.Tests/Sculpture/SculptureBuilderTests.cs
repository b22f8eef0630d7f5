/*
 * Exercises how SculptureManager turns a picture into pooled cubes, how those cubes become a named
 * sculpture, and how the pool recycles them. Pictures are written as rows of letters, top row
 * first, and built under a shared base object 5 units wide. CreateStageCube takes its cubes from
 * the pool and returns a list that the next build overwrites, so results must be copied if they
 * are to be kept. CreateStage then makes a separate object from that list and leaves the cubes
 * under their base.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class SculptureBuilderTests : IDisposable
{
    readonly StageFixture fixture = new();
    readonly SceneObject cubeBase = new("base");

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Copies the result into a new list, because the manager hands back one reused list and a
    /// second build in the same test would otherwise change the first result.
    /// </summary>
    List<StageCubeInfo> Build(bool onlyAnswer, params string[] rows) =>
        new(fixture.Manager.CreateStageCube(PixelArt.Texture(rows), 5f, onlyAnswer, cubeBase.Transform, false));

    /// <summary>
    /// Puts name, position and edge into one string, so a failing layout shows at a glance which
    /// cube is wrong; the edge is rounded to at most three decimals.
    /// </summary>
    static string Placement(StageCubeInfo c) =>
        $"{c.cube.SceneObject.Name} at {c.cube.Transform.LocalPosition} edge {c.cube.Transform.LocalScale.x:0.###}";

    /// <summary>
    /// The edge is 5 divided by the picture's width, x is centred on the base and y starts half an
    /// edge above it. For width 4 the edge is 1.25, so column 0 lies at -1.5 × 1.25 = -1.875 and
    /// row 0 at 0.625. Row 0 is the last string, since pictures are written from the top.
    /// </summary>
    public static TheoryData<string[], string[]> Layouts => new()
    {
        { ["R"], ["0_0 at (0.000, 2.500, 0.000) edge 5"] },
        {
            ["RGBY", "YBGR"],
            [
                "0_0 at (-1.875, 0.625, 0.000) edge 1.25", "0_1 at (-1.875, 1.875, 0.000) edge 1.25",
                "1_0 at (-0.625, 0.625, 0.000) edge 1.25", "1_1 at (-0.625, 1.875, 0.000) edge 1.25",
                "2_0 at (0.625, 0.625, 0.000) edge 1.25", "2_1 at (0.625, 1.875, 0.000) edge 1.25",
                "3_0 at (1.875, 0.625, 0.000) edge 1.25", "3_1 at (1.875, 1.875, 0.000) edge 1.25",
            ]
        },
        // An all-magenta column places nothing, and the later columns' cubes move up in the build order.
        { ["R.G", "R.G"], ["0_0 at (-1.667, 0.833, 0.000) edge 1.667", "0_1 at (-1.667, 2.500, 0.000) edge 1.667", "2_0 at (1.667, 0.833, 0.000) edge 1.667", "2_1 at (1.667, 2.500, 0.000) edge 1.667"] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void CubesArePlacedColumnByColumnBottomUpCentredOnTheBaseAndStandingOnIt(string[] rows, string[] expected)
    {
        List<StageCubeInfo> cubes = Build(false, rows);

        Assert.Equal(expected, cubes.Select(Placement));
        Assert.All(cubes, c => Assert.Same(cubeBase.Transform, c.cube.Transform.Parent));
        // Cubes come back active but with their renderers off, so a build alone shows nothing.
        Assert.All(cubes, c => Assert.True(c.cube.SceneObject.ActiveSelf && !c.renderer.Enabled));
        Assert.All(cubes, c => Assert.Equal((c.x, c.y), ParseName(c.cube.SceneObject.Name)));
    }

    static (int, int) ParseName(string name) => (int.Parse(name.Split('_')[0]), int.Parse(name.Split('_')[1]));

    [Fact]
    public void BlackIsOuterTransparentBlackIsSculptureAndMagentaIsNothing()
    {
        // Cell by cell: K is at (0, 1), T at (1, 1), R at (0, 0) and the magenta dot at (1, 0). K
        // and T differ only in alpha, so telling outer from sculpture must take alpha into
        // account.
        string[] rows = ["KT", "R."];

        List<StageCubeInfo> all = Build(false, rows);
        Assert.Equal(new[] { "0_0", "0_1", "1_1" }, all.Select(c => c.cube.SceneObject.Name));
        Assert.Equal(new[] { PixelArt.Red, PixelArt.Black, new Color(0f, 0f, 0f, 0f) }, all.Select(c => c.cube.GetCurrentColor));
        // The material must be the very instance the colour table returns for the finish colour,
        // not an equal copy.
        Assert.All(all, c => Assert.Same(fixture.Colors.GetColor(c.cube.GetFinishColor), c.renderer.SharedMaterial));

        // With onlyAnswer set, the opaque black cube 0_1 drops out while the transparent black one
        // stays.
        List<StageCubeInfo> answers = Build(true, rows);
        Assert.Equal(new[] { "0_0", "1_1" }, answers.Select(c => c.cube.SceneObject.Name));
    }

    [Fact]
    public void AFullGridBuildsInTheOrderColumnTimesHeightPlusRow()
    {
        var grid = SculptureManager.FilledGrid(4, 8, fixture.Manager.feverMat.Color);

        var cubes = fixture.Manager.CreateStageCube(grid, 5f, false, cubeBase.Transform, true);

        Assert.Equal(32, cubes.Count);
        // Position in the list encodes the cell: with 8 rows, the cube in column 2, row 3 stands
        // at 2 × 8 + 3 = 19. A cell skipped or visited row by row would break this.
        for (int i = 0; i < cubes.Count; i++)
            Assert.Equal(i, cubes[i].x * 8 + cubes[i].y);
        Assert.All(cubes, c => Assert.Same(fixture.Manager.feverMat, c.renderer.SharedMaterial));
        Assert.Equal(1.25f, cubes[0].cube.Transform.LocalScale.x);
    }

    [Fact]
    public void ABuildReusesOneResultListAndAnEmptyPictureMakesASculptureWithNothingInIt()
    {
        var first = fixture.Manager.CreateStageCube(PixelArt.Texture("RR"), 5f, false, cubeBase.Transform, false);
        var second = fixture.Manager.CreateStageCube(PixelArt.Texture("..", "KK"), 5f, true, cubeBase.Transform, false);

        // Both calls return the same list, so after the second build the first result is gone as
        // well. That picture holds only magenta and black, which leaves nothing to build when only
        // answers are wanted.
        Assert.Same(first, second);
        Assert.Empty(second);
        Assert.Equal(0, fixture.Manager.CreateStage(second, CreateStageType.answer, 0).Transform.ChildCount);
    }

    [Fact]
    public void ASavedRecordBringsBackOnlyItsAnswerCubesInThePicturesColours()
    {
        var info = new StageSaveInfo();
        // Yellow is saved on purpose although the picture has red at (1, 0): the result must
        // follow the picture, not the record. The cells are also recorded in the opposite order to
        // the build's, and the result still comes out column by column.
        info.cubeAnswerList.Add(new StageCubeSaveInfo { x = 1, y = 0, color = PixelArt.Yellow });
        info.cubeAnswerList.Add(new StageCubeSaveInfo { x = 0, y = 1 });

        var cubes = fixture.Manager.CreateStageCubeAnswer(PixelArt.Texture("RG", "BR"), info, 5f, cubeBase.Transform, false);

        Assert.Equal(new[] { ("0_1", PixelArt.Red), ("1_0", PixelArt.Red) }, cubes.Select(c => (c.cube.SceneObject.Name, c.cube.GetFinishColor)));
    }

    [Theory]
    [InlineData(20003, CreateStageType.question, "20003question")]
    [InlineData(-1, CreateStageType.question, "-1question")]
    [InlineData(2, CreateStageType.answer, "2answer")]
    public void ASculptureIsNamedAfterItsKeyAndTypeAndLeavesTheCubesWhereTheyStand(int key, CreateStageType type, string name)
    {
        var cubes = Build(false, "RK");

        SceneObject sculpture = fixture.Manager.CreateStage(cubes, type, key);

        Assert.Equal(name, sculpture.Name);
        Assert.Null(sculpture.Transform.Parent);
        var info = sculpture.GetComponent<SculputreObjectInfo>()!;
        Assert.Equal((key, type), (info.GetObjectIndex(), info.GetSculptureType()));
        // Two cubes of different colours give two children, which are separate objects from the
        // cubes themselves.
        Assert.Equal(2, sculpture.Transform.ChildCount);
        Assert.All(cubes, c => Assert.True(c.cube.SceneObject.ActiveSelf && c.cube.Transform.Parent == cubeBase.Transform && !c.renderer.Enabled));
    }

    [Fact]
    public void ThePoolHandsOutTheLongestWaitingCubeAndGrowsWhenItRunsDry()
    {
        var manager = fixture.Manager;
        Assert.Equal(300, manager.cubePool.Count);
        Assert.All(manager.cubePool, c => Assert.True(!c.ActiveSelf && manager.IsParked(c)));
        SceneObject oldest = manager.cubePool[0];

        SceneObject handed = manager.GetCube();
        Assert.Same(oldest, handed);
        manager.ReleaseCube(handed);
        // Release appends at the end while GetCube takes from the front, which makes the pool a
        // queue.
        Assert.Same(handed, manager.cubePool[^1]);

        // The pool holds 300 here, so the last 10 of these 310 requests must be met by new cubes.
        // The cube released just before was at the back and therefore comes out as number 300, at
        // index 299.
        var onBoards = Enumerable.Range(0, 310).Select(_ => manager.GetCube()).ToList();
        Assert.Equal(310, onBoards.Distinct().Count());
        Assert.Empty(manager.cubePool);
        Assert.Same(handed, onBoards[299]);
        foreach (SceneObject cube in onBoards)
            manager.ReleaseCube(cube);
        // The extra cubes join the pool on release, so it stays at its grown size.
        Assert.Equal(310, manager.cubePool.Count);
    }

    [Fact]
    public void AHandedOutCubeIsUnturnedAndReadyEvenAfterServingAsAFragment()
    {
        var manager = fixture.Manager;
        SceneObject used = manager.GetCube();
        // Puts the cube into the state of a flying fragment: turned, flagged, retagged, under
        // physics and without a collider. Each of these must be undone before it can serve on a
        // board again.
        used.SetActive(true);
        used.Transform.EulerAngles = new Vector3(10f, 20f, 30f);
        var cube = used.GetComponent<Cube>()!;
        cube.breakAmount = 2;
        cube.SetBroken();
        cube.SetAnswerCube();
        used.Tag = "Broken";
        used.GetComponent<Rigidbody>()!.IsKinematic = false;
        used.GetComponent<Rigidbody>()!.UseGravity = true;
        used.GetComponent<Collider>()!.Enabled = false;
        manager.ReleaseCube(used);
        // Cycles the queue until the used cube is at its front; without this the next GetCube
        // would return a different, untouched cube and the checks would prove nothing.
        while (manager.cubePool[0] != used)
            manager.ReleaseCube(manager.GetCube());

        SceneObject again = manager.GetCube();

        Assert.Same(used, again);
        Assert.False(again.ActiveSelf);
        Assert.Equal(Quaternion.Identity, again.Transform.Rotation);
        Assert.Equal("Cube", again.Tag);
        var body = again.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic && !body.UseGravity);
        Assert.True(again.GetComponent<Collider>()!.Enabled);
        Assert.False(cube.IsBroken() || cube.IsAnswerCube());
        // breakAmount is the exception: it keeps the 2 set above through release and reuse.
        Assert.Equal(2, cube.breakAmount);
    }
}
