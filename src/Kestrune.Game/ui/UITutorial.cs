using System.Collections;
using System.Globalization;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.UI;

/// <summary>
/// The tutorial overlay: five instruction panels over the play screen. Panels 0, 2 and 4 wait for Next;
/// panel 1 arms a guided first touch on the practice sculpture, panel 3 counts down and closes by itself, handing
/// stage 1 to the player. The play controller prepares and watches each exercise.
/// </summary>
public sealed class UITutorial : Behaviour
{
    public static readonly string[] StepClips =
    [
        "UI_Tutorial_Step_1_01",
        "UI_Tutorial_Step_2_01",
        "UI_Tutorial_Step_3_01",
        "UI_Tutorial_Step_4_01",
        "UI_Tutorial_Step_5_01",
    ];
    public const string FailAlarmClip = "UI_Tutorial_Step_4_02";

    public SceneObject?[] TutorialStep = [];
    public SceneObject? SculptFailAlarm;
    public SceneObject? Blocker;
    public SceneObject? ButtonNext;
    /// <summary>Panel 3's line saying it goes on by itself, and when.</summary>
    public UIText? AutoStartNote;
    public int currentStep = -1;
    public bool selectFlag;

    readonly Action runNextStep;

    public UITutorial()
    {
        runNextStep = RunNextStep;
    }

    protected override void OnFirstFrame()
    {
        if (Blocker == null)
            return;
        // Reuses the blocker's press component if it has one. Without a Blocker nothing here
        // subscribes OnSelect, which is what starts the guided touch.
        var press = Blocker.GetComponent<UIButtonEvent>() ?? Blocker.AddComponent<UIButtonEvent>();
        press.OnPressDown += OnSelect;
    }

    public void StartTutorial()
    {
        foreach (SceneObject? panel in TutorialStep)
            UIShow.Set(panel, false);
        // RunNextStep adds one before it shows anything, so -1 makes it open panel 0.
        currentStep = -1;
        RunNextStep();
    }

    public void RunNextStep()
    {
        if (currentStep >= 0 && currentStep < TutorialStep.Length)
            UIShow.Set(TutorialStep[currentStep], false);
        currentStep++;
        SceneObject? panel = currentStep < TutorialStep.Length ? TutorialStep[currentStep] : null;
        UIShow.Set(panel, true);
        UIShow.Set(ButtonNext, false);
        UIShow.Set(Blocker, true);
        selectFlag = false;
        switch (currentStep)
        {
            case 0:
                Wait(StepLength(0) + 1f, ShowNext);
                break;
            case 1:
                GamePlayManager.instance.TutorialReadySculpt(1);
                Wait(StepLength(1), ArmGuidedTouch);
                break;
            case 2:
                Wait(StepLength(2), ShowNext);
                break;
            case 3:
                StartRoutine(CountDown(StepLength(3) + 2f, StartStageOne));
                break;
            case 4:
                Wait(StepLength(4) + 1f, ShowNext);
                break;
        }
    }

    /// <summary>
    /// A panel that is missing or lacks its clip counts as 0 seconds, leaving just the fixed extra
    /// of 1 or 2 seconds where the step adds one.
    /// </summary>
    float StepLength(int step) => step < TutorialStep.Length ? UIShow.ClipLength(TutorialStep[step], StepClips[step]) : 0f;

    void Wait(float seconds, Action then) => StartRoutine(ShowWait(seconds, then));

    /// <summary>Waits <paramref name="seconds"/>, saying on the panel how many whole seconds are left, then goes on.</summary>
    IEnumerator CountDown(float seconds, Action then)
    {
        float left = seconds;
        while (left > 0f)
        {
            int shown = (int)MathF.Ceiling(left);
            if (AutoStartNote != null)
                AutoStartNote.Text = AutoStartText(shown);
            float next = shown - 1;
            yield return Kestrune.Engine.Wait.Seconds(left - next);
            left = next;
        }
        then();
    }

    public static string AutoStartText(int seconds) => "Starts by itself in " + seconds.ToString(CultureInfo.InvariantCulture) + "...";

    void ShowNext() => UIShow.Set(ButtonNext, true);

    /// <summary>The log line saying the practice panel's clip has played and a touch of the play area now starts the cut.</summary>
    public const string GuidedTouchLine = "The tutorial takes the guided touch";

    void ArmGuidedTouch()
    {
        selectFlag = true;
        Log.Info(GuidedTouchLine);
    }

    void StartStageOne()
    {
        GamePlayManager.instance.TutorialReadySculpt(2);
        // currentStep stays at 3 here, so the callback passed below opens panel 4.
        UIShow.Set(TutorialStep.Length > 3 ? TutorialStep[3] : null, false);
        UIShow.Set(Blocker, false);
        GamePlayManager.instance.TutorialWaitBlockSculpt(false, runNextStep);
    }

    public void OnNext()
    {
        // With five panels, step 2 gives 3 and moves on, while step 4 gives 5 and finishes the
        // tutorial.
        if (currentStep + 1 != TutorialStep.Length)
        {
            RunNextStep();
            return;
        }
        UIShow.Set(TutorialStep[currentStep], false);
        GamePlayManager.instance.TutorialFinish();
        UIShow.Set(SceneObject, false);
    }

    public void OnSelect()
    {
        // RunNextStep puts the Blocker up for each panel, so presses arrive on others too. They
        // count only on panel 1, once its clip has run out.
        if (!selectFlag || currentStep != 1)
            return;
        // The press that dismisses the panel is also the start of the player's first cut.
        selectFlag = false;
        UIShow.Set(TutorialStep[1], false);
        UIShow.Set(Blocker, false);
        GamePlayManager.instance.TutorialWaitBlockSculpt(true, runNextStep);
    }

    public void SetFailAlaram(Action finish)
    {
        // A call made while the alarm is showing is dropped together with its finish callback.
        if (UIShow.IsShown(SculptFailAlarm))
            return;
        UIShow.Set(SculptFailAlarm, true);
        SculptFailAlarm?.GetComponent<AnimationPlayer>()?.Play(FailAlarmClip);
        StartRoutine(ShowWait(UIShow.ClipLength(SculptFailAlarm, FailAlarmClip), () =>
        {
            // Hidden before finish runs, so finish can raise the alarm again without being stopped
            // by the guard above.
            UIShow.Set(SculptFailAlarm, false);
            finish();
        }));
    }

    public void WaitBlockSculpt()
    {
    }

    public IEnumerator ShowWait(float time, Action callback) => UIShow.Wait(time, callback);
}
