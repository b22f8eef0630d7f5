using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Composition;

/// <summary>
/// The clips of the stage: the frame steps back and up while parts are played in front of it, each
/// part flies out of the frame into the middle and back into its place, and the frame comes forward
/// for the finale. Every clip ends where the next one starts.
/// </summary>
public static class StageClips
{
    /// <summary>
    /// Where the frame waits while parts are played: behind the part in play, a little above it and low enough that
    /// the tallest frame stays under the hearts and the block counter.
    /// </summary>
    public static readonly Vector3 BackstagePosition = new(0f, 2.2f, 7f);

    public const float FrameIntroLength = 0.8f;
    public const float FrameResultLength = 0.8f;
    public const float PartsIntroLength = 0.6f;
    public const float PartsCompleteLength = 0.6f;
    public const float CubeRotateLength = 0.35f;

    /// <summary>The frame steps back from its rest place to the backstage place.</summary>
    public static AnimationClip FrameIntro()
    {
        var clip = new AnimationClip(Stage2.FrameIntroClip);
        SetPath(clip, FrameIntroLength, Vector3.Zero, BackstagePosition);
        clip.SetCurve("", AnimatedProperty.LocalRotationY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, -12f), new Keyframe(FrameIntroLength, 0f)));
        return clip;
    }

    /// <summary>The frame comes forward from backstage with a small overshoot towards the viewer.</summary>
    public static AnimationClip FrameResult()
    {
        var clip = new AnimationClip(Stage2.FrameResultClip);
        clip.SetCurve("", AnimatedProperty.LocalPositionX, Constant(0f));
        clip.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, BackstagePosition.y), new Keyframe(0.55f, 0f)));
        clip.SetCurve("", AnimatedProperty.LocalPositionZ, new AnimationCurve(new Keyframe(0f, BackstagePosition.z), new Keyframe(0.55f, -0.6f), new Keyframe(FrameResultLength, 0f)));
        clip.Length = FrameResultLength;
        return clip;
    }

    /// <summary>The part holder starts at the frame's backstage place and comes to the front with a turn.</summary>
    public static AnimationClip PartsIntro()
    {
        var clip = new AnimationClip(Stage2.PartsIntroClip);
        SetPath(clip, PartsIntroLength, BackstagePosition, Vector3.Zero);
        clip.SetCurve("", AnimatedProperty.LocalRotationY, new AnimationCurve(new Keyframe(0f, 25f), new Keyframe(PartsIntroLength, 0f)));
        return clip;
    }

    /// <summary>The part holder carries the solved part back to the frame's backstage place.</summary>
    public static AnimationClip PartsComplete()
    {
        var clip = new AnimationClip(Stage2.PartsCompleteClip);
        SetPath(clip, PartsCompleteLength, Vector3.Zero, BackstagePosition);
        clip.SetCurve("", AnimatedProperty.LocalRotationY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(PartsCompleteLength * 0.5f, -15f), new Keyframe(PartsCompleteLength, 0f)));
        return clip;
    }

    /// <summary>A revealed cube turns once on the spot.</summary>
    public static AnimationClip CubeRotate()
    {
        var clip = new AnimationClip(Cube.RotateClipName);
        clip.SetCurve("", AnimatedProperty.LocalRotationY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(CubeRotateLength, 360f)));
        return clip;
    }

    static void SetPath(AnimationClip clip, float length, Vector3 from, Vector3 to)
    {
        clip.SetCurve("", AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, from.x), new Keyframe(length, to.x)));
        clip.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, from.y), new Keyframe(length, to.y)));
        clip.SetCurve("", AnimatedProperty.LocalPositionZ, new AnimationCurve(new Keyframe(0f, from.z), new Keyframe(length, to.z)));
        clip.Length = length;
    }

    static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));
}
