/*
 * Lets the math tests allow for float rounding: vectors are compared by distance, matrices entry
 * by entry, and rotations without regard to sign.
 */
namespace Kestrune.Engine.Tests.Math;

/// <summary>Tolerant comparisons for the math tests, with messages that show both values.</summary>
static class MathAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float eps = 1e-5f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected} but got {actual} (eps {eps})");
    }

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so comparing components directly
    /// would reject correct results.
    /// </summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float eps = 1e-5f)
    {
        Assert.True(expected.ApproximatelyEquals(actual, eps), $"expected {expected} (up to sign) but got {actual} (eps {eps})");
    }

    public static void Near(Matrix4x4 expected, Matrix4x4 actual, float eps = 1e-5f)
    {
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                // A NaN entry fails too, because comparing NaN with <= gives false.
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) <= eps,
                    $"entry ({row},{column}): expected\n{expected}\nbut got\n{actual}");
            }
        }
    }

    /// <summary>
    /// Gives callers a magnitude to scale their tolerance by, since float error grows with the size
    /// of the entries.
    /// </summary>
    public static float LargestEntry(Matrix4x4 m)
    {
        float largest = 0f;
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
                largest = MathF.Max(largest, MathF.Abs(m[row, column]));
        }
        return largest;
    }
}
