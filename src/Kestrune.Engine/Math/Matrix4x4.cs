/*
 * Stores a transform as sixteen floats and builds, combines and applies such transforms. Row and
 * column access goes through GetRow, GetColumn, SetRow and SetColumn, which share one index check;
 * the indexer, the matrix product, equality and hashing are all built on them. TRS starts from
 * Rotate and edits its columns in place, while points and directions are multiplied out by hand.
 * The setters change the instance they are called on, so calling them on a copy leaves the source
 * untouched.
 */
namespace Kestrune.Engine;

/// <summary>A 4x4 transform for column vectors (M * v); field mRC is row R, column C.</summary>
public partial struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// Declared row by row, although the constructor takes columns; m03, m13 and m23 hold the
    /// translation.
    /// </summary>
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    /// <summary>A matrix from its four columns.</summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        // Each line fills one row by taking the same component from all four columns.
        m00 = column0.x; m01 = column1.x; m02 = column2.x; m03 = column3.x;
        m10 = column0.y; m11 = column1.y; m12 = column2.y; m13 = column3.y;
        m20 = column0.z; m21 = column1.z; m22 = column2.z; m23 = column3.z;
        m30 = column0.w; m31 = column1.w; m32 = column2.w; m33 = column3.w;
    }

    public static Matrix4x4 Identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };
    /// <summary>
    /// Inverse also returns this value for a singular matrix.
    /// </summary>
    public static Matrix4x4 Zero => default;

    /// <summary>Entry at (row, column), both 0..3.</summary>
    public float this[int row, int column]
    {
        readonly get => GetRow(row)[CheckIndex(column, nameof(column))];
        set
        {
            // Both indices are checked before SetRow runs, so a bad one throws and leaves the
            // matrix unchanged.
            Vector4 r = GetRow(row);
            r[CheckIndex(column, nameof(column))] = value;
            SetRow(row, r);
        }
    }

    /// <summary>
    /// The cast turns a negative index into a huge one (-1 becomes 4294967295), so a single
    /// comparison rejects both ends.
    /// </summary>
    static int CheckIndex(int index, string name) =>
        (uint)index < 4u ? index : throw new ArgumentOutOfRangeException(name, index, "A matrix index is 0 to 3.");

    /// <summary>Scale first, then rotation, then translation: T * R * S.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Matrix4x4 m = Rotate(rotation);
        // Scaling the columns of R equals R * S without a full product; scaling rows would give S
        // * R instead. With no rotation, scale.x 2 and position.x 5, the point x = 1 lands on 2 *
        // 1 + 5 = 7.
        m.m00 *= scale.x; m.m10 *= scale.x; m.m20 *= scale.x;
        m.m01 *= scale.y; m.m11 *= scale.y; m.m21 *= scale.y;
        m.m02 *= scale.z; m.m12 *= scale.z; m.m22 *= scale.z;
        m.m03 = position.x;
        m.m13 = position.y;
        m.m23 = position.z;
        return m;
    }

    public static Matrix4x4 Translate(Vector3 offset)
    {
        Matrix4x4 m = Identity;
        m.m03 = offset.x;
        m.m13 = offset.y;
        m.m23 = offset.z;
        return m;
    }

    /// <summary>The rotation matrix of a quaternion (which need not be exactly unit length).</summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        float sqr = Quaternion.Dot(q, q);
        // Dividing by the squared length normalises without a square root, and a zero quaternion
        // gets s = 0 and so yields the identity. For (0, 0, 2, 2), sqr is 8 and s is 0.25, so zz =
        // wz = 1: m00 = 0 and m10 = 1, a quarter turn from x to y.
        float s = sqr > 0f ? 2f / sqr : 0f;
        float xx = q.x * q.x * s, yy = q.y * q.y * s, zz = q.z * q.z * s;
        float xy = q.x * q.y * s, xz = q.x * q.z * s, yz = q.y * q.z * s;
        float wx = q.w * q.x * s, wy = q.w * q.y * s, wz = q.w * q.z * s;
        return new Matrix4x4
        {
            m00 = 1f - (yy + zz), m01 = xy - wz, m02 = xz + wy,
            m10 = xy + wz, m11 = 1f - (xx + zz), m12 = yz - wx,
            m20 = xz - wy, m21 = yz + wx, m22 = 1f - (xx + yy),
            m33 = 1f,
        };
    }

    public static Matrix4x4 Scale(Vector3 scale) => new() { m00 = scale.x, m11 = scale.y, m22 = scale.z, m33 = 1f };

    /// <summary>
    /// CheckIndex has already thrown for anything outside 0..3, so the last arm only sees 3.
    /// </summary>
    public readonly Vector4 GetColumn(int index) => CheckIndex(index, nameof(index)) switch
    {
        0 => new Vector4(m00, m10, m20, m30),
        1 => new Vector4(m01, m11, m21, m31),
        2 => new Vector4(m02, m12, m22, m32),
        _ => new Vector4(m03, m13, m23, m33),
    };

    public readonly Vector4 GetRow(int index) => CheckIndex(index, nameof(index)) switch
    {
        0 => new Vector4(m00, m01, m02, m03),
        1 => new Vector4(m10, m11, m12, m13),
        2 => new Vector4(m20, m21, m22, m23),
        _ => new Vector4(m30, m31, m32, m33),
    };

    public void SetColumn(int index, Vector4 column)
    {
        switch (CheckIndex(index, nameof(index)))
        {
            case 0: m00 = column.x; m10 = column.y; m20 = column.z; m30 = column.w; break;
            case 1: m01 = column.x; m11 = column.y; m21 = column.z; m31 = column.w; break;
            case 2: m02 = column.x; m12 = column.y; m22 = column.z; m32 = column.w; break;
            default: m03 = column.x; m13 = column.y; m23 = column.z; m33 = column.w; break;
        }
    }

    public void SetRow(int index, Vector4 row)
    {
        switch (CheckIndex(index, nameof(index)))
        {
            case 0: m00 = row.x; m01 = row.y; m02 = row.z; m03 = row.w; break;
            case 1: m10 = row.x; m11 = row.y; m12 = row.z; m13 = row.w; break;
            case 2: m20 = row.x; m21 = row.y; m22 = row.z; m23 = row.w; break;
            default: m30 = row.x; m31 = row.y; m32 = row.z; m33 = row.w; break;
        }
    }

    /// <summary>The translation part (the last column).</summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>Transforms a point including the projective divide by w.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        // For an affine matrix w is 1 and the divide changes nothing; for Perspective w is p.z, so
        // the point must not lie at depth 0. With near 1 and far 3, m22 = 2 and m23 = -3, so z = 3
        // gives (2 * 3 - 3) / 3 = 1.
        float w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        return MultiplyPoint3x4(p) / w;
    }

    /// <summary>Transforms a point by an affine matrix (rotation, scale and translation; the bottom row is ignored).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>Transforms a direction: no translation, no divide.</summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>
    /// Rows are handed to a constructor that expects columns, which is what swaps them.
    /// </summary>
    public readonly Matrix4x4 Transpose => new(GetRow(0), GetRow(1), GetRow(2), GetRow(3));

    /// <summary>
    /// Each result column is a applied to the matching column of b, so a * b applies b first and
    /// then a; swapping the operands generally changes the result.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => new(a * b.GetColumn(0), a * b.GetColumn(1), a * b.GetColumn(2), a * b.GetColumn(3));

    /// <summary>
    /// v.w decides how much translation applies: 1 for a point, 0 for a direction. The result keeps
    /// its w undivided.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    /// <summary>
    /// Uses the == of Vector4, whereas Equals below uses its Equals, so each follows the rules of
    /// its Vector4 counterpart.
    /// </summary>
    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) =>
        a.GetColumn(0) == b.GetColumn(0) && a.GetColumn(1) == b.GetColumn(1)
        && a.GetColumn(2) == b.GetColumn(2) && a.GetColumn(3) == b.GetColumn(3);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !(a == b);

    public readonly bool Equals(Matrix4x4 other) =>
        GetColumn(0).Equals(other.GetColumn(0)) && GetColumn(1).Equals(other.GetColumn(1))
        && GetColumn(2).Equals(other.GetColumn(2)) && GetColumn(3).Equals(other.GetColumn(3));
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);
    /// <summary>
    /// Hashes the same four columns that Equals compares; keep the two in step.
    /// </summary>
    public override readonly int GetHashCode() =>
        HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));
    public override readonly string ToString() =>
        $"{GetRow(0)}\n{GetRow(1)}\n{GetRow(2)}\n{GetRow(3)}";
}
