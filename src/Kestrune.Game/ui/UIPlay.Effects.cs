using Kestrune.Game.Foundation;

namespace Kestrune.Game.UI;

// Hearts, the hit marker, the red start dot, the flying block icons and the secondary fill bar; the hearts and the
// spare copies have types of their own.
public sealed partial class UIPlay
{
    /// <summary>Makes the spare block icons and hit markers; set by the layout, none without it.</summary>
    public Template? blockIconCopy;
    public Template? failAlarmCopy;

    HeartRow? hearts;
    FlyingBlockIcons? spares;

    HeartRow Hearts => hearts ??= new HeartRow(this);
    FlyingBlockIcons Spares => spares ??= new FlyingBlockIcons(this);

    public void ShowHeartUI(bool show) => UIShow.Set(HeartUI, show);

    public void SetHearAmount(int amount) => Hearts.SetAmount(amount);

    public void RemoveHeart(int index) => Hearts.Remove(index);

    public void ShowFailAlarm(Vector3 pos, float progress)
    {
        if (failAlarm == null)
            return;
        UIShow.Set(failAlarm, true);
        failAlarm.Transform.Position = InterfacePosition(pos);
        var player = failAlarm.GetComponent<AnimationPlayer>();
        // Stopping first makes the clip start over when a second hit comes before the first marker
        // has finished.
        player?.Stop();
        player?.Play();
        // The previous hit's timer would cut the new marker short.
        StopRoutine(showFailCo);
        // The local holds the object shown now, so the delayed hide acts on that one even if the
        // field changes meanwhile.
        SceneObject marker = failAlarm;
        showFailCo = StartRoutine(ShowWait(UIShow.ClipLength(marker, FailAlarmClip), () => UIShow.Set(marker, false)));
    }

    public void FlyFailIcon(Vector3 pos, float progress)
    {
    }

    public void ShowRedDotEffect(bool show, Vector3 pos)
    {
        if (redDotEffect == null)
            return;
        if (!show)
        {
            UIShow.Set(redDotEffect, false);
            return;
        }
        // Moved before it is shown, so the dot does not appear at its previous place.
        redDotEffect.Transform.Position = InterfacePosition(pos);
        UIShow.Set(redDotEffect, true);
        redDotEffect.GetComponent<AnimationPlayer>()?.Play();
    }

    /// <summary>A block icon flies from a broken cube's screen position to the counter; at most ten at once.</summary>
    public void ShowRemoveCubeEffect(Vector3 pos) => Spares.Fly(InterfacePosition(pos));

    public void StartAttach(Vector3 target, SceneObject item, Action? finish)
    {
        var tween = item.GetComponent<TweenCurvePosition>();
        if (tween == null)
            return;
        // Both ends are world positions, so the tween must not treat them as relative to the
        // parent. SpareCopy gives its copies the tween looked up here.
        tween.isLocal = false;
        tween.From = item.Transform.Position;
        tween.To = target;
        tween.Play(true);
        tween.SetStopCallback(finish);
    }

    // How long the fail marker's bar takes to catch up with the progress.
    const float DieProgressSeconds = 0.2f;

    public void SetDieProgress(float progress)
    {
        // Progress above 1 counts as full: 1.3 becomes 1. The target is recorded even when there
        // is no bar to draw it.
        float target = MathF.Min(progress, 1f);
        dieProgressTarget = target;
        if (dieProgress == null)
            return;
        if (target == 0f)
        {
            dieProgress.FillAmount = 0f;
            return;
        }
        // Only one growth may write the bar's fill, so the earlier one ends before the next
        // begins.
        StopRoutine(ShowProgressDie);
        ShowProgressDie = SceneObject.ActiveInHierarchy ? StartRoutine(FillTween.Grow(dieProgress, target, DieProgressSeconds)) : null;
    }

    /// <summary>Where a screen point lies on the interface plane, through the interface camera.</summary>
    static Vector3 InterfacePosition(Vector3 screen)
    {
        Camera? ui = UIManager.IsInstance() ? UIManager.instance.GetUICamera : null;
        // Without an interface camera the screen coordinates are used as they are, at depth 0.
        if (ui == null)
            return new Vector3(screen.x, screen.y, 0f);
        // The third coordinate is the distance in front of the camera at which the point is
        // wanted, here that of the canvas.
        return ui.ScreenToWorldPoint(new Vector3(screen.x, screen.y, Canvas.CameraDistance));
    }
}
