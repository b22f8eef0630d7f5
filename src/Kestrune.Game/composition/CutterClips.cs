using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>The cutters' animation clips: the body's rest, smash and fail, and the blade's spin-up and spin.</summary>
public static class CutterClips
{
    public const string RestName = "Cutter_Rest_01";
    public const string SmashName = "Cutter_Smash_01";
    public const string FailName = "Cutter_Fail_01";

    /// <summary>The body child whose colour flashes on a failed hit.</summary>
    public const string BodyPath = "Body";

    /// <summary>Seconds the spin-up takes.</summary>
    public const float StartSeconds = 0.4f;

    const float FailSeconds = 0.6f;

    /// <summary>Every value the other body clips move, at rest; played once it snaps the body back.</summary>
    public static AnimationClip Rest()
    {
        var clip = new AnimationClip(RestName);
        SetPose(clip, 0f, Vector3.Zero, 1f);
        SetColor(clip, AnimationCurve.Constant(0f, 0f, 1f), AnimationCurve.Constant(0f, 0f, 1f));
        return clip;
    }

    /// <summary>A quick kick and squash that settles back, short enough to restart on every cut.</summary>
    public static AnimationClip Smash(CutterSmash smash)
    {
        var clip = new AnimationClip(SmashName);
        float t = smash.Seconds, hit = t * 0.3f, back = t * 0.65f;
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, Keys((0f, 0f), (hit, smash.TiltDegrees), (back, -smash.TiltDegrees * 0.25f), (t, 0f)));
        for (int axis = 0; axis < 3; axis++)
            clip.SetCurve("", AnimatedProperty.LocalPositionX + axis, Keys((0f, 0f), (hit, smash.Push[axis]), (t, 0f)));
        // Squashed along y and swollen across, so the body seems to strike.
        AnimationCurve across = Keys((0f, 1f), (hit, 1f + smash.Squash), (t, 1f));
        clip.SetCurve("", AnimatedProperty.LocalScaleX, across);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, Keys((0f, 1f), (hit, 1f - smash.Squash), (t, 1f)));
        clip.SetCurve("", AnimatedProperty.LocalScaleZ, across);
        return clip;
    }

    /// <summary>A shake that dies away while the body flashes red and returns to its own colours.</summary>
    public static AnimationClip Fail()
    {
        var clip = new AnimationClip(FailName);
        float t = FailSeconds;
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, Keys((0f, 0f), (t * 0.12f, 16f), (t * 0.28f, -13f), (t * 0.45f, 9f), (t * 0.62f, -5f), (t * 0.8f, 2f), (t, 0f)));
        for (int axis = 0; axis < 3; axis++)
        {
            clip.SetCurve("", AnimatedProperty.LocalPositionX + axis, AnimationCurve.Constant(0f, t, 0f));
            clip.SetCurve("", AnimatedProperty.LocalScaleX + axis, AnimationCurve.Constant(0f, t, 1f));
        }
        AnimationCurve fade = Keys((0f, 1f), (t * 0.1f, 0.3f), (t * 0.55f, 0.3f), (t, 1f));
        SetColor(clip, AnimationCurve.Constant(0f, t, 1f), fade);
        return clip;
    }

    /// <summary>The blade pops out and speeds up into its first turn, ending at the spin's own pace.</summary>
    public static AnimationClip CylinderStart(float spinPeriod, float turns)
    {
        var clip = new AnimationClip(CutterBlade.StartClipName);
        float degrees = 360f * turns, pace = degrees / spinPeriod;
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(StartSeconds, degrees, pace, pace)));
        AnimationCurve pop = Keys((0f, 0.25f), (StartSeconds * 0.6f, 1.15f), (StartSeconds, 1f));
        for (int axis = 0; axis < 3; axis++)
            clip.SetCurve("", AnimatedProperty.LocalScaleX + axis, pop);
        return clip;
    }

    /// <summary>One steady turn per <paramref name="spinPeriod"/> seconds, looping.</summary>
    public static AnimationClip CylinderSpin(float spinPeriod, float turns)
    {
        var clip = new AnimationClip(CutterBlade.SpinClipName) { WrapMode = ClipWrapMode.Loop };
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, spinPeriod, 360f * turns));
        for (int axis = 0; axis < 3; axis++)
            clip.SetCurve("", AnimatedProperty.LocalScaleX + axis, AnimationCurve.Constant(0f, spinPeriod, 1f));
        return clip;
    }

    static void SetPose(AnimationClip clip, float rotationZ, Vector3 position, float scale)
    {
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 0f, rotationZ));
        for (int axis = 0; axis < 3; axis++)
        {
            clip.SetCurve("", AnimatedProperty.LocalPositionX + axis, AnimationCurve.Constant(0f, 0f, position[axis]));
            clip.SetCurve("", AnimatedProperty.LocalScaleX + axis, AnimationCurve.Constant(0f, 0f, scale));
        }
    }

    // The body's own colours are its vertex colours under a white material, so white is its rest tint.
    static void SetColor(AnimationClip clip, AnimationCurve red, AnimationCurve greenAndBlue)
    {
        clip.SetCurve(BodyPath, AnimatedProperty.ColorR, red);
        clip.SetCurve(BodyPath, AnimatedProperty.ColorG, greenAndBlue);
        clip.SetCurve(BodyPath, AnimatedProperty.ColorB, greenAndBlue);
    }

    /// <summary>A smooth curve through (time, value) keys with slopes that ease in and out of each.</summary>
    static AnimationCurve Keys(params (float time, float value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            frames[i] = new Keyframe(keys[i].time, keys[i].value);
        return new AnimationCurve(frames);
    }
}
