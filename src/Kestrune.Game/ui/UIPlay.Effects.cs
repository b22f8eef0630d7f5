using Kestrune.Game.Foundation;

namespace Kestrune.Game.UI;

// Hearts, the hit marker, the red start dot, the flying block icons and the secondary fill bar.
public sealed partial class UIPlay
{
    /// <summary>Makes the spare block icons and hit markers; set by the layout, none without it.</summary>
    public Template? blockIconCopy;
    public Template? failAlarmCopy;

    public void ShowHeartUI(bool show) => UIShow.Set(HeartUI, show);

    public void SetHearAmount(int amount)
    {
        EnsureHeartRoutines();
        for (int i = HeartList.Length - 1; i >= 0; i--)
        {
            StopRoutine(HeartUICo[i]);
            HeartUICo[i] = null;
            if (i < amount)
                RestoreHeart(i);
            else
                RemoveHeart(i);
        }
    }

    void RestoreHeart(int index)
    {
        SceneObject? heart = HeartList[index];
        if (heart == null)
            return;
        UIShow.Set(heart, true);
        var player = heart.GetComponent<AnimationPlayer>();
        if (player?.GetState(HeartRemoveClip) is not { } state)
            return;
        // Played backwards the clip starts from its end (the heart gone); its time goes to 0 after the play, so the
        // heart stands in the clip's starting pose at once instead of collapsing and growing back.
        state.Speed = -1f;
        player.Play(HeartRemoveClip);
        state.Time = 0f;
    }

    public void RemoveHeart(int index)
    {
        EnsureHeartRoutines();
        if (index < 0 || index >= HeartList.Length || HeartList[index] is not { } heart)
            return;
        var player = heart.GetComponent<AnimationPlayer>();
        if (player?.GetState(HeartRemoveClip) is { } state)
        {
            state.Speed = 1f;
            player.Play(HeartRemoveClip);
        }
        StopRoutine(HeartUICo[index]);
        HeartUICo[index] = SceneObject.ActiveInHierarchy
            ? StartRoutine(ShowWait(UIShow.ClipLength(heart, HeartRemoveClip), () => UIShow.Set(heart, false)))
            : null;
        if (HeartUICo[index] == null)
            UIShow.Set(heart, false);
    }

    void EnsureHeartRoutines()
    {
        if (HeartUICo.Length != HeartList.Length)
            HeartUICo = new RoutineHandle?[HeartList.Length];
    }

    public void ShowFailAlarm(Vector3 pos, float progress)
    {
        if (failAlarm == null)
            return;
        UIShow.Set(failAlarm, true);
        failAlarm.Transform.Position = InterfacePosition(pos);
        var player = failAlarm.GetComponent<AnimationPlayer>();
        player?.Stop();
        player?.Play();
        StopRoutine(showFailCo);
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
        redDotEffect.Transform.Position = InterfacePosition(pos);
        UIShow.Set(redDotEffect, true);
        redDotEffect.GetComponent<AnimationPlayer>()?.Play();
    }

    /// <summary>A block icon flies from a broken cube's screen position to the counter; at most ten at once.</summary>
    public void ShowRemoveCubeEffect(Vector3 pos)
    {
        if (removeAlarmList2.Count == 0 || BlockIcon == null)
            return;
        SceneObject copy = removeAlarmList2[0];
        copy.Transform.Position = InterfacePosition(pos);
        removeAlarmList2.RemoveAt(0);
        UIShow.Set(copy, true);
        StartAttach(BlockIcon.Transform.Position, copy, copy.GetComponent<FlyingIcon>()?.landed);
    }

    public void StartAttach(Vector3 target, SceneObject item, Action? finish)
    {
        var tween = item.GetComponent<TweenCurvePosition>();
        if (tween == null)
            return;
        tween.isLocal = false;
        tween.From = item.Transform.Position;
        tween.To = target;
        tween.Play(true);
        tween.SetStopCallback(finish);
    }

    void ReturnFlyingIcon(SceneObject copy)
    {
        UIShow.Set(copy, false);
        removeAlarmList2.Add(copy);
    }

    // How long the fail marker's bar takes to catch up with the progress.
    const float DieProgressSeconds = 0.2f;

    public void SetDieProgress(float progress)
    {
        float target = MathF.Min(progress, 1f);
        dieProgressTarget = target;
        if (dieProgress == null)
            return;
        if (target == 0f)
        {
            dieProgress.FillAmount = 0f;
            return;
        }
        StopRoutine(ShowProgressDie);
        ShowProgressDie = SceneObject.ActiveInHierarchy ? StartRoutine(FillTween.Grow(dieProgress, target, DieProgressSeconds)) : null;
    }

    /// <summary>Where a screen point lies on the interface plane, through the interface camera.</summary>
    static Vector3 InterfacePosition(Vector3 screen)
    {
        Camera? ui = UIManager.IsInstance() ? UIManager.instance.GetUICamera : null;
        if (ui == null)
            return new Vector3(screen.x, screen.y, 0f);
        return ui.ScreenToWorldPoint(new Vector3(screen.x, screen.y, Canvas.CameraDistance));
    }

    SceneObject SpareCopy(SceneObject original, bool keepAnimation, Template? maker)
    {
        Transform? parent = original.Transform.Parent;
        SceneObject copy = maker?.Instantiate(parent) ?? new SceneObject(original.Name + " copy", parent);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (!keepAnimation && copy.GetComponent<AnimationPlayer>() is { } player)
            player.Enabled = false;
        if (copy.GetComponent<TweenCurvePosition>() == null)
            copy.AddComponent<TweenCurvePosition>();
        copy.AddComponent<FlyingIcon>(icon => icon.landed = () => ReturnFlyingIcon(copy));
        copy.SetActive(false);
        return copy;
    }

    void ResetSpares()
    {
        ResetList(failAlarmList, failAlarmList2);
        ResetList(removeAlarmList, removeAlarmList2);
    }

    static void ResetList(List<SceneObject> all, List<SceneObject> free)
    {
        free.Clear();
        free.AddRange(all);
        foreach (SceneObject copy in all)
        {
            var tween = copy.GetComponent<TweenCurvePosition>();
            // The copy goes back to the free list here, so its landing must not add it a second time.
            tween?.SetStopCallback(null);
            tween?.Stop(false);
            UIShow.Set(copy, false);
        }
    }
}
