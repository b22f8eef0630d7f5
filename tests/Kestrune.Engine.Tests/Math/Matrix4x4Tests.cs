/*
 * Fixes the conventions of Matrix4x4: column vectors with the translation in the last column,
 * products that apply the right matrix first, and projections that look along +z and map depth to
 * -1 through 1. The TRS tests share one table of transforms and compare the matrix with the same
 * work done by Quaternion and Vector3. Tolerances widen where large entries lose absolute
 * precision, while singular matrices must give exactly the zero matrix.
 */
namespace Kestrune.Engine.Tests.Math;

public class Matrix4x4Tests
{
    /// <summary>
    /// Beyond the identity and a mixed case, one row mirrors x and the last scales by 0.001. That
    /// last determinant is only 1e-9, yet the matrix is invertible, so an inverse that took small
    /// determinants for zero would fail here.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Transforms => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new Vector3(1f, -2f, 3f), new Vector3(30f, 45f, 60f), new Vector3(2f, 0.5f, 3f) },
        { new Vector3(-10f, 0f, 7.5f), new Vector3(-80f, 200f, 10f), new Vector3(-1f, 1f, 1f) },
        { new Vector3(1000f, 250f, -40f), new Vector3(0f, 90f, 0f), new Vector3(0.001f, 0.001f, 0.001f) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void TRS_inverse_undoes_the_transform(Vector3 position, Vector3 euler, Vector3 scale)
    {
        Quaternion rotation = Quaternion.Euler(euler);
        Matrix4x4 m = Matrix4x4.TRS(position, rotation, scale);
        Matrix4x4 inverse = m.Inverse;
        MathAssert.Near(Matrix4x4.Identity, m * inverse, 1e-4f);
        // The inverse of T R S is S^-1 R^-1 T^-1; compared relative to its largest entry, as float allows.
        Matrix4x4 expected = Matrix4x4.Scale(new Vector3(1f / scale.x, 1f / scale.y, 1f / scale.z))
            * Matrix4x4.Rotate(rotation.Inverse) * Matrix4x4.Translate(-position);
        // With scale 0.001 and a position of 1000 the inverse holds entries near 1e6, so the
        // tolerance there is about 10; a fixed 1e-5 would be finer than float can represent.
        MathAssert.Near(expected, inverse, 1e-5f * MathAssert.LargestEntry(expected));
    }

    [Theory]
    [MemberData(nameof(Transforms))]
    public void TRS_scales_then_rotates_then_translates(Vector3 position, Vector3 euler, Vector3 scale)
    {
        Quaternion rotation = Quaternion.Euler(euler);
        Matrix4x4 m = Matrix4x4.TRS(position, rotation, scale);
        var p = new Vector3(0.5f, -1.5f, 2f);
        MathAssert.Near(position + rotation * Vector3.Scale(scale, p), m.MultiplyPoint(p), 1e-3f);
        MathAssert.Near(position + rotation * Vector3.Scale(scale, p), m.MultiplyPoint3x4(p), 1e-3f);
        // Directions skip the translation, so position is missing from the expected value.
        MathAssert.Near(rotation * Vector3.Scale(scale, p), m.MultiplyVector(p), 1e-4f);
        MathAssert.Near(Matrix4x4.Translate(position) * Matrix4x4.Rotate(rotation) * Matrix4x4.Scale(scale), m, 1e-4f);
        // No tolerance, because the translation has to sit in the matrix unrounded.
        Assert.Equal(position, m.GetPosition());
    }

    [Fact]
    public void Product_applies_the_right_matrix_first()
    {
        Matrix4x4 move = Matrix4x4.Translate(new Vector3(1f, 0f, 0f));
        Matrix4x4 turn = Matrix4x4.Rotate(Quaternion.AngleAxis(90f, Vector3.Up));
        // Turn then move: the origin only moves. Move then turn: (1,0,0) turns to (0,0,-1).
        MathAssert.Near(new Vector3(1f, 0f, 0f), (move * turn).MultiplyPoint(Vector3.Zero));
        MathAssert.Near(new Vector3(0f, 0f, -1f), (turn * move).MultiplyPoint(Vector3.Zero));
    }

    [Fact]
    public void Fields_are_row_column_with_translation_in_the_last_column()
    {
        Matrix4x4 m = Matrix4x4.Translate(new Vector3(4f, 5f, 6f));
        Assert.Equal(new Vector3(4f, 5f, 6f), new Vector3(m.m03, m.m13, m.m23));
        Assert.Equal(new Vector4(4f, 5f, 6f, 1f), m.GetColumn(3));
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), m.GetRow(3));
        Assert.Equal(m.GetColumn(3), m.Transpose.GetRow(3));
        Assert.Equal(5f, m[1, 3]);
        Assert.Equal(24f, Matrix4x4.Scale(new Vector3(2f, 3f, 4f)).Determinant, 1e-5f);
    }

    [Fact]
    public void Inverse_of_a_projection_is_exact_enough_to_unproject()
    {
        Matrix4x4 projection = Matrix4x4.Perspective(60f, 9f / 16f, 0.1f, 100f);
        MathAssert.Near(Matrix4x4.Identity, projection * projection.Inverse, 1e-4f);
        var point = new Vector3(0.7f, -1.2f, 8f);
        // MultiplyPoint must divide by w in both directions, or the unprojected point would not
        // return to its start.
        MathAssert.Near(point, projection.Inverse.MultiplyPoint(projection.MultiplyPoint(point)), 1e-3f);
    }

    [Fact]
    public void Singular_matrices_invert_to_zero()
    {
        Assert.Equal(Matrix4x4.Zero, Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).Inverse);
        Assert.Equal(Matrix4x4.Zero, Matrix4x4.Zero.Inverse);
        // A matrix can be singular without holding a zero row: row 2 becomes twice row 0. Rounding
        // left in the determinant would give huge entries instead of zero.
        Matrix4x4 repeatedRow = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.Euler(10f, 20f, 30f), Vector3.One);
        repeatedRow.SetRow(2, repeatedRow.GetRow(0) * 2f);
        Assert.Equal(Matrix4x4.Zero, repeatedRow.Inverse);
    }

    [Theory]
    [InlineData(60f, 0.5625f, 0.1f, 100f)]
    [InlineData(30f, 2f, 1f, 10f)]
    public void Perspective_maps_near_and_far_to_minus_one_and_one(float fov, float aspect, float near, float far)
    {
        Matrix4x4 p = Matrix4x4.Perspective(fov, aspect, near, far);
        Assert.Equal(-1f, p.MultiplyPoint(new Vector3(0f, 0f, near)).z, 1e-4f);
        Assert.Equal(1f, p.MultiplyPoint(new Vector3(0f, 0f, far)).z, 1e-4f);
        // The field of view is vertical, and the aspect is width over height. For 60 degrees and
        // far 100, the half height is 57.7 and the half width 0.5625 times that, about 32.5.
        float halfHeight = far * MathF.Tan(fov * MathUtil.Deg2Rad / 2f);
        MathAssert.Near(new Vector3(1f, 1f, 1f), p.MultiplyPoint(new Vector3(halfHeight * aspect, halfHeight, far)), 1e-4f);
        // Scaling a far corner by near / far slides it along its line through the eye onto the
        // near plane, where it must meet the opposite corner of the cube.
        MathAssert.Near(new Vector3(-1f, -1f, -1f), p.MultiplyPoint(new Vector3(-halfHeight * aspect, -halfHeight, far) * (near / far)), 1e-4f);
    }

    [Fact]
    public void Orthographic_maps_the_box_onto_the_unit_cube()
    {
        // The first argument is half the height, so aspect 0.5 gives a half width of 2.5. Depth is
        // linear here: 11 lies midway between 1 and 21 and maps to 0, which a perspective matrix
        // would not do.
        Matrix4x4 o = Matrix4x4.Orthographic(5f, 0.5f, 1f, 21f);
        MathAssert.Near(new Vector3(1f, 1f, -1f), o.MultiplyPoint(new Vector3(2.5f, 5f, 1f)));
        MathAssert.Near(new Vector3(-1f, -1f, 1f), o.MultiplyPoint(new Vector3(-2.5f, -5f, 21f)));
        MathAssert.Near(new Vector3(0f, 0f, 0f), o.MultiplyPoint(new Vector3(0f, 0f, 11f)));
    }
}
