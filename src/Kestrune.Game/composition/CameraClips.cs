namespace Kestrune.Game.Composition;

/// <summary>
/// The camera rig's clips. The rig turns about the board's foot, so a few degrees swing the camera round the
/// sculpture; every clip starts and ends with the rig at rest, so clips follow one another without a jump.
/// </summary>
public static class CameraClips
{
    public const string LoopClip = "LoopCamera_01";
    public const string ClearClip = "ClearCamera_01";
    public const string FailClip = "FailCamera_01";

    public const float LoopLength = 6f;
    public const float ClearLength = 1.4f;
    public const float FailLength = 0.4f;

    public static AnimationClip[] All() => [Loop(), Clear(), Fail()];

    /// <summary>
    /// The lobby sway: the rig leans forward a little (the camera looks down on the sculpture from slightly above)
    /// while it turns a few degrees to one side and the other, easing in and out so the repeat after a pause
    /// reads as one slow breath.
    /// </summary>
    public static AnimationClip Loop()
    {
        var clip = new AnimationClip(LoopClip);
        clip.SetCurve("", AnimatedProperty.LocalRotationX, Keys((0f, 0f), (1.5f, 3f), (4.5f, 3f), (LoopLength, 0f)));
        clip.SetCurve("", AnimatedProperty.LocalRotationY, Keys((0f, 0f), (1.5f, 4f), (4.5f, -4f), (LoopLength, 0f)));
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, Keys((0f, 0f), (LoopLength, 0f)));
        clip.Length = LoopLength;
        return clip;
    }

    /// <summary>A cheerful swing round the finished sculpture, overshooting once and settling.</summary>
    public static AnimationClip Clear()
    {
        var clip = new AnimationClip(ClearClip);
        clip.SetCurve("", AnimatedProperty.LocalRotationX, Keys((0f, 0f), (0.45f, -2.5f), (ClearLength, 0f)));
        clip.SetCurve("", AnimatedProperty.LocalRotationY, Keys((0f, 0f), (0.45f, 7f), (0.9f, -2.5f), (ClearLength, 0f)));
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, Keys((0f, 0f), (0.45f, -1.5f), (0.9f, 0.6f), (ClearLength, 0f)));
        clip.Length = ClearLength;
        return clip;
    }

    /// <summary>A short shake that dies away: felt, not seasick.</summary>
    public static AnimationClip Fail()
    {
        var clip = new AnimationClip(FailClip);
        clip.SetCurve("", AnimatedProperty.LocalRotationX, Keys((0f, 0f), (0.1f, -0.4f), (0.2f, 0.3f), (FailLength, 0f)));
        clip.SetCurve("", AnimatedProperty.LocalRotationY, Keys((0f, 0f), (0.05f, 1.2f), (0.1f, -1f), (0.17f, 0.7f), (0.25f, -0.4f), (0.32f, 0.2f), (FailLength, 0f)));
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, Keys((0f, 0f), (0.07f, -0.8f), (0.15f, 0.6f), (0.24f, -0.3f), (FailLength, 0f)));
        clip.Length = FailLength;
        return clip;
    }

    static AnimationCurve Keys(params (float time, float value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            frames[i] = new Keyframe(keys[i].time, keys[i].value);
        return new AnimationCurve(frames);
    }
}
