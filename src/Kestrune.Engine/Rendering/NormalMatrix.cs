namespace Kestrune.Engine;

/// <summary>
/// Turns normals by the linear part of a placement so they stay perpendicular to their surface: the
/// inverse transpose, which is the rotation itself unless the scale is uneven.
/// </summary>
internal readonly struct NormalMatrix
{
    readonly float c00, c01, c02, c10, c11, c12, c20, c21, c22;

    public NormalMatrix(in Matrix4x4 m)
    {
        // The cofactor matrix is the inverse transpose times the determinant; only the determinant's
        // sign matters once the result is normalised, and cofactors stay usable for singular matrices.
        float a00 = m.m11 * m.m22 - m.m12 * m.m21;
        float a01 = m.m12 * m.m20 - m.m10 * m.m22;
        float a02 = m.m10 * m.m21 - m.m11 * m.m20;
        float sign = m.m00 * a00 + m.m01 * a01 + m.m02 * a02 < 0f ? -1f : 1f;
        c00 = sign * a00;
        c01 = sign * a01;
        c02 = sign * a02;
        c10 = sign * (m.m02 * m.m21 - m.m01 * m.m22);
        c11 = sign * (m.m00 * m.m22 - m.m02 * m.m20);
        c12 = sign * (m.m01 * m.m20 - m.m00 * m.m21);
        c20 = sign * (m.m01 * m.m12 - m.m02 * m.m11);
        c21 = sign * (m.m02 * m.m10 - m.m00 * m.m12);
        c22 = sign * (m.m00 * m.m11 - m.m01 * m.m10);
    }

    /// <summary>The turned normal, unit length (zero for a zero normal).</summary>
    public Vector3 Transform(Vector3 n) => new Vector3(
        c00 * n.x + c01 * n.y + c02 * n.z,
        c10 * n.x + c11 * n.y + c12 * n.z,
        c20 * n.x + c21 * n.y + c22 * n.z).Normalized;
}
