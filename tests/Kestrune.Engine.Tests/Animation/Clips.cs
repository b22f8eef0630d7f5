namespace Kestrune.Engine.Tests.Animation;

/// <summary>Small clips and a one-frame clock for the animation tests (frames are 1/60 s headless).</summary>
static class Clips
{
    public const float Frame = 1f / 60f;

    /// <summary>Local x from <paramref name="from"/> to <paramref name="to"/> in a straight line over <paramref name="length"/> seconds.</summary>
    public static AnimationClip MoveX(string name, float from, float to, float length = 1f, ClipWrapMode wrap = ClipWrapMode.Once, string path = "")
    {
        var clip = new AnimationClip(name) { WrapMode = wrap };
        clip.SetCurve(path, AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, from, length, to));
        return clip;
    }

    /// <summary>A curve that holds each value until the next key: (time, value) pairs.</summary>
    public static AnimationCurve Steps(params (float time, float value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.time, k.value, 0f, float.PositiveInfinity)).ToArray());

    public static float X(SceneObject obj) => obj.Transform.LocalPosition.x;

    public static void Near(float expected, float actual, float eps = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected} but got {actual} (eps {eps})");
}
