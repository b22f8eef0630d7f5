/*
 * Checks that the host's seed alone decides how random particles turn out. Each run boots its own
 * host, plays an emitter with random ranges for 40 frames and returns a copy of its particles for
 * comparison.
 */
namespace Kestrune.Engine.Tests.Effects;

public sealed class ParticleDeterminismTests
{
    static Particle[] Run(int seed)
    {
        using var host = HeadlessHost.Boot(new HeadlessOptions { Seed = seed });
        var obj = SceneObject.CreateInactive("sparks");
        var system = obj.AddComponent<ParticleSystem>(s =>
        {
            s.StartLifetime = new FloatRange(1f, 3f);
            s.StartSpeed = new FloatRange(2f, 6f);
            s.StartSize = new FloatRange(0.1f, 0.3f);
            s.StartColor = new ColorRange(Color.Red, Color.Yellow);
            s.RotationSpeed = new FloatRange(-180f, 180f);
            s.GravityModifier = 1f;
            s.EmissionRate = 30f;
            s.Bursts.Add(new ParticleBurst(0.1f, 12));
            s.Shape.Kind = ParticleShapeKind.Hemisphere;
        });
        obj.SetActive(true);
        host.Step(40);
        return system.Particles.ToArray();
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticlesAndAnotherSeedDoesNot()
    {
        Particle[] first = Run(11);
        // Without enough particles the equality below would prove little, since two empty arrays
        // are equal.
        Assert.True(first.Length > 20);
        Assert.Equal(first, Run(11));
        Assert.NotEqual(first, Run(12));
    }
}
