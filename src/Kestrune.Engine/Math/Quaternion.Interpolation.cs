namespace Kestrune.Engine;

/// <summary>Interpolation between rotations; all of them take the shorter way round.</summary>
public partial struct Quaternion
{
    /// <summary>Normalised linear interpolation, t clamped to 0..1.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, MathUtil.Clamp01(t));

    /// <summary>Normalised linear interpolation without clamping t.</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // q and -q are the same rotation; blending towards the nearer one avoids the long way round.
        float sign = Dot(a, b) < 0f ? -1f : 1f;
        float wa = 1f - t, wb = t * sign;
        return new Quaternion(
            a.x * wa + b.x * wb,
            a.y * wa + b.y * wb,
            a.z * wa + b.z * wb,
            a.w * wa + b.w * wb).Normalized;
    }

    /// <summary>Spherical interpolation (constant angular speed), t clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, MathUtil.Clamp01(t));

    /// <summary>Spherical interpolation without clamping t.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        double cos = (double)a.x * b.x + (double)a.y * b.y + (double)a.z * b.z + (double)a.w * b.w;
        double sign = 1.0;
        if (cos < 0.0)
        {
            sign = -1.0;
            cos = -cos;
        }
        double wa, wb;
        if (cos > 1.0 - 1e-8)
        {
            // Nearly the same rotation: sin(angle) is too small to divide by, and the linear blend is as good.
            wa = 1.0 - t;
            wb = t;
        }
        else
        {
            double angle = Math.Acos(cos);
            double sin = Math.Sin(angle);
            wa = Math.Sin((1.0 - t) * angle) / sin;
            wb = Math.Sin(t * angle) / sin;
        }
        wb *= sign;
        return new Quaternion(
            (float)(a.x * wa + b.x * wb),
            (float)(a.y * wa + b.y * wb),
            (float)(a.z * wa + b.z * wb),
            (float)(a.w * wa + b.w * wb)).Normalized;
    }

    /// <summary>Rotates <paramref name="from"/> towards <paramref name="to"/> by at most maxDegreesDelta, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f || maxDegreesDelta >= angle)
            return to;
        return SlerpUnclamped(from, to, maxDegreesDelta / angle);
    }
}
