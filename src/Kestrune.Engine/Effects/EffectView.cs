namespace Kestrune.Engine;

/// <summary>
/// What an effect needs to know about the camera drawing it: where it stands and how it is turned, and
/// the light that shades cube particles (their shading is baked into vertex colours).
/// </summary>
public readonly struct EffectView
{
    public EffectView(Vector3 position, Quaternion rotation, Vector3 towardLight, float ambient)
    {
        Position = position;
        Right = rotation * Vector3.Right;
        Up = rotation * Vector3.Up;
        Forward = rotation * Vector3.Forward;
        TowardLight = towardLight.Normalized;
        Ambient = ambient;
    }

    /// <summary>The view of <paramref name="camera"/>, shaded by a light from <paramref name="towardLight"/> with a share <paramref name="ambient"/> of unlit brightness.</summary>
    public static EffectView Of(Camera camera, Vector3 towardLight, float ambient) =>
        new(camera.Transform.Position, camera.Transform.Rotation, towardLight, ambient);

    public Vector3 Position { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }

    /// <summary>Unit vector from a surface toward the light.</summary>
    public Vector3 TowardLight { get; }

    /// <summary>The share of its colour a surface keeps with the light behind it.</summary>
    public float Ambient { get; }

    /// <summary>The brightness factor of a surface facing <paramref name="normal"/>.</summary>
    public float Shade(Vector3 normal) => Ambient + (1f - Ambient) * MathF.Max(0f, Vector3.Dot(normal, TowardLight));
}
