using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>
/// The interface's clips: pops, pulses, shakes and spins on an element's own scale and rotation. Their
/// lengths are what the screens wait for, so each is kept short and snappy.
/// </summary>
public static class InterfaceClips
{
    public const float TutorialIntroLength = 0.8f;
    public const float TutorialPracticeLength = 1.2f;
    public const float TutorialExplainLength = 1.0f;
    public const float TutorialStageLength = 1.2f;
    public const float TutorialDoneLength = 1.0f;
    public const float TutorialWarningLength = 1.2f;
    public const float ReviveLength = 1.5f;
    public const float HeartRemoveLength = 0.4f;
    public const float FailMarkLength = 0.8f;
    public const float CoinBurstLength = 0.4f;

    /// <summary>The length of each tutorial panel's entrance, in panel order.</summary>
    public static readonly float[] TutorialLengths =
        [TutorialIntroLength, TutorialPracticeLength, TutorialExplainLength, TutorialStageLength, TutorialDoneLength];

    /// <summary>Grows from nothing past full size and settles, then holds until <paramref name="length"/>.</summary>
    public static AnimationClip Pop(string name, float length)
    {
        var clip = new AnimationClip(name);
        var scale = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.18f, 1.08f), new Keyframe(0.3f, 1f), new Keyframe(length, 1f));
        SetScale(clip, scale);
        clip.Length = length;
        return clip;
    }

    /// <summary>A gentle breathing of the scale; loops.</summary>
    public static AnimationClip Pulse(string name, float length, float amount)
    {
        var clip = new AnimationClip(name) { WrapMode = ClipWrapMode.Loop };
        SetScale(clip, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length * 0.5f, 1f + amount), new Keyframe(length, 1f)));
        clip.Length = length;
        return clip;
    }

    /// <summary>A heart swells for a beat, then shrinks away.</summary>
    public static AnimationClip HeartRemove() => Shrink(UIPlay.HeartRemoveClip, HeartRemoveLength);

    static AnimationClip Shrink(string name, float length)
    {
        var clip = new AnimationClip(name);
        SetScale(clip, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length * 0.35f, 1.3f), new Keyframe(length, 0f)));
        clip.Length = length;
        return clip;
    }

    /// <summary>The red cross stamps in with a twist and holds.</summary>
    public static AnimationClip FailMark()
    {
        var clip = Pop(UIPlay.FailAlarmClip, FailMarkLength);
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, -40f), new Keyframe(0.2f, 6f), new Keyframe(0.3f, 0f)));
        return clip;
    }

    /// <summary>The advert icon on the revive button bounces to catch the eye, once.</summary>
    public static AnimationClip Revive()
    {
        var clip = new AnimationClip(UIPlay.ReviveClip);
        SetScale(clip, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1.12f), new Keyframe(0.4f, 1f),
            new Keyframe(0.8f, 1.08f), new Keyframe(1.1f, 1f), new Keyframe(ReviveLength, 1f)));
        clip.Length = ReviveLength;
        return clip;
    }

    /// <summary>The tutorial's warning shakes from side to side.</summary>
    public static AnimationClip TutorialWarning()
    {
        var clip = Pop(UITutorial.FailAlarmClip, TutorialWarningLength);
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0.2f, 0f), new Keyframe(0.3f, -6f),
            new Keyframe(0.4f, 6f), new Keyframe(0.5f, -4f), new Keyframe(0.6f, 0f)));
        return clip;
    }

    /// <summary>A coin flips twice while it bursts out of the cube.</summary>
    public static AnimationClip CoinBurst()
    {
        var clip = new AnimationClip(UIGoldThrow.BurstClip);
        clip.SetCurve("", AnimatedProperty.LocalRotationY, AnimationCurve.Linear(0f, 0f, CoinBurstLength, 720f));
        SetScale(clip, new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(CoinBurstLength * 0.5f, 1.15f), new Keyframe(CoinBurstLength, 1f)));
        clip.Length = CoinBurstLength;
        return clip;
    }

    /// <summary>A full turn every <paramref name="length"/> seconds, clockwise on screen; loops.</summary>
    public static AnimationClip Spin(string name, float length)
    {
        var clip = new AnimationClip(name) { WrapMode = ClipWrapMode.Loop };
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, length, -360f));
        clip.Length = length;
        return clip;
    }

    static void SetScale(AnimationClip clip, AnimationCurve scale)
    {
        clip.SetCurve("", AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, scale);
    }
}
