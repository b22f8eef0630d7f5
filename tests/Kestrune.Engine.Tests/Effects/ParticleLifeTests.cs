/*
 * Checks what happens to particles after their birth: ageing and death, gravity, drag, and colour
 * and size over life. Most tests emit by hand from an emitter with no rate, step a known number of
 * 0.1 s frames and compare with a value worked out from the formula. The cone with zero radius and
 * angle serves to launch a particle straight along one line.
 */
namespace Kestrune.Engine.Tests.Effects;

public sealed class ParticleLifeTests : EffectFixture
{
    [Fact]
    public void EachParticleDiesInTheFrameItsAgeReachesItsOwnLifetime()
    {
        var system = Emitter(s => s.StartLifetime = new FloatRange(0.05f, 0.95f));
        system.Emit(100);
        // Taken before the first step, because dead particles leave the list.
        float[] lifetimes = system.Particles.ToArray().Select(p => p.Lifetime).ToArray();
        Assert.True(lifetimes.Distinct().Count() > 50, "lifetimes are drawn per particle");

        for (int frame = 1; frame <= 10; frame++)
        {
            host.Step();
            float age = frame * Frame;
            // The small margin absorbs rounding between frame * 0.1 and the age summed up frame by
            // frame. All are gone by the tenth frame, as 0.95 s is the longest life.
            Assert.Equal(lifetimes.Count(l => l > age + 1e-5f), system.ParticleCount);
            foreach (var p in system.Particles)
                Assert.True(p.Age < p.Lifetime);
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(2f, 6f)]
    [InlineData(0f, 3f)]
    public void GravityMovesParticlesByTheIntegratedAmount(float modifier, float upwardSpeed)
    {
        var system = Emitter(s =>
        {
            s.GravityModifier = modifier;
            s.StartSpeed = upwardSpeed;
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.Radius = 0f;
            s.Shape.Angle = 0f;
        }, position: new Vector3(1f, 2f, 3f));
        system.Emit(1);

        host.Step(12);

        const float t = 1.2f;
        float g = -9.81f * modifier;
        Particle p = system.Particles[0];
        // With modifier 2 and speed 6 the height is 2 + 7.2 - 14.13, about -4.93. Moving by the
        // speed at only one end of each frame would miss by about 0.59 m at modifier 1, far
        // outside the tolerance.
        Near(new Vector3(1f, 2f + upwardSpeed * t + 0.5f * g * t * t, 3f), system.ToWorld(p.Position), 1e-3f);
        Near(upwardSpeed + g * t, p.Velocity.y, 1e-3f);
    }

    [Fact]
    public void DragTakesItsShareOfTheSpeedEveryFrame()
    {
        var system = Emitter(s =>
        {
            s.Drag = 2f;
            s.StartSpeed = 10f;
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.Radius = 0f;
            s.Shape.Angle = 0f;
        });
        system.Emit(1);

        host.Step(3);

        // Each frame divides the speed by 1 + 2 * 0.1, so 10 falls to 8.33, 6.94 and 5.79. The
        // result depends on the frame length; a continuous decay would give 5.49.
        Near(10f / MathF.Pow(1.2f, 3), system.Particles[0].Velocity.Magnitude, 1e-3f);
    }

    [Theory]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(true, 0.5f, 0.16f)]
    public void ColourAndSizeFollowTheParticleThroughItsLife(bool curved, float alphaAtHalf, float sizeAtHalf)
    {
        var system = Emitter(s =>
        {
            s.StartLifetime = 2f;
            s.StartSize = 2f;
            s.StartColor = new Color(1f, 0.5f, 0.2f, 1f);
            s.ColorOverLifetime.Enabled = true;
            s.SizeOverLifetime.Enabled = true;
            if (curved)
                s.SizeOverLifetime.Curve = AnimationCurve.Linear(0f, 0f, 1f, 0.32f);
        });
        system.Emit(1);

        // Halfway through a 2 s life: the curve and the fade are read at 0.5, not at the age of 1 s.
        host.Step(10);

        Particle p = system.Particles[0];
        Near(alphaAtHalf, p.Color.a);
        // The fade lowers alpha only and leaves the other channels as they started.
        Near(0.5f, p.Color.g);
        // The curve multiplies the start size of 2, so 0.16 at half life gives 0.32.
        Near(sizeAtHalf * 2f, p.Size);
    }
}
