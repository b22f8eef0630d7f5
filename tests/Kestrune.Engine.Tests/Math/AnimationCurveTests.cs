/*
 * Pins down how AnimationCurve evaluates at, between and beyond its keys, and how its key list
 * reacts to edits. Each test builds its own curve, so nothing carries over from one test to
 * another. The wrap tests use a ramp from (1, 0) to (3, 2), where the value is the time minus 1,
 * so an expected number is also the offset into the curve after wrapping. Comparisons without a
 * tolerance mark results that must be exact, such as values at key times, held steps and return
 * codes.
 */
namespace Kestrune.Engine.Tests.Math;

public class AnimationCurveTests
{
    [Theory]
    // Unit slope at both ends is a straight line.
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f, 0.5f, 0.5f)]
    // Flat ends: the smoothstep value 3s^2 - 2s^3.
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0.25f, 0.15625f)]
    [InlineData(1f, 2f, 0f, 3f, 4f, 0f, 1.5f, 2.3125f)]
    // Duration 2: tangents are per unit time, so they count double: h10 * 1 * 2 + h11 * -1 * 2.
    [InlineData(0f, 0f, 1f, 2f, 0f, -1f, 1f, 0.5f)]
    [InlineData(0f, 0f, 1f, 2f, 0f, -1f, 0.5f, 0.375f)]
    public void Segments_are_cubic_hermite(float t0, float v0, float out0, float t1, float v1, float in1, float time, float expected)
    {
        // The tangents facing away from the segment are 0 because they must not affect it. In the
        // third row, time 1.5 lies a quarter of the way from 1 to 3, so the result is 2 + 2 *
        // 0.15625 = 2.3125.
        var curve = new AnimationCurve(new Keyframe(t0, v0, 0f, out0), new Keyframe(t1, v1, in1, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 1e-6f);
    }

    [Fact]
    public void Key_times_give_exactly_the_key_values()
    {
        // Uneven spacing, times such as 0.1 that binary floats can't hold exactly, and steep
        // tangents would expose any rounding left over from interpolating at a key.
        var keys = new[]
        {
            new Keyframe(-1f, 0.3f, 2f, -7f),
            new Keyframe(0.1f, 1.7f, 0.5f, 3f),
            new Keyframe(0.35f, -4.2f, -1f, 1f),
            new Keyframe(2f, 0.123f, 9f, 0f),
        };
        var curve = new AnimationCurve(keys);
        foreach (Keyframe key in keys)
            Assert.Equal(key.value, curve.Evaluate(key.time));
    }

    [Theory]
    [InlineData(CurveWrapMode.Clamp, 3.5f, 2f)]
    [InlineData(CurveWrapMode.Clamp, 100f, 2f)]
    [InlineData(CurveWrapMode.Loop, 3.5f, 0.5f)]
    [InlineData(CurveWrapMode.Loop, 6.25f, 1.25f)]
    [InlineData(CurveWrapMode.PingPong, 3.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 5.25f, 0.25f)]
    public void Post_wrap_modes_continue_after_the_last_key(CurveWrapMode mode, float time, float expected)
    {
        // The curve spans 2 time units. Time 3.5 is offset 2.5 from the first key: Loop takes off
        // one span and gives 0.5, while PingPong reflects it as 4 - 2.5 = 1.5.
        AnimationCurve curve = AnimationCurve.Linear(1f, 0f, 3f, 2f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
        // Times between the keys must ignore the wrap mode.
        Assert.Equal(0.5f, curve.Evaluate(1.5f), 1e-6f);
    }

    [Theory]
    [InlineData(CurveWrapMode.Clamp, 0.5f, 0f)]
    [InlineData(CurveWrapMode.Loop, 0.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 0.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, -1.5f, 1.5f)]
    public void Pre_wrap_modes_continue_before_the_first_key(CurveWrapMode mode, float time, float expected)
    {
        // Offsets are negative here, and a plain remainder would keep that sign. Time 0.5 is
        // offset -0.5, which Loop turns into 1.5 and PingPong mirrors to 0.5; time -1.5 is offset
        // -2.5, which PingPong brings to 1.5.
        AnimationCurve curve = AnimationCurve.Linear(1f, 0f, 3f, 2f);
        curve.PreWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Wrap_modes_default_to_clamp()
    {
        var curve = new AnimationCurve();
        Assert.Equal(CurveWrapMode.Clamp, curve.PreWrapMode);
        Assert.Equal(CurveWrapMode.Clamp, curve.PostWrapMode);
        // Being zero, Clamp is also what a default-initialised mode field holds.
        Assert.Equal(0, (int)CurveWrapMode.Clamp);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void Infinite_tangents_hold_the_left_value_until_the_next_key(float leftOut, float rightIn)
    {
        // One infinite tangent, on either side of the segment and of either sign, is enough to
        // turn it into a step. The segment after it must still interpolate: halfway between 5 and
        // 7 with flat tangents is 6.
        var curve = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, leftOut),
            new Keyframe(1f, 5f, rightIn, 0f),
            new Keyframe(2f, 7f));
        Assert.Equal(1f, curve.Evaluate(0.5f));
        Assert.Equal(1f, curve.Evaluate(0.999f));
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(6f, curve.Evaluate(1.5f), 1e-6f);
    }

    [Fact]
    public void One_key_is_constant_and_no_keys_give_zero()
    {
        // A single key spans no time, so wrapping by that span would take a remainder by zero and
        // yield NaN. The steep tangents must not matter either.
        var single = new AnimationCurve(new Keyframe(2f, 4f, 10f, 10f))
        {
            PreWrapMode = CurveWrapMode.Loop,
            PostWrapMode = CurveWrapMode.PingPong,
        };
        Assert.Equal(4f, single.Evaluate(-10f));
        Assert.Equal(4f, single.Evaluate(2f));
        Assert.Equal(4f, single.Evaluate(30f));
        var empty = new AnimationCurve { PostWrapMode = CurveWrapMode.Loop };
        Assert.Equal(0f, empty.Evaluate(1f));
        Assert.Equal(0, empty.Length);
        Assert.Equal(0f, empty.FirstKeyTime);
        Assert.Equal(0f, empty.LastKeyTime);
    }

    [Fact]
    public void Keys_stay_sorted_through_adding_moving_and_removing()
    {
        // The keys are passed in reverse, so the constructor has to sort them.
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        Assert.Equal(0f, curve[0].time);
        // AddKey returns the index where the key landed, or -1 when a key already has that time,
        // in which case the count stays the same.
        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 10f)));
        Assert.Equal(3, curve.AddKey(3f, 30f));
        Assert.Equal(-1, curve.AddKey(new Keyframe(1f, 99f)));
        Assert.Equal(4, curve.Length);
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, curve.Keys.Select(k => k.time));

        // The returned index counts positions after the move: taking out time 0 shifts 1 and 2
        // down, so 2.5 lands at index 2.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(2.5f, 25f)));
        Assert.Equal(new[] { 1f, 2f, 2.5f, 3f }, curve.Keys.Select(k => k.time));
        // Moving onto another key's time is refused, and the key being moved must stay in the list
        // at its old time.
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(3f, 0f)));
        Assert.Equal(new[] { 1f, 2f, 2.5f, 3f }, curve.Keys.Select(k => k.time));

        curve.RemoveKey(1);
        Assert.Equal(new[] { 1f, 2.5f, 3f }, curve.Keys.Select(k => k.time));
        Assert.Equal(1f, curve.FirstKeyTime);
        Assert.Equal(3f, curve.LastKeyTime);
    }

    [Fact]
    public void Keys_returns_a_copy()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 2f));
        Keyframe[] keys = curve.Keys;
        // Writing to the returned array must not reach the curve, which would otherwise change
        // without going through its own methods.
        keys[0].value = 100f;
        Assert.Equal(1f, curve.Evaluate(0f));
    }

    [Fact]
    public void Helper_curves()
    {
        // The slope is (30 - 10) / 4 = 5 per time unit, stored in the tangents that face each
        // other.
        AnimationCurve linear = AnimationCurve.Linear(0f, 10f, 4f, 30f);
        Assert.Equal(15f, linear.Evaluate(1f), 1e-5f);
        Assert.Equal(5f, linear[0].outTangent);
        Assert.Equal(5f, linear[1].inTangent);

        AnimationCurve ease = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
        Assert.Equal(0.15625f, ease.Evaluate(0.5f), 1e-6f);

        AnimationCurve constant = AnimationCurve.Constant(0f, 1f, 3f);
        Assert.Equal(3f, constant.Evaluate(0.3f));
        Assert.Equal(2, constant.Length);
    }

    [Fact]
    public void Evaluate_does_not_allocate()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(3f, -1f))
        {
            PreWrapMode = CurveWrapMode.PingPong,
            PostWrapMode = CurveWrapMode.Loop,
        };
        // Calling once before taking the baseline keeps one-time costs of the first call out of
        // the measurement.
        float sum = curve.Evaluate(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Times run from -5 to 4.99 across keys at 0 to 3, so both wrap modes and both segments
        // are exercised.
        for (int i = -500; i < 500; i++)
            sum += curve.Evaluate(i * 0.01f);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0L, after - before);
        Assert.True(float.IsFinite(sum));
    }
}
