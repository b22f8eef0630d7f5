namespace Kestrune.Engine;

/// <summary>
/// One live particle of a <see cref="ParticleSystem"/>: where it is (in the system's simulation space),
/// how it moves, how old it is, and the size and colour it shows this frame.
/// </summary>
public struct Particle
{
    /// <summary>In the system's simulation space: the emitter's local space or the world.</summary>
    public Vector3 Position;

    /// <summary>Units per second, in the same space as <see cref="Position"/>.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted; it dies when this reaches <see cref="Lifetime"/>.</summary>
    public float Age;

    public float Lifetime;

    public float StartSize;
    public Color StartColor;

    /// <summary>Edge length in world units this frame, after the size over lifetime.</summary>
    public float Size;

    /// <summary>Colour this frame, after the colour over lifetime (the renderer's material multiplies it).</summary>
    public Color Color;

    /// <summary>Degrees: about the view axis for a billboard, about <see cref="Axis"/> for a cube.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Unit axis a cube particle tumbles about.</summary>
    public Vector3 Axis;

    /// <summary>Age over lifetime, 0 at emission and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? MathUtil.Clamp01(Age / Lifetime) : 1f;
}
