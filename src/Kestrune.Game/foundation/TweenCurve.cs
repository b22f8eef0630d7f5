namespace Kestrune.Game.Foundation;

/// <summary>Animates one property of its object between two values, with a keyframed curve mapping elapsed time to the blend.</summary>
public abstract class TweenCurve : Behaviour
{
    /// <summary>Repetition kinds; a tween repeats according to its curve's post-wrap mode instead.</summary>
    public enum Style
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    // Scene data: the scene builder sets it, no operation does.
    internal bool rollbackOrigin;
    public bool autoPlay;
    public float curveSpeed = 1f;
    public AnimationCurve? animationCurve = new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));
    public Action? stopCallBack;
    bool playing;
    public float time;

    // Set once a start value has been recorded; rolling back before that would apply a value nobody saw.
    bool originRecorded;

    public bool isPlay => playing;

    /// <summary>Kept for callers that record editor undo steps; there is nothing to record here.</summary>
    public static void RegisterUndo(string name, params object[] objects)
    {
    }

    protected abstract void Rollback();

    protected abstract void OnUpdate(float factor);

    /// <summary>Records the start value; false when the tween has nothing to act on.</summary>
    protected abstract bool OnPlay();

    protected abstract void OnStop();

    /// <summary>Starts from time 0; a running tween restarts only when <paramref name="overlay"/> is true.</summary>
    public void Play(bool overlay)
    {
        if (playing && !overlay)
            return;
        playing = true;
        time = 0f;
        if (OnPlay())
            originRecorded = true;
        else
            Stop(false);
    }

    /// <summary>Stops, calling the stop callback when it was playing; restores the start value when asked or configured to.</summary>
    public void Stop(bool rollback)
    {
        time = 0f;
        if (playing)
        {
            playing = false;
            OnStop();
            stopCallBack?.Invoke();
        }
        if ((rollbackOrigin || rollback) && originRecorded)
            Rollback();
    }

    public void SetStopCallback(Action? stop) => stopCallBack = stop;

    protected override void OnFirstFrame()
    {
        if (autoPlay)
            Play(true);
    }

    protected override void OnFrame()
    {
        if (!playing || animationCurve == null)
            return;
        time += Time.DeltaTime * curveSpeed;
        OnUpdate(animationCurve.Evaluate(time));
        // Looping and ping-pong curves never end by themselves.
        if (animationCurve.PostWrapMode == CurveWrapMode.Clamp && time > animationCurve.LastKeyTime)
            Stop(false);
    }

    /// <summary>True for a missing or destroyed component.</summary>
    protected static bool IsMissing(Component? target) => !IsAlive(target);

    /// <summary>True for a missing transform or one whose object was destroyed.</summary>
    protected static bool IsMissing(Transform? target) => target == null || target.SceneObject.IsDestroyed;
}
