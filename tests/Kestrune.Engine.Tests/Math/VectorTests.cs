/*
 * Checks the arithmetic of the vector structs against hand-worked numbers. Each test builds its
 * own values and shares no state, so they run in any order. Exact comparison is used where the
 * floats come out exact, and a tolerance or MathAssert.Near where rounding is expected. The inputs
 * lean towards edge cases: zero vectors, lengths whose squares leave the float range, and
 * interpolation factors outside 0 to 1.
 */
namespace Kestrune.Engine.Tests.Math;

public class VectorTests
{
    [Fact]
    public void Cross_follows_right_up_forward()
    {
        // The three products go round one cycle, which fixes the sign convention: swapping the
        // operands of any of them would give the negated axis.
        Assert.Equal(Vector3.Forward, Vector3.Cross(Vector3.Right, Vector3.Up));
        Assert.Equal(Vector3.Right, Vector3.Cross(Vector3.Up, Vector3.Forward));
        Assert.Equal(Vector3.Up, Vector3.Cross(Vector3.Forward, Vector3.Right));
    }

    [Fact]
    public void Normalized_keeps_zero_and_handles_tiny_and_huge_vectors()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(Vector2.Zero, Vector2.Zero.Normalized);
        // Squaring 3e-25 gives 9e-50, which underflows to zero in a float, and squaring 3e30
        // overflows to infinity. A length taken as a plain float sum of squares would therefore
        // fail both of these lines and the magnitude check below.
        MathAssert.Near(new Vector3(0.6f, 0.8f, 0f), new Vector3(3e-25f, 4e-25f, 0f).Normalized);
        MathAssert.Near(new Vector3(0f, 0.6f, -0.8f), new Vector3(0f, 3e30f, -4e30f).Normalized);
        Assert.Equal(5e30f, new Vector3(0f, 3e30f, -4e30f).Magnitude, 1e25f);
        Assert.Equal(1f, new Vector2(-3f, 4f).Normalized.Magnitude, 1e-6f);
    }

    /// <summary>
    /// The fourth row is a turn of 0.0001 radians, or 0.0057296 degrees. Its cosine rounds to 1 in
    /// a float, so an arccosine of the float dot product would return 0 and miss the tolerance. The
    /// last row fixes the angle to a zero vector at 0 rather than NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -2f, 0f, 0f, 180f)]
    [InlineData(1f, 1f, 0f, 3f, 3f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0.0001f, 0f, 0.0057296f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_is_in_degrees_and_accurate_at_the_extremes(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, Vector3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 1e-4f);
    }

    [Fact]
    public void Projection_clamping_and_moving_do_what_they_say()
    {
        var v = new Vector3(3f, 4f, 5f);
        Assert.Equal(new Vector3(0f, 4f, 0f), Vector3.Project(v, new Vector3(0f, 10f, 0f)));
        Assert.Equal(Vector3.Zero, Vector3.Project(v, Vector3.Zero));
        Assert.Equal(1f, Vector3.ClampMagnitude(v, 1f).Magnitude, 1e-6f);
        // The length of v is about 7.07, under the limit, so the vector must come back bit for
        // bit, not rescaled.
        Assert.Equal(v, Vector3.ClampMagnitude(v, 100f));
        Assert.Equal(new Vector3(1f, 0f, 0f), Vector3.MoveTowards(Vector3.Zero, new Vector3(10f, 0f, 0f), 1f));
        // Only 0.5 remains and the step allows 1, so the move ends on the target instead of
        // passing it.
        Assert.Equal(new Vector3(10f, 0f, 0f), Vector3.MoveTowards(new Vector3(9.5f, 0f, 0f), new Vector3(10f, 0f, 0f), 1f));
        Assert.Equal(new Vector2(0f, 2f), Vector2.MoveTowards(Vector2.Zero, new Vector2(0f, 5f), 2f));
    }

    [Fact]
    public void Lerp_clamps_and_lerp_unclamped_extrapolates()
    {
        var a = new Vector3(0f, 10f, -2f);
        var b = new Vector3(4f, 20f, 2f);
        Assert.Equal(new Vector3(1f, 12.5f, -1f), Vector3.Lerp(a, b, 0.25f));
        // A factor of 2 is held to 1 here, while the unclamped form below carries on to 0 + 4·2 =
        // 8, 10 + 10·2 = 30 and -2 + 4·2 = 6.
        Assert.Equal(b, Vector3.Lerp(a, b, 2f));
        Assert.Equal(new Vector3(8f, 30f, 6f), Vector3.LerpUnclamped(a, b, 2f));
        Assert.Equal(a, Vector3.Lerp(a, b, -1f));
        Assert.Equal(new Vector2(2f, 2f), Vector2.Lerp(Vector2.Zero, new Vector2(4f, 4f), 0.5f));
    }

    [Fact]
    public void Component_wise_helpers()
    {
        var a = new Vector3(1f, -5f, 3f);
        var b = new Vector3(2f, 4f, -6f);
        Assert.Equal(new Vector3(2f, -20f, -18f), Vector3.Scale(a, b));
        Assert.Equal(new Vector3(1f, -5f, -6f), Vector3.Min(a, b));
        Assert.Equal(new Vector3(2f, 4f, 3f), Vector3.Max(a, b));
        // The dot product is the sum of the scaled components above: 2 - 20 - 18 = -36.
        Assert.Equal(-36f, Vector3.Dot(a, b));
        Assert.Equal(3f, a[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => a[3]);
    }

    [Fact]
    public void Conversions_between_vector_sizes_pad_with_zero_and_drop_the_extra()
    {
        // The declared types matter: they make each assignment run an implicit conversion, which
        // var would skip.
        Vector3 fromTwo = new Vector2(1f, 2f);
        Vector2 fromThree = new Vector3(1f, 2f, 3f);
        Vector4 fromThreeToFour = new Vector3(1f, 2f, 3f);
        Vector3 fromFour = new Vector4(1f, 2f, 3f, 4f);
        Assert.Equal(new Vector3(1f, 2f, 0f), fromTwo);
        Assert.Equal(new Vector2(1f, 2f), fromThree);
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), fromThreeToFour);
        Assert.Equal(new Vector3(1f, 2f, 3f), fromFour);
        Assert.Equal(new Vector3(1f, 2f, 0f), new Vector3(1f, 2f));
    }

    [Fact]
    public void Equality_is_exact()
    {
        Assert.True(new Vector3(0.1f, 0.2f, 0.3f) == new Vector3(0.1f, 0.2f, 0.3f));
        // The last components differ by about 1e-7, so an equality with even a small tolerance
        // would call these equal.
        Assert.False(new Vector3(0.1f, 0.2f, 0.3f) == new Vector3(0.1f, 0.2f, 0.30000001f + 1e-7f));
        Assert.True(new Vector4(1f, 2f, 3f, 4f) != new Vector4(1f, 2f, 3f, 5f));
        Assert.Equal("(1.500, -2.000, 0.125)", new Vector3(1.5f, -2f, 0.125f).ToString());
    }
}
