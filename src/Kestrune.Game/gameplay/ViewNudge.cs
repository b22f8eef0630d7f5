using Kestrune.Game.Services;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// The desktop's vibration: each haptic tap nudges the drawn view of the camera it sits on for a moment, at most one
/// nudge per <see cref="MinSecondsBetween"/>. Only the drawing moves; the camera's place, which the drag and the
/// cutter's contact read, stays where it is.
/// </summary>
public sealed class ViewNudge : Behaviour
{
    public const float MinSecondsBetween = 0.1f;

    /// <summary>World units at the nudge's widest.</summary>
    public float amplitude = 0.05f;

    /// <summary>Seconds a nudge lasts; shorter than <see cref="MinSecondsBetween"/>, so nudges never run into each other.</summary>
    public float seconds = 0.08f;

    Camera? view;
    readonly Action onTap;
    float startedAt = float.NegativeInfinity;
    float elapsed;
    bool nudging;
    float side = 1f;

    public ViewNudge()
    {
        onTap = OnTap;
    }

    public bool IsNudging => nudging;

    protected override void OnCreated()
    {
        view = GetComponent<Camera>();
        Haptics.instance.Tapped += onTap;
    }

    protected override void OnDestroyed()
    {
        Haptics.instance.Tapped -= onTap;
        StopNudge();
    }

    protected override void OnDisabled() => StopNudge();

    void OnTap()
    {
        float now = Time.UnscaledTime;
        if (!IsActiveAndEnabled || now - startedAt < MinSecondsBetween)
            return;
        startedAt = now;
        elapsed = 0f;
        nudging = true;
        // Each nudge kicks the other way, so a run of cuts reads as a rattle rather than a drift.
        side = -side;
    }

    protected override void OnFrame()
    {
        if (!nudging || view == null)
            return;
        elapsed += Time.UnscaledDeltaTime;
        float t = elapsed / seconds;
        if (t >= 1f)
        {
            StopNudge();
            return;
        }
        // Out and back once, fading: sin over a whole turn times the remaining share.
        float swing = MathF.Sin(t * MathF.PI * 2f) * (1f - t);
        view.DrawOffset = new Vector3(side * amplitude * swing, amplitude * 0.5f * swing, 0f);
    }

    void StopNudge()
    {
        nudging = false;
        if (view != null && !view.IsDestroyed)
            view.DrawOffset = Vector3.Zero;
    }
}
