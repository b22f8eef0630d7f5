/*
 * Checks the playing state of a particle system: play, stop, clear, running out, deactivation and
 * a stopped clock. Two flags are kept apart: IsPlaying ends when emission does, while IsAlive
 * lasts until the last particle has died. The tests drive the system through frames of 0.1 s
 * unless they set a finer step, and read the count, the flags and the cycle time afterwards.
 */
namespace Kestrune.Engine.Tests.Effects;

public sealed class ParticlePlaybackTests : EffectFixture
{
    /// <summary>
    /// At 20 particles a second living 0.5 s each, the count levels off at about ten.
    /// </summary>
    static void Streaming(ParticleSystem s)
    {
        s.EmissionRate = 20f;
        s.StartLifetime = 0.5f;
    }

    [Fact]
    public void StopEndsEmissionAndTheParticlesLiveOut()
    {
        var system = Emitter(Streaming);
        host.Step(10);
        int flying = system.ParticleCount;
        Assert.True(flying > 5);

        system.Stop();
        host.Step();

        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        // About two particles die in the frame and none replaces them, so the count must drop
        // without reaching zero.
        Assert.InRange(system.ParticleCount, 1, flying - 1);
        // Six frames after the stop exceed the 0.5 s life of even the youngest particle.
        host.Step(5);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void StopClearingRemovesTheParticlesAtOnceAndClearAloneKeepsPlaying()
    {
        var stopped = Emitter(Streaming);
        var cleared = Emitter(Streaming);
        host.Step(5);

        stopped.Stop(clear: true);
        cleared.Clear();
        Assert.Equal(0, stopped.ParticleCount);
        Assert.Equal(0, cleared.ParticleCount);
        Assert.False(stopped.IsAlive);

        // Only further frames tell the two apart: the stopped system stays empty while the cleared
        // one goes on emitting.
        host.Step(2);
        Assert.Equal(0, stopped.ParticleCount);
        Assert.True(cleared.ParticleCount > 0);
        Assert.True(cleared.IsPlaying);
    }

    [Fact]
    public void ASystemThatDoesNotLoopEndsAfterItsDurationAndItsLastParticlesLifetime()
    {
        // A finer step lets the end times be checked to within one frame, with a little slack for
        // rounding.
        host.Backend.FrameDelta = 0.01f;
        var system = Emitter(s =>
        {
            Streaming(s);
            s.Looping = false;
            s.Duration = 1f;
        });

        host.RunUntil(() => !system.IsPlaying, 2f);
        Near(1f, Time.ScaledTime, 0.011f);
        Assert.True(system.IsAlive);

        host.RunUntil(() => !system.IsAlive, 2f);
        // A particle born as emission ends at 1 s lives another 0.5 s.
        Near(1.5f, Time.ScaledTime, 0.011f);
    }

    [Fact]
    public void PlayOnASystemThatIsPlayingDoesNotRestartItsCycle()
    {
        var system = Emitter(s => s.Bursts.Add(new ParticleBurst(0f, 2)));
        host.Step(3);

        system.Play();
        host.Step();

        // A restarted cycle would fire the burst at time 0 again, giving 4 particles and a cycle
        // time of 0.1.
        Assert.Equal(2, system.ParticleCount);
        Near(0.4f, system.CycleTime);
    }

    [Fact]
    public void DeactivationClearsAPooledEffectAndReactivationPlaysItAfresh()
    {
        var system = Emitter(s => s.Bursts.Add(new ParticleBurst(0f, 5)));
        host.Step();
        Assert.Equal(5, system.ParticleCount);

        system.SceneObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        host.Step(3);

        system.Transform.Position = new Vector3(4f, 0f, 0f);
        system.SceneObject.SetActive(true);
        host.Step();
        // Five, not ten: the earlier particles are gone and the burst at time 0 has fired again,
        // this time at the new position.
        Assert.Equal(5, system.ParticleCount);
        Assert.All(WorldPositions(system), p => Near(new Vector3(4f, 0f, 0f), p));
    }

    [Fact]
    public void WithoutPlayOnEnableNothingHappensUntilPlay()
    {
        var system = Emitter(s =>
        {
            s.PlayOnEnable = false;
            s.Bursts.Add(new ParticleBurst(0f, 5));
        });
        host.Step(3);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        host.Step();
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesParticlesAndTrails()
    {
        var system = Emitter(s =>
        {
            Streaming(s);
            s.StartSpeed = 3f;
            s.GravityModifier = 1f;
            s.Shape.Kind = ParticleShapeKind.Sphere;
        });
        var mover = new SceneObject("mover");
        var trail = mover.AddComponent<TrailRenderer>();
        for (int i = 0; i < 3; i++)
        {
            mover.Transform.Position = new Vector3(i, 0f, 0f);
            host.Step();
        }
        Particle[] before = system.Particles.ToArray();
        int points = trail.PointCount;
        float oldest = trail.GetPoint(0).Age;

        Time.TimeScale = 0f;
        // A jump this long would add a trail point if the trail still ran while time stands still.
        mover.Transform.Position = new Vector3(9f, 0f, 0f);
        host.Step(10);

        Assert.Equal(before, system.Particles.ToArray());
        Assert.Equal(points, trail.PointCount);
        Assert.Equal(oldest, trail.GetPoint(0).Age);

        Time.TimeScale = 1f;
        host.Step();
        // At 0.4 s no particle has reached its 0.5 s life, so the difference comes from movement
        // and not from another particle taking the first place.
        Assert.NotEqual(before[0].Position, system.Particles[0].Position);
        // The jump made during the freeze is picked up now, as a single new point.
        Assert.Equal(points + 1, trail.PointCount);
    }
}
