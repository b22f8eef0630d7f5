/*
 * Measures that effects which have warmed up allocate no managed memory while they simulate and
 * build their quads. Two emitters, a trail and a sprite share one quad list that is cleared and
 * refilled every frame. The same frame routine runs first unmeasured and then between two readings
 * of the thread's allocation counter.
 */
namespace Kestrune.Engine.Tests.Effects;

public sealed class EffectAllocationTests : EffectFixture
{
    [Fact]
    public void WarmFramesOfParticlesTrailsAndTheirQuadsAllocateNothing()
    {
        host.Backend.FrameDelta = 1f / 60f;
        var sparks = Emitter(s =>
        {
            s.EmissionRate = 200f;
            s.StartLifetime = new FloatRange(0.2f, 0.6f);
            s.StartSpeed = new FloatRange(1f, 4f);
            s.StartColor = new ColorRange(Color.Red, Color.Yellow);
            s.GravityModifier = 1f;
            s.Bursts.Add(new ParticleBurst(0.1f, 30));
            s.Duration = 0.5f;
            s.ColorOverLifetime.Enabled = true;
            s.SizeOverLifetime.Enabled = true;
            s.SizeOverLifetime.Curve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.SimulationSpace = ParticleSimulationSpace.World;
        });
        var confetti = Emitter(s => { s.EmissionRate = 60f; s.StartLifetime = 1f; s.RotationSpeed = new FloatRange(90f, 400f); s.Shape.Kind = ParticleShapeKind.Box; });
        confetti.Renderer.Mode = ParticleRenderMode.Cube;
        var blade = new SceneObject("blade");
        var trail = blade.AddComponent<TrailRenderer>(t => t.MinVertexDistance = 0.01f);
        var sprite = blade.AddComponent<SpriteRenderer>(s => s.Sprite = EffectTextures.Sparkle);
        var quads = new EffectQuads();
        var view = new EffectView(new Vector3(0f, 0f, -10f), Quaternion.Identity, Vector3.Up, 0.5f);

        void Frame(int i)
        {
            // The blade keeps moving so that the trail goes on adding points during the measured
            // frames.
            blade.Transform.Position = new Vector3(MathF.Sin(i * 0.1f) * 3f, MathF.Cos(i * 0.13f), 0f);
            host.Step();
            quads.Clear();
            sparks.Renderer.Build(quads, view);
            confetti.Renderer.Build(quads, view);
            trail.Build(quads, view);
            sprite.Build(quads, view);
        }

        // 120 frames are 2 s, longer than the longest particle life of 1 s, so growing buffers can
        // reach their working size before the count starts.
        for (int i = 0; i < 120; i++)
            Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 360; i++)
            Frame(i);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0L, after - before);
        // Guards against passing because nothing was alive to simulate or draw.
        Assert.True(sparks.ParticleCount > 30 && confetti.ParticleCount > 30 && trail.PointCount > 10);
        // A cube takes six quads and a spark one; the strict comparison demands that the trail or
        // the sprite added some too.
        Assert.True(quads.QuadCount > sparks.ParticleCount + confetti.ParticleCount * 6);
    }
}
