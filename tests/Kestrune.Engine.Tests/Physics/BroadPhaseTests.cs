namespace Kestrune.Engine.Tests;

public sealed class BroadPhaseTests : PhysicsFixture
{
    const int BoardSide = 64;
    const float Left = -2f;
    const float Right = BoardSide + 1f;

    [Theory]
    [InlineData("move the cube onto the blade")]
    [InlineData("move the board the cube stands on")]
    [InlineData("grow the cube's box")]
    [InlineData("shift the cube's box centre")]
    [InlineData("enable the cube's collider")]
    [InlineData("activate the cube")]
    [InlineData("add a cube under the blade")]
    public void ACubeThatComesToTheRestingBladeIsReported(string change)
    {
        var board = new SceneObject("board");
        var cube = Cube("cube", new Vector3(3f, 0f, 0f), parent: board.Transform);
        var box = cube.GetComponent<BoxCollider>()!;
        if (change == "enable the cube's collider")
            box.Enabled = false;
        if (change == "activate the cube")
            cube.SetActive(false);
        var (_, log) = Blade(Vector3.Zero);
        host.Step(2);
        if (change is "enable the cube's collider" or "activate the cube")
            cube.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Empty(log.Others);

        switch (change)
        {
            case "move the cube onto the blade": cube.Transform.Position = Vector3.Zero; break;
            case "move the board the cube stands on": board.Transform.Position = new Vector3(-3f, 0f, 0f); break;
            case "grow the cube's box": box.Size = new Vector3(7f, 1f, 1f); break;
            case "shift the cube's box centre": box.Center = new Vector3(-3f, 0f, 0f); break;
            case "enable the cube's collider": box.Enabled = true; break;
            case "activate the cube": cube.SetActive(true); break;
            case "add a cube under the blade": Cube("cube", Vector3.Zero, parent: board.Transform); break;
        }
        host.Step();

        Assert.Equal(new[] { "cube" }, log.Names);
    }

    [Fact]
    public void ACubeIsSweptOnlyWhileItHasABody()
    {
        var cube = Cube("cube", new Vector3(-10f, 0f, 0f), trigger: true);
        var (_, log) = Blade(Vector3.Zero);
        host.Step();
        var body = cube.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        host.Step();

        Rest(cube, new Vector3(10f, 0f, 0f));
        Assert.Equal(new[] { "cube" }, log.Names);

        host.Step();
        Component.DestroyImmediate(body);
        // Without a body it is no longer swept: a jump past the blade goes unseen, landing on it does not.
        Rest(cube, new Vector3(-10f, 0f, 0f));
        Rest(cube, new Vector3(10f, 0f, 0f));
        Assert.Single(log.Others);
        Rest(cube, Vector3.Zero);
        Assert.Equal(new[] { "cube", "cube" }, log.Names);

        // Given a body again, it sweeps from where it is, not from where it was when it last had one.
        Rest(cube, new Vector3(-10f, 0f, 0f));
        cube.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        host.Step();
        Assert.Equal(2, log.Others.Count);
    }

    [Fact]
    public void AFullBoardReportsExactlyTheRowTheBladeCrossesAndStepsAllocateNothingOnceWarm()
    {
        PhysicsLayers.Define(8, "Blade");
        PhysicsLayers.Define(9, "Fragments");
        PhysicsLayers.SetCollision(8, 9, false);
        var cubes = BuildBoard();
        var fragments = Fragments(100);
        var (blade, log) = Blade(new Vector3(Left, 10f, 0f));
        blade.Layer = 8;
        log.Others.Capacity = 1 << 16;
        host.Step();

        Rest(blade, new Vector3(Right, 10f, 0f));
        // The fragments lie between the row's cubes, but their layer does not meet the blade's.
        var expectedRow = Enumerable.Range(0, BoardSide).Select(x => cubes[x, 10]);
        Assert.Equal(expectedRow, log.Others.Select(c => c.SceneObject));

        // Warm up with the same motion that is then measured: sweeps across all rows, fragments falling.
        SweepRows(blade, 0, 20);
        int heardBefore = log.Others.Count;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        SweepRows(blade, 20, 40);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Assert.Equal(0, allocated);
        Assert.Equal(20 * BoardSide, log.Others.Count - heardBefore);
        Assert.All(fragments, f => Assert.True(f.Transform.Position.y < 0f, "fragments fall while the blade works"));
    }

    /// <summary>Sweeps the blade across rows [from, to) by calling the physics step directly, with a ray cast each step.</summary>
    static void SweepRows(SceneObject blade, int from, int to)
    {
        var ray = new Ray(new Vector3(5f, 5f, -10f), Vector3.Forward);
        for (int row = from; row < to; row++)
        {
            float start = row % 2 == 0 ? Left : Right;
            blade.Transform.Position = new Vector3(start, row, 0f);
            Physics.Simulate(Time.FixedDeltaTime);
            blade.Transform.Position = new Vector3(Left + Right - start, row, 0f);
            Physics.Simulate(Time.FixedDeltaTime);
            Physics.Raycast(ray, 100f, Physics.AllLayers, out _);
        }
    }

    /// <summary>4,096 unit cubes, every other one a trigger, on one parent.</summary>
    static SceneObject[,] BuildBoard()
    {
        var board = new SceneObject("board");
        var cubes = new SceneObject[BoardSide, BoardSide];
        for (int x = 0; x < BoardSide; x++)
        {
            for (int y = 0; y < BoardSide; y++)
                cubes[x, y] = Cube($"{x},{y}", new Vector3(x, y, 0f), trigger: (x + y) % 2 == 0, parent: board.Transform);
        }
        return cubes;
    }

    /// <summary>Small spinning bodies on the fragment layer, the first row of them in the blade's row 10.</summary>
    static SceneObject[] Fragments(int count)
    {
        var fragments = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var f = new SceneObject($"fragment {i}") { Layer = 9 };
            f.Transform.Position = new Vector3(i % BoardSide + 0.5f, 10f + i / BoardSide * 0.5f, 0f);
            f.AddComponent<Rigidbody>(b => { b.Velocity = new Vector3(1f, 0f, 0f); b.AngularVelocity = new Vector3(0f, 0f, 360f); });
            f.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.25f, 0.25f, 0.25f));
            fragments[i] = f;
        }
        return fragments;
    }
}
