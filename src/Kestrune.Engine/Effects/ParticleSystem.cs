namespace Kestrune.Engine;

/// <summary>
/// Emits, moves and retires particles: bursts and a steady rate through a cycle of <see cref="Duration"/>
/// seconds (repeated when <see cref="Looping"/>), start values drawn per particle from the seeded random
/// source, gravity, drag, colour and size over lifetime, in a fixed pool of <see cref="MaxParticles"/>.
/// It advances on scaled time once a frame, after animation; it brings a <see cref="ParticleRenderer"/>
/// with it (one system per object). Disabling it or deactivating its object stops it and clears its
/// particles, so a pooled effect starts clean; emission happens only as it advances, so an effect moved
/// after <see cref="Play"/> in the same frame emits where it was moved to.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    const int DefaultMaxParticles = 1000;

    // The pool is made at the first emission: pooled effects that never fire cost no memory.
    Particle[] particles = Array.Empty<Particle>();
    int maxParticles = DefaultMaxParticles;
    int count;
    float duration = 5f;
    float startDelay;
    bool playing;
    float delayLeft;
    float cycleTime;
    float rateOwed;
    internal bool registered;

    /// <summary>Seconds of one emission cycle; more than 0.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a duration is more than 0 seconds");
    }

    /// <summary>Start the cycle again when it ends; otherwise emission ends with the first cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the start of the first cycle.</summary>
    public float StartDelay
    {
        get => startDelay;
        set => startDelay = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a delay is not negative");
    }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Edge length in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;

    /// <summary>How much of <see cref="Physics.Gravity"/> pulls the particles: 0 none, 1 all of it.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of its speed a particle loses per second (0 keeps it all).</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while a cycle runs.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle; a burst fires when the cycle passes its time, which must lie in [0, <see cref="Duration"/>).</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; } = new();

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Size of the pool, made when it is set (or when the system is first enabled), so emitting never allocates; emissions beyond it are dropped. Set it while setting up.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            maxParticles = value;
            if (value == particles.Length)
                return;
            Array.Resize(ref particles, value);
            count = Math.Min(count, value);
        }
    }

    public LifetimeColor ColorOverLifetime { get; } = new();

    public LifetimeSize SizeOverLifetime { get; } = new();

    /// <summary>Play whenever the behaviour becomes enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>True from <see cref="Play"/> (its start delay included) until <see cref="Stop"/>, or until the end of the cycle of a system that does not loop.</summary>
    public bool IsPlaying => playing;

    /// <summary>Playing, or particles are still flying.</summary>
    /// <remarks>Hides the static liveness check of components; that one stays reachable as <c>Component.IsAlive</c>.</remarks>
    public new bool IsAlive => playing || count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    public int ParticleCount => count;

    /// <summary>The live particles, in no particular order; read them before the next frame changes them.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>The renderer that draws this system (added with it); replace its material to recolour the particles.</summary>
    public ParticleRenderer Renderer { get; private set; } = null!;

    /// <summary>Starts a cycle from its beginning after the start delay; does nothing while already playing.</summary>
    public void Play()
    {
        if (playing)
            return;
        playing = true;
        delayLeft = startDelay;
        cycleTime = 0f;
        rateOwed = 0f;
    }

    /// <summary>Ends emission; the particles flying live out their lives unless <paramref name="clear"/> removes them too.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
            count = 0;
    }

    /// <summary>Removes every particle; whether the system plays does not change.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles at once, playing or not, as far as the pool has room.</summary>
    public void Emit(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        stepGravity = GravityInSimulationSpace();
        for (int i = 0; i < amount; i++)
            EmitOne(0f);
    }

    /// <summary>A particle's position in the world, from its position in the simulation space.</summary>
    public Vector3 ToWorld(Vector3 simulationPosition) =>
        SimulationSpace == ParticleSimulationSpace.World ? simulationPosition : Transform.TransformPoint(simulationPosition);

    internal override void OnAttached()
    {
        Renderer = SceneObject.GetComponent<ParticleRenderer>() ?? SceneObject.AddComponent<ParticleRenderer>();
        Renderer.System = this;
    }

    protected internal override void OnEnabled()
    {
        // A system left at the default size gets its room here, before its first emission.
        if (particles.Length < maxParticles)
            Array.Resize(ref particles, maxParticles);
        EffectRegistry.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisabled()
    {
        EffectRegistry.Remove(this);
        Stop(clear: true);
    }
}
