namespace Kestrune.Engine;

/// <summary>Rotations built from directions: look-at, from-to and the rotation-matrix conversion.</summary>
public partial struct Quaternion
{
    /// <summary>
    /// The rotation whose forward (0,0,1) points along <paramref name="forward"/> and whose up is as close to
    /// <paramref name="up"/> as possible. Identity for a zero forward; when up is parallel to forward the
    /// smallest rotation from (0,0,1) to forward is used.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = forward.Normalized;
        if (f == Vector3.Zero)
            return Identity;
        Vector3 right = Vector3.Cross(up, f);
        if (right.Magnitude < 1e-6f * MathF.Max(1f, up.Magnitude))
            return FromToRotation(Vector3.Forward, f);
        right = right.Normalized;
        Vector3 trueUp = Vector3.Cross(f, right);
        return FromRotationMatrix(
            right.x, trueUp.x, f.x,
            right.y, trueUp.y, f.y,
            right.z, trueUp.z, f.z);
    }

    /// <summary>The rotation whose forward points along <paramref name="forward"/> with up as close to +y as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>The smallest rotation that turns direction <paramref name="from"/> into direction <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.Normalized;
        Vector3 b = to.Normalized;
        if (a == Vector3.Zero || b == Vector3.Zero)
            return Identity;
        double dot = (double)a.x * b.x + (double)a.y * b.y + (double)a.z * b.z;
        if (dot < -0.999999)
        {
            // Opposite directions: any axis perpendicular to from will do for the half turn.
            Vector3 axis = Vector3.Cross(Vector3.Right, a);
            if (axis.SqrMagnitude < 1e-6f)
                axis = Vector3.Cross(Vector3.Up, a);
            return AngleAxis(180f, axis);
        }
        // (a x b, 1 + a.b) is the half-angle quaternion scaled by 2 cos(angle / 2).
        Vector3 c = Vector3.Cross(a, b);
        return new Quaternion(c.x, c.y, c.z, (float)(1.0 + dot)).Normalized;
    }

    /// <summary>The quaternion of an orthonormal rotation matrix given by rows (m row column).</summary>
    internal static Quaternion FromRotationMatrix(
        float m00, float m01, float m02,
        float m10, float m11, float m12,
        float m20, float m21, float m22)
    {
        // Divide by the largest of the four candidates for precision.
        double trace = (double)m00 + m11 + m22;
        double qx, qy, qz, qw;
        if (trace > 0.0)
        {
            double s = Math.Sqrt(trace + 1.0) * 2.0;
            qw = 0.25 * s;
            qx = (m21 - m12) / s;
            qy = (m02 - m20) / s;
            qz = (m10 - m01) / s;
        }
        else if (m00 > m11 && m00 > m22)
        {
            double s = Math.Sqrt(1.0 + m00 - m11 - m22) * 2.0;
            qw = (m21 - m12) / s;
            qx = 0.25 * s;
            qy = (m01 + m10) / s;
            qz = (m02 + m20) / s;
        }
        else if (m11 > m22)
        {
            double s = Math.Sqrt(1.0 + m11 - m00 - m22) * 2.0;
            qw = (m02 - m20) / s;
            qx = (m01 + m10) / s;
            qy = 0.25 * s;
            qz = (m12 + m21) / s;
        }
        else
        {
            double s = Math.Sqrt(1.0 + m22 - m00 - m11) * 2.0;
            qw = (m10 - m01) / s;
            qx = (m02 + m20) / s;
            qy = (m12 + m21) / s;
            qz = 0.25 * s;
        }
        return new Quaternion((float)qx, (float)qy, (float)qz, (float)qw).Normalized;
    }
}
