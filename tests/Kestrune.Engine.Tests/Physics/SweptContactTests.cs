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
        foreach (float x in new[] { 3f, -6f, 0f, 6f, -3f })
            Cube($"x{x}", new Vector3(x, 0f, 0f));
        var (blade, log) = Blade(new Vector3(-10f, 0f, 0f));
        host.Step();

        Rest(blade, new Vector3(10f, 0f, 0f));
        Assert.Equal(new[] { "x-6", "x-3", "x0", "x3", "x6" }, log.Names);

        host.Step();
        log.Others.Clear();
        Rest(blade, new Vector3(-10f, 0f, 0f));
        Assert.Equal(new[] { "x6", "x3", "x0", "x-3", "x-6" }, log.Names);
    }

    [Fact]
    public void ADiagonalSweepMissesCubesBesideItsPath()
    {
        Cube("on path", new Vector3(0f, 0f, 0f));
        Cube("beside path", new Vector3(3f, -3f, 0f));
        var (blade, log) = Blade(new Vector3(-6f, -6f, 0f));
        host.Step();

        Rest(blade, new Vector3(6f, 6f, 0f));

        Assert.Equal(new[] { "on path" }, log.Names);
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
