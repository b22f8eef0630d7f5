/*
 * Checks the scalar helpers that wrap, interpolate, clamp and round, with most cases placed at the
 * edges of their ranges.
 */
namespace Kestrune.Engine.Tests.Math;

public class MathUtilTests
{
    [Theory]
    [InlineData(2.5f, 1f, 0.5f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(7f, 2.5f, 2f)]
    [InlineData(-1e-8f, 1f, 0f)]
    public void Repeat_wraps_into_the_half_open_range(float t, float length, float expected)
    {
        // Adding 1 to -1e-8 rounds to exactly 1 in float, which lies outside the range, so the
        // last row demands 0 instead.
        Assert.Equal(expected, MathUtil.Repeat(t, length), 1e-5f);
    }

    [Theory]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(1.25f, 1f, 0.75f)]
    [InlineData(2.25f, 1f, 0.25f)]
    [InlineData(-0.25f, 1f, 0.25f)]
    [InlineData(3f, 2f, 1f)]
    public void PingPong_bounces(float t, float length, float expected)
    {
        // The pattern repeats after twice the length: for t = 3 and length 2, the way back gives 4
        // - 3 = 1.
        Assert.Equal(expected, MathUtil.PingPong(t, length), 1e-5f);
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float current, float target, float expected)
    {
        // Results lie above -180 and up to 180, so a half turn comes out positive in either
        // direction. From 10 to 350 the raw 340 becomes -20.
        Assert.Equal(expected, MathUtil.DeltaAngle(current, target), 1e-4f);
    }

    [Fact]
    public void Scalar_helpers()
    {
        Assert.Equal(1f, MathUtil.Sign(0f));
        Assert.Equal(-1f, MathUtil.Sign(-0.001f));
        Assert.Equal(0.25f, MathUtil.InverseLerp(10f, 20f, 12.5f));
        Assert.Equal(1f, MathUtil.InverseLerp(10f, 20f, 30f));
        // Equal bounds would divide 0 by 0, so the result is fixed at 0.
        Assert.Equal(0f, MathUtil.InverseLerp(5f, 5f, 5f));
        Assert.Equal(15f, MathUtil.Lerp(10f, 20f, 0.5f));
        Assert.Equal(20f, MathUtil.Lerp(10f, 20f, 3f));
        Assert.Equal(40f, MathUtil.LerpUnclamped(10f, 20f, 3f));
        Assert.Equal(3, MathUtil.Clamp(7, -3, 3));
        Assert.Equal(-3f, MathUtil.Clamp(-7f, -3f, 3f));
        Assert.Equal(0.5f, MathUtil.SmoothStep(0f, 1f, 0.5f));
        Assert.Equal(0.15625f, MathUtil.SmoothStep(0f, 1f, 0.25f), 1e-6f);
        Assert.Equal(2f, MathUtil.MoveTowards(1f, 5f, 1f));
        // A full step would reach 5.5, so it stops at the target.
        Assert.Equal(5f, MathUtil.MoveTowards(4.5f, 5f, 1f));
        // A plain cast would cut -1.5 to -1; flooring goes down to -2.
        Assert.Equal(-2, MathUtil.FloorToInt(-1.5f));
        Assert.Equal(-1, MathUtil.CeilToInt(-1.5f));
        Assert.Equal(3, MathUtil.RoundToInt(2.6f));
        // 1000.0001f is two float steps above 1000.
        Assert.True(MathUtil.Approximately(1000f, 1000.0001f));
        Assert.False(MathUtil.Approximately(1f, 1.001f));
    }
}
