/*
 * Tests how the physics step moves bodies: gravity, queued forces, drag, spin, and which bodies
 * are left alone. Every test makes a body with the Body helper, sets its state, runs frames on the
 * headless host and compares velocity or position with the integration formula. The fixture makes
 * a frame last one fixed step; only the gravity test changes that. Forces are queued by AddForce
 * and used up by the next step, so they must be added before it.
 */
using Kestrune.Engine.Tests.Math;

namespace Kestrune.Engine.Tests;

public sealed class RigidbodyTests : PhysicsFixture
{
    const float G = 9.81f;
    const float Dt = Time.FixedDeltaTime;

    static Rigidbody Body(Action<Rigidbody>? configure = null) => new SceneObject("body").AddComponent(configure);

    /// <summary>
    /// The step count is the scaled time gathered so far divided by 0.02, rounded down. One frame
    /// of 1/60 is too short for a step, while six make 0.1 and give 5. The row with 0.1 at triple
    /// speed holds 15 steps' worth but runs only 5, the cap for a frame.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1, 1)]
    [InlineData(1f / 60f, 1f, 1, 0)]
    [InlineData(1f / 60f, 1f, 6, 5)]
    [InlineData(0.02f, 0.5f, 4, 2)]
    [InlineData(0.02f, 0.7f, 10, 7)]
    [InlineData(0.1f, 3f, 1, 5)]
    [InlineData(0.02f, 0f, 10, 0)]
    public void GravityRunsOneFixedStepPerFixedDeltaOfScaledTimeAtMostFiveAFrame(float frameDelta, float timeScale, int frames, int steps)
    {
        var body = Body();
        host.Backend.FrameDelta = frameDelta;
        Time.TimeScale = timeScale;

        host.Step(frames);

        // Velocity first, then position from the new velocity: after n steps y = −g·dt²·n(n+1)/2.
        Assert.Equal(-G * Dt * steps, body.Velocity.y, 1e-5f);
        // For 5 steps this gives -9.81 · 0.0004 · 15 = -0.05886. Moving before updating the
        // velocity would give a sum of 10 instead of 15.
        Assert.Equal(-G * Dt * Dt * steps * (steps + 1) / 2f, body.Transform.Position.y, 1e-6f);
    }

    /// <summary>
    /// With mass 2 and a push of 10, Force gives 10 / 2 · 0.02 = 0.1, Impulse 10 / 2 = 5, and
    /// VelocityChange ignores mass and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AForceActsOnceOnTheNextStepByItsMode(ForceMode mode, float expectedSpeed)
    {
        var body = Body(b => { b.UseGravity = false; b.Mass = 2f; });
        body.AddForce(new Vector3(10f, 0f, 0f), mode);

        host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.x, 1e-6f);
        // A second step must leave the speed alone, which shows that the queued force was cleared
        // after use.
        host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.x, 1e-6f);
        Assert.Equal(expectedSpeed * Dt * 2f, body.Transform.Position.x, 1e-6f);
    }

    [Fact]
    public void TheDefaultForceModeIsForceAndForcesAddUp()
    {
        var body = Body(b => { b.UseGravity = false; b.Mass = 2f; });
        body.AddForce(new Vector3(10f, 0f, 0f));
        body.AddForce(new Vector3(0f, 0f, -5f));

        host.Step();

        Assert.Equal(0.1f, body.Velocity.x, 1e-6f);
        Assert.Equal(-0.05f, body.Velocity.z, 1e-6f);
    }

    [Fact]
    public void DragSlowsAfterGravityAndForces()
    {
        var body = Body(b => { b.Drag = 5f; b.Velocity = new Vector3(10f, 0f, 0f); });
        body.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);

        host.Step();

        // The factor 1 - 5·0.02 = 0.9 scales the whole velocity, including what gravity and the
        // force added in this step, giving (9, -0.17658, 0.9).
        MathAssert.Near(new Vector3(10f, -G * Dt, 1f) * (1f - 5f * Dt), body.Velocity, 1e-6f);
    }

    [Fact]
    public void AngularVelocityTurnsTheBodyAboutWorldAxesInDegreesPerSecond()
    {
        var body = Body(b => { b.UseGravity = false; b.AngularVelocity = new Vector3(0f, 0f, 90f); });
        // The starting tilt makes the body's own z axis differ from the world's; without it,
        // turning about either would look the same.
        body.Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);

        host.Step(10);

        // Ten steps of 0.02 s at 90 degrees per second make 18 degrees. The turn is multiplied on
        // the left, which applies it about the world axis.
        var expected = Quaternion.AngleAxis(18f, Vector3.Forward) * Quaternion.Euler(90f, 0f, 0f);
        MathAssert.SameRotation(expected, body.Transform.Rotation, 1e-4f);
    }

    [Theory]
    [InlineData("kinematic")]
    [InlineData("inactive")]
    public void KinematicAndInactiveBodiesAreNotIntegrated(string kind)
    {
        var body = Body(b => { b.IsKinematic = kind == "kinematic"; b.Velocity = new Vector3(3f, 0f, 0f); });
        body.AddForce(Vector3.Up, ForceMode.VelocityChange);
        if (kind == "inactive")
            body.SceneObject.SetActive(false);

        host.Step(5);

        Assert.Equal(Vector3.Zero, body.Transform.Position);
        // The velocity set by hand survives untouched: neither gravity nor the queued push changes
        // it, and it does not move the body.
        Assert.Equal(new Vector3(3f, 0f, 0f), body.Velocity);
    }

    [Fact]
    public void ForcesQueuedWhileKinematicAreDropped()
    {
        var body = Body(b => { b.IsKinematic = true; b.UseGravity = false; });
        body.AddForce(Vector3.Up, ForceMode.VelocityChange);
        // The step taken while kinematic must discard the push; if it were kept, the next one
        // would show an upward speed of 1.
        host.Step();

        body.IsKinematic = false;
        host.Step();

        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// NaN compares neither above nor below zero, so a plain test for a value below the limit would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void MassMustBeAboveZeroAndDragNotBelow(float value)
    {
        var body = Body();
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = value);
        // Zero is a valid drag, though not a valid mass.
        if (value != 0f)
            Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = value);
        // A refused value must leave the defaults in place.
        Assert.Equal(1f, body.Mass);
        Assert.Equal(0f, body.Drag);
    }
}
