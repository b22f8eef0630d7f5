namespace Kestrune.Engine;

/// <summary>
/// A critically damped spring (x'' = −2ω x' − ω² (x − target)), stepped with its exact solution so any frame
/// time gives the same path: it reaches the target without overshooting.
/// </summary>
internal static class CriticalSpring
{
    /// <summary>Advances a position and its velocity by <paramref name="dt"/> seconds towards a target, with stiffness ω (1/s).</summary>
    public static void Step(ref float position, ref float velocity, float target, float omega, float dt)
    {
        float offset = position - target;
        float decay = MathF.Exp(-omega * dt);
        float slope = velocity + omega * offset;
        position = target + (offset + slope * dt) * decay;
        velocity = (velocity - omega * slope * dt) * decay;
    }
}
