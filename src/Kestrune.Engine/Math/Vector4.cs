/*
 * Stores four floats as a mutable value type with component-wise arithmetic, a dot product and
 * access by index. A Vector3 converts in with w = 0, or with a chosen w through the constructor.
 * Converting back keeps x, y and z as they are and drops w.
 */
namespace Kestrune.Engine;

/// <summary>A 4D vector: homogeneous coordinates and matrix rows or columns.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>
    /// In homogeneous coordinates w = 1 makes xyz a point that translation moves, and w = 0 a
    /// direction that it leaves alone.
    /// </summary>
    public Vector4(Vector3 xyz, float w) : this(xyz.x, xyz.y, xyz.z, w)
    {
    }

    public static Vector4 Zero => new(0f, 0f, 0f, 0f);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A Vector4 index is 0 to 3."),
        };
        // Writes into this instance, so setting a component on a copy leaves the source unchanged.
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A Vector4 index is 0 to 3.");
            }
        }
    }

    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    public static Vector4 operator -(Vector4 v) => new(-v.x, -v.y, -v.z, -v.w);
    public static Vector4 operator *(Vector4 v, float s) => new(v.x * s, v.y * s, v.z * s, v.w * s);
    public static Vector4 operator *(float s, Vector4 v) => new(v.x * s, v.y * s, v.z * s, v.w * s);
    /// <summary>
    /// A zero s does not throw: components become infinite, or NaN where they were 0.
    /// </summary>
    public static Vector4 operator /(Vector4 v, float s) => new(v.x / s, v.y / s, v.z / s, v.w / s);

    public static bool operator ==(Vector4 a, Vector4 b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);
    /// <summary>
    /// No division by w takes place: (2, 4, 6, 2) becomes (2, 4, 6), not (1, 2, 3).
    /// </summary>
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);

    public readonly bool Equals(Vector4 other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);
    /// <summary>
    /// Built from the same four fields that Equals compares. Changing one while the vector is a
    /// dictionary key makes the entry unfindable.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() =>
        $"({MathFormat.F(x)}, {MathFormat.F(y)}, {MathFormat.F(z)}, {MathFormat.F(w)})";
}
