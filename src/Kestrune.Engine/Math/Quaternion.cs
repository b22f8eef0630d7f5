namespace Kestrune.Engine;

/// <summary>A rotation as a unit Hamilton quaternion (x, y, z vector part, w scalar part).</summary>
/// <remarks>
/// Euler angles are degrees and compose as Ry(y) * Rx(x) * Rz(z): z is applied first, then x, then y.
/// The interpolation and construction helpers live in the other Quaternion files.
/// </remarks>
public partial struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    // Below this cos(pitch) the pitch is treated as exactly +/-90 degrees and the roll is folded into the yaw.
    const double GimbalLockCos = 1e-7;
    const double DegToRad = Math.PI / 180.0;
    const double RadToDeg = 180.0 / Math.PI;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    /// <summary>The rotation Ry(y) * Rx(x) * Rz(z), angles in degrees.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        double hx = x * DegToRad * 0.5, hy = y * DegToRad * 0.5, hz = z * DegToRad * 0.5;
        double sx = Math.Sin(hx), cx = Math.Cos(hx);
        double sy = Math.Sin(hy), cy = Math.Cos(hy);
        double sz = Math.Sin(hz), cz = Math.Cos(hz);
        // The product qy * qx * qz written out.
        return new Quaternion(
            (float)(cy * sx * cz + sy * cx * sz),
            (float)(sy * cx * cz - cy * sx * sz),
            (float)(cy * cx * sz - sy * sx * cz),
            (float)(cy * cx * cz + sy * sx * sz));
    }

    /// <summary>The rotation Ry(angles.y) * Rx(angles.x) * Rz(angles.z), angles in degrees.</summary>
    public static Quaternion Euler(Vector3 angles) => Euler(angles.x, angles.y, angles.z);

    /// <summary>Euler angles in degrees, each in [0, 360), such that Euler(EulerAngles) gives this rotation back.</summary>
    /// <remarks>At pitch +/-90 degrees only the sum or difference of yaw and roll matters; the roll is then reported as 0.</remarks>
    public Vector3 EulerAngles
    {
        readonly get
        {
            double n = Math.Sqrt((double)x * x + (double)y * y + (double)z * z + (double)w * w);
            if (n == 0.0)
                return Vector3.Zero;
            double qx = x / n, qy = y / n, qz = z / n, qw = w / n;

            // The rotation matrix entries that the Ry * Rx * Rz decomposition needs.
            double m12 = 2.0 * (qy * qz - qx * qw);
            double m10 = 2.0 * (qx * qy + qz * qw);
            double m11 = 1.0 - 2.0 * (qx * qx + qz * qz);
            double cosX = Math.Sqrt(m10 * m10 + m11 * m11);
            // atan2 rather than asin: asin loses half the digits near +/-90 degrees.
            double ax = Math.Atan2(-m12, cosX);
            double ay, az;
            if (cosX > GimbalLockCos)
            {
                double m02 = 2.0 * (qx * qz + qy * qw);
                double m22 = 1.0 - 2.0 * (qx * qx + qy * qy);
                ay = Math.Atan2(m02, m22);
                az = Math.Atan2(m10, m11);
            }
            else
            {
                double m00 = 1.0 - 2.0 * (qy * qy + qz * qz);
                double m20 = 2.0 * (qx * qz - qy * qw);
                ay = Math.Atan2(-m20, m00);
                az = 0.0;
            }
            return new Vector3(WrapDegrees(ax), WrapDegrees(ay), WrapDegrees(az));
        }
        set => this = Euler(value);
    }

    static float WrapDegrees(double radians)
    {
        double degrees = radians * RadToDeg;
        if (degrees < 0.0)
            degrees += 360.0;
        float result = (float)degrees;
        // 359.99999999 rounds to 360f, which is the same angle as 0; also turns -0 into +0.
        return result >= 360f || result == 0f ? 0f : result;
    }

    /// <summary>A rotation of <paramref name="degrees"/> about <paramref name="axis"/> (right-hand rule); identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 unit = axis.Normalized;
        if (unit == Vector3.Zero)
            return Identity;
        double half = degrees * DegToRad * 0.5;
        float s = (float)Math.Sin(half);
        return new Quaternion(unit.x * s, unit.y * s, unit.z * s, (float)Math.Cos(half));
    }

    /// <summary>The inverse rotation (the conjugate divided by the squared norm).</summary>
    public readonly Quaternion Inverse
    {
        get
        {
            float sqr = Dot(this, this);
            if (sqr == 0f)
                return Identity;
            if (sqr == 1f)
                return new Quaternion(-x, -y, -z, w);
            float inv = 1f / sqr;
            return new Quaternion(-x * inv, -y * inv, -z * inv, w * inv);
        }
    }

    /// <summary>This quaternion scaled to unit length, or identity when it is (nearly) zero.</summary>
    public readonly Quaternion Normalized
    {
        get
        {
            double n = Math.Sqrt((double)x * x + (double)y * y + (double)z * z + (double)w * w);
            return n < 1e-12 ? Identity : new Quaternion((float)(x / n), (float)(y / n), (float)(z / n), (float)(w / n));
        }
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The angle in degrees (0..180) of the rotation that takes a to b.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // atan2 on the relative rotation keeps small angles accurate, where acos of the dot would not.
        Quaternion d = a.Inverse * b;
        double vector = Math.Sqrt((double)d.x * d.x + (double)d.y * d.y + (double)d.z * d.z);
        return (float)(2.0 * Math.Atan2(vector, Math.Abs((double)d.w)) * RadToDeg);
    }

    /// <summary>True when the two rotations match component-wise within eps, counting q and -q as the same rotation.</summary>
    public readonly bool ApproximatelyEquals(Quaternion other, float eps)
    {
        bool same = MathF.Abs(x - other.x) <= eps && MathF.Abs(y - other.y) <= eps
            && MathF.Abs(z - other.z) <= eps && MathF.Abs(w - other.w) <= eps;
        bool opposite = MathF.Abs(x + other.x) <= eps && MathF.Abs(y + other.y) <= eps
            && MathF.Abs(z + other.z) <= eps && MathF.Abs(w + other.w) <= eps;
        return same || opposite;
    }

    /// <summary>The composed rotation: <paramref name="b"/> is applied first, then <paramref name="a"/>.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>The vector rotated by the (unit) quaternion.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // q v q* expanded: v + w t + u x t with u the vector part and t = 2 (u x v).
        var u = new Vector3(q.x, q.y, q.z);
        Vector3 t = Vector3.Cross(u, v) * 2f;
        return v + t * q.w + Vector3.Cross(u, t);
    }

    public static bool operator ==(Quaternion a, Quaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() =>
        $"({MathFormat.F(x)}, {MathFormat.F(y)}, {MathFormat.F(z)}, {MathFormat.F(w)})";
}
