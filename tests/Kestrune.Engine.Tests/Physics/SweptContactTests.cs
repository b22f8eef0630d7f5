/*
 * Checks that a trigger blade moved a long way in one go reports the cubes it passed through, in
 * path order, and nothing beside the path. A test places cubes and a blade, steps once so the
 * blade's starting place is known, then moves it with Rest and reads its log. The log is read
 * straight after Rest, with no further step, so reports must have arrived by then. The log
 * accumulates, so a test with several sweeps clears it in between.
 */
namespace Kestrune.Engine.Tests;

public sealed class SweptContactTests : PhysicsFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABladeThatJumpsPastACubeInOneStepStillReportsIt(bool cubeHasBody)
    {
        var cube = Cube("cube", Vector3.Zero);
        if (cubeHasBody)
            cube.AddComponent<Rigidbody>(b => b.UseGravity = false);
        var (blade, log) = Blade(new Vector3(-10f, 0f, 0f));
        host.Step();
        Assert.Empty(log.Others);

        Rest(blade, new Vector3(10f, 0f, 0f));

        Assert.Equal(new[] { "cube" }, log.Names);
    }

    [Fact]
    public void CubesAlongTheSweepAreReportedInPathOrderEitherWay()
    {
        // Created out of order, so neither creation order nor its reverse can pass for path order.
        foreach (float x in new[] { 3f, -6f, 0f, 6f, -3f })
            Cube($"x{x}", new Vector3(x, 0f, 0f));
        var (blade, log) = Blade(new Vector3(-10f, 0f, 0f));
        host.Step();

        Rest(blade, new Vector3(10f, 0f, 0f));
        Assert.Equal(new[] { "x-6", "x-3", "x0", "x3", "x6" }, log.Names);

        host.Step();
        // Drops the outward reports, leaving only what the return sweep adds.
        log.Others.Clear();
        Rest(blade, new Vector3(-10f, 0f, 0f));
        Assert.Equal(new[] { "x6", "x3", "x0", "x-3", "x-6" }, log.Names);
    }

    [Fact]
    public void ADiagonalSweepMissesCubesBesideItsPath()
    {
        Cube("on path", new Vector3(0f, 0f, 0f));
        // Lies inside the box bounding the whole move (-6 to 6 on both axes) but about 4.2 units
        // from the line y = x, so a bounds-only test would wrongly report it.
        Cube("beside path", new Vector3(3f, -3f, 0f));
        var (blade, log) = Blade(new Vector3(-6f, -6f, 0f));
        host.Step();

        Rest(blade, new Vector3(6f, 6f, 0f));

        Assert.Equal(new[] { "on path" }, log.Names);
    }

    [Fact]
    public void SweepsInAnyDirectionReportWhatASampledPathTouchesInPathOrder()
    {
        const int side = 16;
        const int samples = 1000;
        // The oracle's half size for the blade; it has to match the collider that Blade builds.
        const float bladeHalf = 0.1f;
        for (int x = 0; x < side; x++)
        {
            for (int y = 0; y < side; y++)
                Cube($"{x},{y}", new Vector3(x, y, 0f));
        }
        var (blade, log) = Blade(Vector3.Zero);
        var box = blade.GetComponent<BoxCollider>()!;
        var random = new Random(7);
        // Coordinates run from -2.5 to 17.5 while the cubes fill -0.5 to 15.5, so sweeps can
        // start, end or stay outside the grid.
        Vector2 RandomPoint() => new((float)random.NextDouble() * (side + 4) - 2.5f, (float)random.NextDouble() * (side + 4) - 2.5f);

        for (int sweep = 0; sweep < 30; sweep++)
        {
            Vector2 start = RandomPoint(), end = RandomPoint();
            // Moving to the start with the collider off keeps that jump from being swept and
            // reported.
            box.Enabled = false;
            Rest(blade, start);
            box.Enabled = true;
            log.Others.Clear();
            Rest(blade, end);

            // Oracle: the first sample at which the blade, grown by `grow`, overlaps each cube.
            int FirstTouch(string name, float grow)
            {
                var parts = name.Split(',');
                float cx = float.Parse(parts[0]), cy = float.Parse(parts[1]);
                float reach = 0.5f + bladeHalf + grow;
                for (int i = 0; i <= samples; i++)
                {
                    var p = Vector2.Lerp(start, end, (float)i / samples);
                    if (MathF.Abs(p.x - cx) <= reach && MathF.Abs(p.y - cy) <= reach)
                        return i;
                }
                return -1;
            }
            float spacing = Vector2.Distance(start, end) / samples;
            // Cubes overlapped at a sample must be reported. A corner clipped between two samples
            // is missed here, so extra reports are allowed if growing the blade by one sample
            // spacing reaches them.
            var touched = Enumerable.Range(0, side * side).Select(i => $"{i / side},{i % side}")
                .Where(n => FirstTouch(n, 0f) >= 0).ToHashSet();
            var reported = log.Names;

            Assert.Equal(reported.Length, reported.Distinct().Count());
            Assert.Superset(touched, reported.ToHashSet());
            Assert.All(reported.Where(n => !touched.Contains(n)), n => Assert.True(FirstTouch(n, spacing) >= 0, $"{n} is off the path"));
            var order = reported.Select(n => FirstTouch(n, spacing)).ToArray();
            // Neighbouring reports may be one sample out of order: 400 then 399 passes, 400 then
            // 398 fails.
            for (int i = 1; i < order.Length; i++)
                Assert.True(order[i] + 1 >= order[i - 1], $"sweep {sweep}: {reported[i]} reported after {reported[i - 1]}");
        }
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    public void ABladeMovedWhileOutOfPlayDoesNotSweepTheGapWhenItReturns(string how)
    {
        Cube("cube", Vector3.Zero);
        var (blade, log) = Blade(new Vector3(-10f, 0f, 0f));
        var box = blade.GetComponent<BoxCollider>()!;
        host.Step();

        SetInPlay(false);
        Rest(blade, new Vector3(10f, 0f, 0f));
        SetInPlay(true);
        host.Step();
        Assert.Empty(log.Others);

        // Sweeping back over the same gap proves the blade can still report after its return.
        Rest(blade, new Vector3(-10f, 0f, 0f));
        Assert.Equal(new[] { "cube" }, log.Names);

        void SetInPlay(bool value)
        {
            if (how == "collider disabled")
                box.Enabled = value;
            else
                blade.SetActive(value);
        }
    }
}
