/*
 * Checks when and how many particles an emitter creates, through bursts, a rate, a start delay,
 * looping and direct calls. The emitters come from the fixture with no rate and a 10 s life, so
 * unless a test shortens that life, the particle count is the number emitted so far. Frames last
 * 0.1 s, and the ages show at which instant inside a frame a particle was born.
 */
namespace Kestrune.Engine.Tests.Effects;

public sealed class ParticleEmissionTests : EffectFixture
{
    [Fact]
    public void BurstsEmitExactlyTheirCountInTheFrameThatPassesTheirTime()
    {
        var system = Emitter(s =>
        {
            s.Bursts.Add(new ParticleBurst(0.25f, 7));
            s.Bursts.Add(new ParticleBurst(0.55f, 3));
        });

        var counts = new List<int>();
        for (int frame = 0; frame < 8; frame++)
        {
            host.Step();
            counts.Add(system.ParticleCount);
        }

        // The third frame covers 0.2 to 0.3 s and so passes 0.25; the sixth covers 0.5 to 0.6 s
        // and passes 0.55.
        Assert.Equal(new[] { 0, 0, 7, 7, 7, 10, 10, 10 }, counts);
        // Each burst's particles have lived from their burst time to the end of the frame.
        float[] ages = SortedAges(system);
        Assert.All(ages.Take(3), a => Near(0.8f - 0.55f, a));
        Assert.All(ages.Skip(3), a => Near(0.8f - 0.25f, a));
    }

    [Fact]
    public void AStartDelayPostponesTheWholeCycle()
    {
        var system = Emitter(s =>
        {
            s.StartDelay = 0.25f;
            s.Bursts.Add(new ParticleBurst(0f, 4));
        });

        // Two frames reach 0.2 s, short of the delay; the third ends at 0.3 s, which is 0.05 s
        // into the cycle.
        host.Step(2);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);
        host.Step();
        Assert.Equal(4, system.ParticleCount);
        Assert.All(SortedAges(system), a => Near(0.05f, a));
        Near(0.05f, system.CycleTime);
    }

    [Fact]
    public void ARateEmitsAtEvenInstantsInsideEachFrame()
    {
        // A frame holds two and a half intervals, so the remainder has to carry over: dropping it
        // would give 10 particles after five frames instead of 12.
        var system = Emitter(s => s.EmissionRate = 25f);

        host.Step(5);

        // One particle every 0.04 s from 0.04 s on; at 0.5 s the twelve of them have lived 0.46, 0.42, … 0.02.
        float[] expected = Enumerable.Range(0, 12).Select(i => 0.02f + i * 0.04f).ToArray();
        float[] ages = SortedAges(system);
        Assert.Equal(expected.Length, ages.Length);
        for (int i = 0; i < ages.Length; i++)
            Near(expected[i], ages[i]);
    }

    [Fact]
    public void LoopingRefiresBurstsEveryCycleEvenWhenAFrameSpansSeveralCycles()
    {
        var system = Emitter(s =>
        {
            s.Duration = 0.03f;
            s.Bursts.Add(new ParticleBurst(0f, 1));
        });

        host.Step(10);

        // Cycles start at 0, 0.03, … 0.99: 34 of them within the first second.
        Assert.Equal(34, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void ThePoolCapsEveryKindOfEmission()
    {
        var system = Emitter(s =>
        {
            s.MaxParticles = 20;
            s.StartLifetime = 0.15f;
            s.Bursts.Add(new ParticleBurst(0f, 100));
        });

        // Fills the pool before the first frame, so the burst at time 0 finds no room.
        system.Emit(50);
        Assert.Equal(20, system.ParticleCount);
        host.Step();
        Assert.Equal(20, system.ParticleCount);

        // At 0.2 s the particles have outlived their 0.15 s. The count of 0 also shows that the
        // refused burst isn't made up for later.
        host.Step();
        Assert.Equal(0, system.ParticleCount);
        // This rate asks for about 100 particles in one frame, five times what the pool holds.
        system.EmissionRate = 1000f;
        host.Step();
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void EmitAddsParticlesAtOnceWhetherPlayingOrNot()
    {
        var system = Emitter(s => s.PlayOnEnable = false, position: new Vector3(1f, 2f, 3f));
        Assert.False(system.IsPlaying);

        system.Emit(3);

        Assert.Equal(3, system.ParticleCount);
        Assert.True(system.IsAlive);
        Assert.All(WorldPositions(system), p => Near(new Vector3(1f, 2f, 3f), p));
        Assert.All(SortedAges(system), a => Assert.Equal(0f, a));
    }
}
