namespace Kestrune.Engine.Tests;

/// <summary>A trigger the game sweeps itself after each move, on a body that fixed steps only see where it stands.</summary>
public sealed class FrameSweptTriggerTests : PhysicsFixture
{
    // Frames here are shorter than a step, so several moves fall between two steps, as they do at 60 frames a second.
    public FrameSweptTriggerTests() => host.Backend.FrameDelta = Time.FixedDeltaTime / 4f;

    (SceneObject blade, ContactLog log, BoxCollider box) SweptBlade(Vector3 at)
    {
        var (blade, log) = Blade(at);
        blade.GetComponent<Rigidbody>()!.SweptBySteps = false;
        host.Step(4);
        return (blade, log, blade.GetComponent<BoxCollider>()!);
    }

    void MoveAndSweep(SceneObject blade, BoxCollider box, Vector3 to)
    {
        blade.Transform.Position = to;
        Physics.SweepTrigger(box);
    }

    [Fact]
    public void ATurnBetweenTwoStepsFollowsBothLegsAndMissesTheCubeInsideTheCorner()
    {
        Cube("on the row", new Vector3(1f, 0f, 0f));
        Cube("inside the corner", new Vector3(1f, 1f, 0f));
        Cube("on the column", new Vector3(2f, 1f, 0f));
        var (blade, log, box) = SweptBlade(new Vector3(0f, 0f, 0f));

        MoveAndSweep(blade, box, new Vector3(2f, 0f, 0f));
        MoveAndSweep(blade, box, new Vector3(2f, 2f, 0f));
        host.Step(8);

        Assert.Equal(new[] { "on the row", "on the column" }, log.Names);
    }

    [Fact]
    public void StepsNeitherSweepAJumpNorReportAgainWhatASweepStillTouches()
    {
        Cube("passed", new Vector3(3f, 0f, 0f));
        Cube("under the blade", new Vector3(6f, 0f, 0f));
        var (blade, log, box) = SweptBlade(Vector3.Zero);

        // Put there, not swept: no step reports the cube the jump went over.
        blade.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step(8);
        Assert.Empty(log.Others);

        MoveAndSweep(blade, box, new Vector3(6f, 0f, 0f));
        host.Step(8);
        Assert.Equal(new[] { "under the blade" }, log.Names);

        // Off the cube and back on: a new contact.
        MoveAndSweep(blade, box, new Vector3(8f, 0f, 0f));
        host.Step(8);
        MoveAndSweep(blade, box, new Vector3(6f, 0f, 0f));
        Assert.Equal(new[] { "under the blade", "under the blade" }, log.Names);
    }

    [Fact]
    public void ASweepAfterARestartStartsWhereTheBladeWasPut()
    {
        Cube("jumped over", new Vector3(3f, 0f, 0f));
        Cube("swept", new Vector3(7f, 0f, 0f));
        var (blade, log, box) = SweptBlade(Vector3.Zero);

        // No step between the jump and the sweep: only the restart keeps the jump out of it.
        blade.Transform.Position = new Vector3(6f, 0f, 0f);
        Physics.RestartSweep(box);
        MoveAndSweep(blade, box, new Vector3(8f, 0f, 0f));

        Assert.Equal(new[] { "swept" }, log.Names);
    }
}
