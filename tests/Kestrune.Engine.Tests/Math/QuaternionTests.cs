/*
 * Fixes the turning directions, the composition order and the edge cases of Quaternion. The first
 * tests settle which way a positive angle turns about each axis, and the later ones build on that
 * through Euler and AngleAxis. Results are mostly compared as rotations, through
 * MathAssert.SameRotation or by turning a vector, since a quaternion and its negation mean the
 * same turn. Many rows aim at places where formulas break down: Euler poles, opposite or parallel
 * vectors, zero directions and very small angles.
 */
namespace Kestrune.Engine.Tests.Math;

public class QuaternionTests
{
    [Fact]
    public void Quarter_turn_about_y_turns_forward_into_right()
    {
        MathAssert.Near(Vector3.Right, Quaternion.AngleAxis(90f, Vector3.Up) * Vector3.Forward);
        MathAssert.Near(Vector3.Right, Quaternion.Euler(0f, 90f, 0f) * Vector3.Forward);
        MathAssert.Near(Vector3.Back, Quaternion.Euler(0f, 90f, 0f) * Vector3.Right);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(-45f)]
    [InlineData(200f)]
    public void Turn_about_z_moves_up_to_minus_sine_cosine(float degrees)
    {
        float rad = degrees * MathUtil.Deg2Rad;
        // For 90 degrees this is (-1, 0, 0), so a positive turn about z carries up towards left.
        var expected = new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0f);
        MathAssert.Near(expected, Quaternion.Euler(0f, 0f, degrees) * Vector3.Up);
        MathAssert.Near(expected, Quaternion.AngleAxis(degrees, Vector3.Forward) * Vector3.Up);
    }

    [Fact]
    public void Quarter_turn_about_x_tips_up_into_forward()
    {
        // The same turn carries up to forward and forward to down, which fixes the sign of pitch:
        // positive tips forward downwards.
        MathAssert.Near(Vector3.Forward, Quaternion.Euler(90f, 0f, 0f) * Vector3.Up);
        MathAssert.Near(Vector3.Down, Quaternion.Euler(90f, 0f, 0f) * Vector3.Forward);
    }

    [Fact]
    public void Product_applies_the_right_operand_first()
    {
        Quaternion yaw = Quaternion.AngleAxis(90f, Vector3.Up);
        Quaternion roll = Quaternion.AngleAxis(90f, Vector3.Forward);
        // Roll takes up to -x, then yaw takes -x to +z.
        MathAssert.Near(Vector3.Forward, yaw * roll * Vector3.Up);
        // Yaw leaves up alone, then roll takes it to -x.
        MathAssert.Near(Vector3.Left, roll * yaw * Vector3.Up);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-70f, 120f, -200f)]
    [InlineData(90f, 10f, 20f)]
    public void Euler_composes_yaw_pitch_roll_with_roll_first(float x, float y, float z)
    {
        // The rightmost factor acts first, so roll comes first, then pitch, then yaw. Any other
        // order would agree only when some of the angles are zero.
        Quaternion composed = Quaternion.AngleAxis(y, Vector3.Up) * Quaternion.AngleAxis(x, Vector3.Right)
            * Quaternion.AngleAxis(z, Vector3.Forward);
        MathAssert.SameRotation(composed, Quaternion.Euler(x, y, z));
        MathAssert.SameRotation(composed, Quaternion.Euler(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-30f, -45f, -60f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 0f, 45f)]
    [InlineData(90f, 30f, 45f)]
    [InlineData(-90f, 20f, 10f)]
    [InlineData(-90f, -120f, 200f)]
    [InlineData(270f, 15f, -15f)]
    [InlineData(89.99f, 10f, 20f)]
    [InlineData(-89.999f, 5f, 5f)]
    [InlineData(90.01f, -40f, 170f)]
    [InlineData(180f, 0f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(0f, 0f, 180f)]
    [InlineData(45f, 180f, 270f)]
    [InlineData(120f, 200f, 300f)]
    [InlineData(360f, 720f, -360f)]
    [InlineData(-1e-5f, 0f, -1e-6f)]
    public void Euler_angles_round_trip_to_the_same_rotation(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 angles = q.EulerAngles;
        // The upper bound is the largest float below 360. Wrapping -1e-5 by adding 360 rounds to
        // exactly 360, so such angles must come back as 0.
        for (int i = 0; i < 3; i++)
            Assert.InRange(angles[i], 0f, 359.99997f);
        // Rotations are compared instead of angles because the triple is not unique. At x = 90
        // only y minus z matters, so (90, 30, 45) and (90, -15, 0) are the same turn.
        MathAssert.SameRotation(q, Quaternion.Euler(angles), 1e-4f);
    }

    [Theory]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, -45f, -60f, 330f, 315f, 300f)]
    [InlineData(10f, 370f, 725f, 10f, 10f, 5f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    public void Euler_angles_away_from_the_poles_come_back_as_given(float x, float y, float z, float ex, float ey, float ez)
    {
        // Angles come back in 0 to 360, so -30 reads 330 and 725 reads 5. The last row does sit on
        // a pole, and returns unchanged with its roll of 0.
        MathAssert.Near(new Vector3(ex, ey, ez), Quaternion.Euler(x, y, z).EulerAngles, 1e-3f);
    }

    [Fact]
    public void Inverse_undoes_the_rotation()
    {
        Quaternion q = Quaternion.Euler(25f, -110f, 70f);
        var v = new Vector3(0.3f, -2f, 5f);
        MathAssert.Near(v, q.Inverse * (q * v));
        MathAssert.SameRotation(Quaternion.Identity, q * q.Inverse);
        // A non-unit quaternion still inverts to the identity product.
        var scaled = new Quaternion(q.x * 2f, q.y * 2f, q.z * 2f, q.w * 2f);
        // Doubling the components makes the squared length 4, so the conjugate alone would give
        // (0, 0, 0, 4); the inverse has to divide by that 4.
        MathAssert.SameRotation(Quaternion.Identity, scaled * scaled.Inverse);
    }

    [Fact]
    public void Lerp_takes_the_shorter_way_when_the_target_has_the_opposite_sign()
    {
        Quaternion target = Quaternion.AngleAxis(90f, Vector3.Up);
        // This is the same rotation as target, but blending towards it without flipping the sign
        // would go the 270 degree way round and be 135 degrees off at the halfway point.
        var negated = new Quaternion(-target.x, -target.y, -target.z, -target.w);
        Quaternion half = Quaternion.Lerp(Quaternion.Identity, negated, 0.5f);
        Assert.Equal(45f, Quaternion.Angle(Quaternion.Identity, half), 1e-3f);
        // At one half, Lerp and Slerp agree by symmetry, so both can be held to 45 degrees.
        MathAssert.SameRotation(Quaternion.AngleAxis(45f, Vector3.Up), half);
        MathAssert.SameRotation(Quaternion.AngleAxis(45f, Vector3.Up), Quaternion.Slerp(Quaternion.Identity, negated, 0.5f));
    }

    [Fact]
    public void Lerp_clamps_t_and_lerp_unclamped_does_not()
    {
        Quaternion target = Quaternion.AngleAxis(40f, Vector3.Right);
        MathAssert.SameRotation(target, Quaternion.Lerp(Quaternion.Identity, target, 3f));
        MathAssert.SameRotation(Quaternion.Identity, Quaternion.Lerp(Quaternion.Identity, target, -1f));
        MathAssert.SameRotation(target, Quaternion.Slerp(Quaternion.Identity, target, 3f));
        // The bound is loose because Lerp does not turn at constant speed: at t = 1.5 it reaches
        // about 59 degrees, not 60. Anything above 40 already shows that t was not clamped.
        Assert.True(Quaternion.Angle(Quaternion.Identity, Quaternion.LerpUnclamped(Quaternion.Identity, target, 1.5f)) > 50f);
    }

    [Theory]
    [InlineData(0.25f, 30f)]
    [InlineData(0.5f, 60f)]
    [InlineData(0.9f, 108f)]
    public void Slerp_turns_at_constant_speed(float t, float expectedDegrees)
    {
        Quaternion target = Quaternion.AngleAxis(120f, Vector3.Up);
        Quaternion q = Quaternion.Slerp(Quaternion.Identity, target, t);
        // The expected angle is 120 * t. A normalised Lerp would reach only about 27.8 degrees at
        // t = 0.25, so this tells the two apart.
        MathAssert.SameRotation(Quaternion.AngleAxis(expectedDegrees, Vector3.Up), q);
    }

    [Theory]
    [InlineData(37f)]
    [InlineData(0.01f)]
    [InlineData(179f)]
    [InlineData(270f)]
    public void Angle_measures_the_relative_rotation(float degrees)
    {
        Quaternion a = Quaternion.Euler(10f, 20f, 30f);
        // Multiplying on the right makes the relative rotation exactly this turn. The axis is not
        // of unit length, so AngleAxis has to normalise it.
        Quaternion b = a * Quaternion.AngleAxis(degrees, new Vector3(1f, 2f, -1f));
        // Angles are measured the short way, so 270 reads as 90. At 0.01 degrees the cosine of the
        // half angle rounds to 1 in float, and an arccosine of it would report 0.
        float expected = degrees > 180f ? 360f - degrees : degrees;
        Assert.Equal(expected, Quaternion.Angle(a, b), 1e-3f);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction_with_up_kept_upright()
    {
        var direction = new Vector3(0f, 1f, 1f);
        Quaternion q = Quaternion.LookRotation(direction);
        MathAssert.Near(direction.Normalized, q * Vector3.Forward);
        // Up is not perpendicular to the direction, so only the part of it at right angles to
        // forward survives: (0, 1, 0) becomes (0, 0.5, -0.5) before normalising.
        MathAssert.Near(new Vector3(0f, 1f, -1f).Normalized, q * Vector3.Up);
        MathAssert.Near(Vector3.Right, q * Vector3.Right);

        Quaternion sideways = Quaternion.LookRotation(Vector3.Left, Vector3.Up);
        MathAssert.Near(Vector3.Left, sideways * Vector3.Forward);
        MathAssert.Near(Vector3.Up, sideways * Vector3.Up);

        // Looking straight ahead with right as up leaves a pure roll.
        Quaternion rolled = Quaternion.LookRotation(Vector3.Forward, Vector3.Right);
        MathAssert.Near(Vector3.Right, rolled * Vector3.Up);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -3f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void Look_rotation_along_up_or_zero_stays_finite(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        Quaternion q = Quaternion.LookRotation(direction, Vector3.Up);
        // A direction parallel to up has a zero cross product with it, so the roll is undetermined
        // and only forward is checked. A zero direction has to leave forward where it was.
        Vector3 expected = direction == Vector3.Zero ? Vector3.Forward : direction.Normalized;
        MathAssert.Near(expected, q * Vector3.Forward);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, -2f, 0.5f, 4f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f, -5f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 2f, 0f)]
    public void From_to_rotation_turns_from_into_to(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        // The rows with opposite vectors offer no unique axis, as their cross product is zero, so
        // any perpendicular one will do. The last row is parallel and needs no turn.
        Quaternion q = Quaternion.FromToRotation(from, to);
        MathAssert.Near(to.Normalized, q * from.Normalized);
        // Matching the angle between the vectors rules out added twist about the target.
        Assert.Equal(Vector3.Angle(from, to), Quaternion.Angle(Quaternion.Identity, q), 1e-2f);
    }

    [Fact]
    public void Rotate_towards_steps_by_at_most_the_given_angle()
    {
        Quaternion target = Quaternion.AngleAxis(90f, Vector3.Up);
        Quaternion step = Quaternion.RotateTowards(Quaternion.Identity, target, 30f);
        Assert.Equal(30f, Quaternion.Angle(Quaternion.Identity, step), 1e-3f);
        // The 30 and 60 degrees add up to the full 90, so the step lies on the direct path.
        Assert.Equal(60f, Quaternion.Angle(step, target), 1e-3f);
        // With more than 90 degrees allowed, the target itself is returned, without rounding.
        Assert.Equal(target, Quaternion.RotateTowards(Quaternion.Identity, target, 100f));
    }

    [Fact]
    public void Equality_is_exact_and_approximate_equality_ignores_the_sign()
    {
        Quaternion q = Quaternion.Euler(10f, 20f, 30f);
        var negated = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        Assert.True(q == Quaternion.Euler(10f, 20f, 30f));
        Assert.False(q == negated);
        Assert.True(q.ApproximatelyEquals(negated, 1e-6f));
        // A tenth of a degree moves the components by nearly 0.0009 in total, well above the 1e-4
        // allowed.
        Assert.False(q.ApproximatelyEquals(Quaternion.Euler(10f, 20f, 30.1f), 1e-4f));
        Assert.Equal(Quaternion.Identity, new Quaternion(0f, 0f, 0f, 5f).Normalized);
    }
}
