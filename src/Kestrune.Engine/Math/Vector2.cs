/*
 * Holds a pair of floats as a mutable value type and supplies the arithmetic for it. Magnitude and
 * Normalized take the length in double precision, and Distance and MoveTowards build on Magnitude.
 * Implicit conversions run both ways between this type and Vector3, filling z with 0 or dropping
 * it.
 */
namespace Kestrune.Engine;

/// <summary>A 2D vector or point (screen and UI coordinates, texture coordinates).</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 Zero => new(0f, 0f);
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Right => new(1f, 0f);

    /// <summary>
    /// Stays in float, unlike Magnitude: a component of 1e20 gives infinity and one of 1e-23 gives
    /// 0.
    /// </summary>
    public readonly float SqrMagnitude => x * x + y * y;

    // Through double so that very small or very large vectors neither underflow nor overflow.
    public readonly float Magnitude => (float)Math.Sqrt((double)x * x + (double)y * y);

    /// <summary>This vector with length 1, or zero when it is zero.</summary>
    public readonly Vector2 Normalized
    {
        get
        {
            double length = Math.Sqrt((double)x * x + (double)y * y);
            // Even the smallest float squares to a nonzero double, so only a zero or NaN length
            // falls through to Zero.
            return length > 0.0 ? new Vector2((float)(x / length), (float)(y / length)) : Zero;
        }
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;

    /// <summary>Linear interpolation with t clamped to 0..1.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, MathUtil.Clamp01(t));

    /// <summary>
    /// A t outside 0..1 extrapolates: from 2 to 6 with t = 1.5 gives 8.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    /// <summary>Moves current towards target by at most maxDistanceDelta without overshooting.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 delta = target - current;
        float distance = delta.Magnitude;
        // Returning target itself makes arrival exact, free of rounding. The zero test matters for
        // a negative step, which would otherwise divide by 0. From (0, 0) to (3, 4) with a step of
        // 2, the scale is 2 / 5 and the result (1.2, 1.6).
        return distance <= maxDistanceDelta || distance == 0f ? target : current + delta * (maxDistanceDelta / distance);
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 v) => new(-v.x, -v.y);
    public static Vector2 operator *(Vector2 v, float s) => new(v.x * s, v.y * s);
    public static Vector2 operator *(float s, Vector2 v) => new(v.x * s, v.y * s);
    public static Vector2 operator /(Vector2 v, float s) => new(v.x / s, v.y / s);

    public static bool operator ==(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Loses z without a cast: (1, 2, 3) converted here and back becomes (1, 2, 0).
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    /// <summary>
    /// float.Equals treats NaN as equal to NaN, where the == operator does not.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({MathFormat.F(x)}, {MathFormat.F(y)})";
}
