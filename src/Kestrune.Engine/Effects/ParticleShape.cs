namespace Kestrune.Engine;

/// <summary>
/// Where a particle system's particles start and which way they leave, in the emitter's local space
/// (the axis of the cone, the hemisphere and the box is local +y: turn the object to aim them).
/// </summary>
public sealed class ParticleShape
{
    float radius = 1f;
    float angle = 25f;

    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    /// <summary>Radius of the sphere, the hemisphere and the cone's base disc.</summary>
    public float Radius
    {
        get => radius;
        set => radius = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a radius is not negative");
    }

    /// <summary>The cone's half-angle in degrees, 0 (a straight jet) to 90 (a flat fan).</summary>
    public float Angle
    {
        get => angle;
        set => angle = value is >= 0f and <= 90f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "between 0 and 90 degrees");
    }

    /// <summary>Edge lengths of the box.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Start on the sphere's (or hemisphere's) surface instead of anywhere inside it.</summary>
    public bool FromSurface { get; set; }

    /// <summary>Leave in a random direction instead of the shape's own, whatever the shape.</summary>
    public bool RandomDirection { get; set; }

    /// <summary>Draws a start point and a unit direction in local space.</summary>
    internal void Sample(out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                direction = RandomSource.OnUnitSphere;
                if (Kind == ParticleShapeKind.Hemisphere)
                    direction.y = MathF.Abs(direction.y);
                // The cube root spreads starts evenly through the volume instead of crowding the centre.
                position = direction * (FromSurface ? radius : radius * MathF.Cbrt(RandomSource.Value));
                break;
            case ParticleShapeKind.Cone:
                SampleCone(out position, out direction);
                break;
            case ParticleShapeKind.Box:
                Vector3 size = BoxSize;
                position = new Vector3(
                    (RandomSource.Value - 0.5f) * size.x,
                    (RandomSource.Value - 0.5f) * size.y,
                    (RandomSource.Value - 0.5f) * size.z);
                direction = Vector3.Up;
                break;
            default:
                position = Vector3.Zero;
                direction = RandomSource.OnUnitSphere;
                break;
        }
        if (RandomDirection)
            direction = RandomSource.OnUnitSphere;
    }

    // A start on the base disc; the farther out it starts, the more it leans, up to the half-angle at the rim,
    // so the particles fan out as if from an apex below the disc.
    void SampleCone(out Vector3 position, out Vector3 direction)
    {
        float reach = MathF.Sqrt(RandomSource.Value);
        float around = RandomSource.Value * 2f * MathF.PI;
        float cos = MathF.Cos(around), sin = MathF.Sin(around);
        position = new Vector3(cos * reach * radius, 0f, sin * reach * radius);
        float lean = reach * angle * MathUtil.Deg2Rad;
        direction = new Vector3(MathF.Sin(lean) * cos, MathF.Cos(lean), MathF.Sin(lean) * sin);
    }
}
