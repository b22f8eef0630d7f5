/*
 * Checks how particles relate to their emitter: whether they follow it, how its rotation acts on
 * them, and where each shape starts them and sends them. The motion tests step the host and
 * compare world positions with closed formulas. The shape tests step no frame, so they read the
 * positions and velocities just as Emit left them.
 */
namespace Kestrune.Engine.Tests.Effects;

public sealed class ParticleSpaceTests : EffectFixture
{
    /// <summary>
    /// The emitter moves from 0 to 5 along x: world particles stay at 0, local ones are carried to
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void OnlyLocalParticlesFollowAMovingEmitter(ParticleSimulationSpace space, float expectedX)
    {
        var system = Emitter(s => s.SimulationSpace = space);
        system.Emit(3);
        // This frame lets the particles live at the old place first, so the move happens in the
        // middle of their life.
        host.Step();

        system.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();

        Assert.All(WorldPositions(system), p => Near(new Vector3(expectedX, 0f, 0f), p));
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World)]
    [InlineData(ParticleSimulationSpace.Local)]
    public void ATurnedEmitterAimsItsShapeButGravityStillPullsDown(ParticleSimulationSpace space)
    {
        var system = Emitter(s =>
        {
            s.SimulationSpace = space;
            s.GravityModifier = 1f;
            s.StartSpeed = 4f;
            s.Shape.Kind = ParticleShapeKind.Cone;
            // With no radius and no angle the cone has a single start point and a single
            // direction, which makes the path predictable.
            s.Shape.Radius = 0f;
            s.Shape.Angle = 0f;
        });
        // The cone's axis, local +y, now points along world −x.
        system.Transform.Rotation = Quaternion.Euler(0f, 0f, 90f);
        system.Emit(1);

        host.Step(5);

        const float t = 0.5f;
        // Five frames make 0.5 s, so x = −2 and y ≈ −1.226. Adding up velocity in 0.1 s steps
        // would give about −1.47 or −0.98, so the tolerance demands motion that follows the exact
        // parabola.
        Near(new Vector3(-4f * t, -0.5f * 9.81f * t * t, 0f), WorldPositions(system)[0], 1e-3f);
    }

    public static TheoryData<ParticleShapeKind, bool> Shapes => new()
    {
        { ParticleShapeKind.Point, false },
        { ParticleShapeKind.Sphere, false },
        { ParticleShapeKind.Sphere, true },
        { ParticleShapeKind.Hemisphere, false },
        { ParticleShapeKind.Cone, false },
        { ParticleShapeKind.Box, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeStartsParticlesInsideItAndSendsThemItsWay(ParticleShapeKind kind, bool fromSurface)
    {
        // The parameters of all the shapes are set together; the switch below checks those that
        // matter to the kind under test.
        var system = Emitter(s =>
        {
            s.StartSpeed = 1f;
            s.Shape.Kind = kind;
            s.Shape.Radius = 2f;
            s.Shape.Angle = 30f;
            s.Shape.BoxSize = new Vector3(1f, 2f, 3f);
            s.Shape.FromSurface = fromSurface;
        });
        system.Emit(300);

        foreach (Particle p in system.Particles)
        {
            Vector3 at = p.Position, way = p.Velocity;
            // The start speed is 1, so the velocity is also the unit direction and can be compared
            // with one directly.
            Near(1f, way.Magnitude);
            switch (kind)
            {
                case ParticleShapeKind.Point:
                    Assert.Equal(Vector3.Zero, at);
                    break;
                case ParticleShapeKind.Sphere:
                case ParticleShapeKind.Hemisphere:
                    // From the surface the distance must equal the radius of 2; from the volume it
                    // may be anything up to it.
                    Assert.True(fromSurface ? MathF.Abs(at.Magnitude - 2f) < 1e-4f : at.Magnitude <= 2f + 1e-4f, $"{at}");
                    Near(at.Normalized, way, 1e-3f);
                    if (kind == ParticleShapeKind.Hemisphere)
                        Assert.True(way.y >= 0f);
                    break;
                case ParticleShapeKind.Cone:
                    // A cone starts its particles on a flat disc across its axis, and its angle is
                    // measured from that axis to the edge.
                    Assert.Equal(0f, at.y);
                    Assert.True(at.Magnitude <= 2f + 1e-4f);
                    Assert.True(Vector3.Angle(Vector3.Up, way) <= 30f + 1e-2f);
                    break;
                case ParticleShapeKind.Box:
                    // BoxSize holds full edge lengths, so (1, 2, 3) allows half of each to either
                    // side of the centre.
                    Assert.True(MathF.Abs(at.x) <= 0.5f && MathF.Abs(at.y) <= 1f && MathF.Abs(at.z) <= 1.5f, $"{at}");
                    Assert.Equal(Vector3.Up, way);
                    break;
            }
        }
        // The starts spread out rather than piling up in one spot.
        if (kind != ParticleShapeKind.Point)
            Assert.True(system.Particles.ToArray().Select(p => p.Position).Distinct().Count() > 250);
    }

    [Fact]
    public void AWideConeFansOutWithItsRimLeaningTheMost()
    {
        var system = Emitter(s =>
        {
            s.StartSpeed = 1f;
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.Radius = 1f;
            s.Shape.Angle = 60f;
        });
        system.Emit(200);

        foreach (Particle p in system.Particles)
        {
            float reach = new Vector2(p.Position.x, p.Position.z).Magnitude;
            // The lean grows in proportion to the distance from the axis: a start at 0.5 leans
            // 30°, one on the rim at 1 leans 60°.
            Near(reach * 60f, Vector3.Angle(Vector3.Up, p.Velocity), 0.05f);
        }
    }
}
