using System.Collections;
using System.Globalization;
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.UI;

/// <summary>
/// The top bar that stays on in the lobby and in play: the gold counter with its gain label, the current
/// and next stage numbers, and the stage progress bar with a trailing fill and part separators.
/// </summary>
public sealed class UIGlobal : Behaviour, IStageProgressBar
{
    /// <summary>
    /// Added once per frame, so the score count-up lasts a number of frames, not a fixed time.
    /// </summary>
    const float Step = 0.016666f;
    public const float GainLabelSeconds = 2f;
    public const float TrailDelay = 0.5f;
    public const float TrailDuration = 0.3f;

    public UIText? StageNo;
    public UIText? TotalScore;
    public SceneObject? progressMain;
    public UIImage? progressBar;
    public UIImage? progressBar2;
    public UIText? currentStage;
    public UIText? nextStage;
    public SceneObject?[] progressPartition = [];
    public SceneObject? gold;
    public UIText? goldAmount;
    public UIText? goldAddAmount;
    public RoutineHandle? ShowTotalScore;
    public RoutineHandle? ShowProgress;

    /// <summary>The main fill, kept here too so a bar that is not laid out still reports it.</summary>
    public float progressBarFill;

    /// <summary>Index of the separator overlay shown, or −1 for none; overlay k is for a stage of k + 2 parts.</summary>
    public int shownPartition = -1;

    // When the gain label empties, in scaled time; negative while it waits for nothing. A field, not a routine, so a
    // coin's landing starts nothing.
    float gainClearsAt = -1f;

    public void InitUI()
    {
        UIShow.Set(progressMain, true);
        if (TotalScore != null)
            TotalScore.Text = "0";
        // One part needs no separators, and a gain of 0 shows the stored gold with an empty gain
        // label.
        SetPartiionInfo(1);
        SetGoldAmount(0, UserDataManager.instance.GetGold());
    }

    /// <summary>The campaign's stage bar: hidden while a play has no place in the campaign (the player's drawing).</summary>
    public void ShowStageProgress(bool show) => UIShow.Set(progressMain, show);

    public void SetStageNo(int stageNo)
    {
        if (currentStage != null)
            currentStage.Text = UINumericChange.Format(stageNo);
        // The last stage has no stage after it: its bar ends on its own number.
        int last = TableManager.instance.MaxStageNo;
        int next = last > 0 && stageNo >= last ? stageNo : stageNo + 1;
        if (nextStage != null)
            nextStage.Text = UINumericChange.Format(next);
    }

    public void SetTotalScore(int Score)
    {
        if (TotalScore == null)
            return;
        StopRoutine(ShowTotalScore);
        ShowTotalScore = null;
        if (Score == 0)
            TotalScore.Text = "0";
        else if (SceneObject.ActiveInHierarchy)
            ShowTotalScore = StartRoutine(ShowScore(TotalScore, Score));
        else
            TotalScore.Text = UINumericChange.Format(Score);
    }

    IEnumerator ShowScore(UIText label, int score)
    {
        float t = 0f;
        // Counting starts from the number on screen, so a count-up cut short continues from where
        // it stood.
        int start = UINumericChange.ParseShown(label.Text);
        while (true)
        {
            label.Text = UINumericChange.Format((int)(start + (score - start) * t));
            t += Step;
            // Twelve steps make 0.199992 and the thirteenth passes 0.2. From 0 to 100 the label
            // climbs to 18, then jumps to 100.
            if (t > 0.2f)
            {
                label.Text = UINumericChange.Format(score);
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    public void SetStageProgress(float progress)
    {
        float value = MathF.Min(progress, 1f);
        progressBarFill = value;
        if (progressBar != null)
            progressBar.FillAmount = value;
        if (value == 0f)
        {
            // The trail under way would hold it at 0 anyway; stopping it says so.
            StopRoutine(ShowProgress);
            ShowProgress = null;
            if (progressBar2 != null)
                progressBar2.FillAmount = 0f;
            return;
        }
        StopRoutine(ShowProgress);
        // Each new value restarts the delay. With the trail at 0.2 and a value of 0.5, it waits
        // 0.5 s, then grows by 0.3 in 0.3 s. A value below the trail leaves it in place; only 0
        // empties it.
        ShowProgress = SceneObject.ActiveInHierarchy && progressBar2 != null
            ? StartRoutine(FillTween.Grow(progressBar2, value, TrailDuration, TrailDelay))
            : null;
    }

    public void SetPartiionInfo(int count)
    {
        // Three parts give index 1; fewer than two give −1, which matches no overlay and hides
        // them all.
        shownPartition = count >= 2 ? count - 2 : -1;
        for (int i = 0; i < progressPartition.Length; i++)
            UIShow.Set(progressPartition[i], i == shownPartition);
    }

    public void SetGoldAmount(int addAmount, int amount)
    {
        if (goldAmount != null)
        {
            var counter = goldAmount.SceneObject.GetComponent<UINumericChange>();
            if (counter != null && goldAmount.SceneObject.ActiveInHierarchy)
                counter.SetNumber(amount);
            else
                goldAmount.Text = UINumericChange.Format(amount);
        }
        if (goldAddAmount == null)
            return;
        if (addAmount == 0)
        {
            goldAddAmount.Text = "";
            return;
        }
        goldAddAmount.Text = NumberTexts.Gain(addAmount);
        goldAddAmount.Color = addAmount > 0 ? InterfacePalette.Success : InterfacePalette.Danger;
        gainClearsAt = SceneObject.ActiveInHierarchy ? Time.ScaledTime + GainLabelSeconds : -1f;
    }

    protected override void OnFrame()
    {
        if (gainClearsAt < 0f || Time.ScaledTime < gainClearsAt)
            return;
        gainClearsAt = -1f;
        if (goldAddAmount != null)
            goldAddAmount.Text = "";
    }

    public SceneObject? GetGoldIcon => gold;

    /// <summary>The gold icon's screen position through the interface camera.</summary>
    public Vector3 GetGoldIconScreenPos
    {
        get
        {
            if (gold == null)
                return Vector3.Zero;
            Camera? ui = UIManager.IsInstance() ? UIManager.instance.GetUICamera : null;
            return ui != null ? ui.WorldToScreenPoint(gold.Transform.Position) : gold.Transform.Position;
        }
    }

    public Vector3 GetProgressFillPosition()
    {
        if (progressBar == null)
            return Vector3.Zero;
        Vector3 p = progressBar.Transform.Position;
        float scaleX = UIManager.IsInstance() ? UIManager.instance.GetCameraScaleX : 1f;
        // Offset of the fill's right edge from the bar's middle: a width of 200 filled to 0.75
        // gives +50 at scale 1.
        p.x += progressBar.Rect.Size.x * (progressBar.FillAmount - 0.5f) * scaleX;
        Camera? ui = UIManager.IsInstance() ? UIManager.instance.GetUICamera : null;
        return ui != null ? ui.WorldToScreenPoint(p) : p;
    }

    public IEnumerator ShowWait(float time, Action callback) => UIShow.Wait(time, callback);
}
