namespace Kestrune.Engine;

/// <summary>Determinant and general inverse of a 4x4 matrix.</summary>
public partial struct Matrix4x4
{
    // Relative to the product of the column lengths (the largest the determinant can be), below this the matrix
    // counts as singular: that is rounding noise, not a real determinant. Columns rather than rows keep the
    // translation in a column of its own, so a far-away transform with a tiny scale still inverts.
    const double SingularRatio = 1e-13;

    public readonly float Determinant => (float)ComputeMinors().Det;

    /// <summary>The general inverse, or <see cref="Zero"/> when the matrix is singular.</summary>
    public readonly Matrix4x4 Inverse
    {
        get
        {
            var c = ComputeMinors();
            double bound = ColumnLength(0) * ColumnLength(1) * ColumnLength(2) * ColumnLength(3);
            if (!double.IsFinite(c.Det) || c.Det == 0.0 || Math.Abs(c.Det) <= SingularRatio * bound)
                return Zero;
            double inv = 1.0 / c.Det;
            double a00 = m00, a01 = m01, a02 = m02, a03 = m03;
            double a10 = m10, a11 = m11, a12 = m12, a13 = m13;
            double a20 = m20, a21 = m21, a22 = m22, a23 = m23;
            double a30 = m30, a31 = m31, a32 = m32, a33 = m33;
            return new Matrix4x4
            {
                m00 = (float)((a11 * c.C5 - a12 * c.C4 + a13 * c.C3) * inv),
                m01 = (float)((-a01 * c.C5 + a02 * c.C4 - a03 * c.C3) * inv),
                m02 = (float)((a31 * c.S5 - a32 * c.S4 + a33 * c.S3) * inv),
                m03 = (float)((-a21 * c.S5 + a22 * c.S4 - a23 * c.S3) * inv),
                m10 = (float)((-a10 * c.C5 + a12 * c.C2 - a13 * c.C1) * inv),
                m11 = (float)((a00 * c.C5 - a02 * c.C2 + a03 * c.C1) * inv),
                m12 = (float)((-a30 * c.S5 + a32 * c.S2 - a33 * c.S1) * inv),
                m13 = (float)((a20 * c.S5 - a22 * c.S2 + a23 * c.S1) * inv),
                m20 = (float)((a10 * c.C4 - a11 * c.C2 + a13 * c.C0) * inv),
                m21 = (float)((-a00 * c.C4 + a01 * c.C2 - a03 * c.C0) * inv),
                m22 = (float)((a30 * c.S4 - a31 * c.S2 + a33 * c.S0) * inv),
                m23 = (float)((-a20 * c.S4 + a21 * c.S2 - a23 * c.S0) * inv),
                m30 = (float)((-a10 * c.C3 + a11 * c.C1 - a12 * c.C0) * inv),
                m31 = (float)((a00 * c.C3 - a01 * c.C1 + a02 * c.C0) * inv),
                m32 = (float)((-a30 * c.S3 + a31 * c.S1 - a32 * c.S0) * inv),
                m33 = (float)((a20 * c.S3 - a21 * c.S1 + a22 * c.S0) * inv),
            };
        }
    }

    readonly double ColumnLength(int column)
    {
        Vector4 r = GetColumn(column);
        return Math.Sqrt((double)r.x * r.x + (double)r.y * r.y + (double)r.z * r.z + (double)r.w * r.w);
    }

    /// <summary>The 2x2 minors of the top two rows (S) and the bottom two rows (C), in double, and the determinant.</summary>
    readonly record struct Minors(double S0, double S1, double S2, double S3, double S4, double S5,
        double C0, double C1, double C2, double C3, double C4, double C5)
    {
        public double Det => S0 * C5 - S1 * C4 + S2 * C3 + S3 * C2 - S4 * C1 + S5 * C0;
    }

    readonly Minors ComputeMinors()
    {
        double a00 = m00, a01 = m01, a02 = m02, a03 = m03;
        double a10 = m10, a11 = m11, a12 = m12, a13 = m13;
        double a20 = m20, a21 = m21, a22 = m22, a23 = m23;
        double a30 = m30, a31 = m31, a32 = m32, a33 = m33;
        return new Minors(
            a00 * a11 - a10 * a01,
            a00 * a12 - a10 * a02,
            a00 * a13 - a10 * a03,
            a01 * a12 - a11 * a02,
            a01 * a13 - a11 * a03,
            a02 * a13 - a12 * a03,
            a20 * a31 - a30 * a21,
            a20 * a32 - a30 * a22,
            a20 * a33 - a30 * a23,
            a21 * a32 - a31 * a22,
            a21 * a33 - a31 * a23,
            a22 * a33 - a32 * a23);
    }
}
