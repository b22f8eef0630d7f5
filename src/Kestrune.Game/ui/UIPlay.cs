/*
 * Drives the play screen's widgets from outside calls, and most setters store the value in a plain
 * field before touching the widget, so the state can be read even where a widget is null. InitUI
 * comes first, since it makes the spares and sizes the heart routine slots; InitPlay then clears
 * what an earlier stage left showing, and EndPlay hides the screen and resets the spares. Between
 * those, the setters can come in any order, except that InitProgress should precede
 * SetStartProgress, because only it turns marker handles back on. Showing and hiding goes through
 * UIShow.Set, which ignores null and destroyed objects.
 */
using System.Collections;
using System.Globalization;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.UI;

/// <summary>
/// The screen shown while a stage is played: part progress, the block counter, hearts, the fever countdown,
/// hit and break feedback, the pause popup and the result panel. It holds no rules: the board and the play
/// controller call it, and its buttons call back into them.
/// </summary>
public sealed partial class UIPlay : Behaviour, IStageHud, IPlayHud
{
    public const string ReviveClip = "UI_Commercial_Icon_01";
    public const string HeartRemoveClip = "UI_Play_Heart_Remove_01";
    public const string FailAlarmClip = "UI_X_Appear_01";
    public const float FailedHomeDelay = 2f;
    public const string StageClearText = "STAGE CLEAR!";

    /// <summary>
    /// Implemented explicitly, so it is reachable only through an IPlayHud reference.
    /// </summary>
    string IPlayHud.SkippedClearTitle => StageClearText;

    public SceneObject? GameEndBG;
    public SceneObject? GameResult;
    public SceneObject? StageClear;
    public UIText? StageClearTitle;
    public SceneObject? StageFail;
    public SceneObject? StageContinue;
    public SceneObject? StageNiceWork;
    public SceneObject? StageClearPerfect;
    public SceneObject? StageResultStar;
    public SceneObject? Button_Revive;
    public SceneObject? Button_Home;
    public SceneObject? Button_Next;
    public SceneObject? Button_Retry;
    public SceneObject? Pop_GamePause;
    public SceneObject? Button_GamePause;
    public SceneObject? Button_Skip;
    public UIText? ScoreText;
    public UISlider? progress;
    public UISlider? progressStart01;
    public UISlider? progressStart02;
    public UISlider? progressStart03;
    public SceneObject? FeverMode;
    public UIText? TextFeverModeTimeSec;
    public UIText? TextFeverModeTimeMilSec;
    public UIText? TextFeverModeTimeDot;
    public SceneObject? HeartUI;
    public SceneObject?[] HeartList = [];
    public SceneObject? ScultureInfo;
    public UIText? ScultureName;
    public UIText? ScultureDesc;
    public SceneObject? failAlarm;
    public SceneObject? redDotEffect;
    public SceneObject? playProgress;
    public UIImage? dieProgress;
    public UIImage? BlockIcon;
    public UIText? ProgressAmountCurrent;
    public UIText? ProgressAmountTotal;
    public SceneObject? FeverClear;
    /// <summary>Draws the finished sculpture and its stand over the result's dim on a clear.</summary>
    public UIWorldModels? ResultSculpture;
    public float prevTimeScale = 1f;
    public RoutineHandle? showFailCo;
    public RoutineHandle? ShowProgressDie;
    /// <summary>
    /// One slot per entry of HeartList, at the same index; empty until InitUI sizes it.
    /// </summary>
    public RoutineHandle?[] HeartUICo = [];
    public List<SceneObject> failAlarmList = new();
    public List<SceneObject> failAlarmList2 = new();
    /// <summary>
    /// The objects here take the block colour in SetBlockIconColor, if they carry a UIImage.
    /// </summary>
    public List<SceneObject> removeAlarmList = new();
    public List<SceneObject> removeAlarmList2 = new();

    // The values the board sets, kept here as well so a screen without its widgets still reports them.
    public float progressValue;
    /// <summary>
    /// Index 0 belongs to progressStart01, 1 to progressStart02 and 2 to progressStart03;
    /// startProgressHandleShown uses the same order.
    /// </summary>
    public readonly float[] startProgressValues = new float[3];
    public readonly bool[] startProgressHandleShown = new bool[3];
    public int currentBlockAmount;
    public int totalBlockAmount;
    public float dieProgressTarget;
    public bool feverModeShown;
    public string feverTimeSecText = "";
    public string feverTimeMilSecText = "";
    public Color feverTimeColor = Color.White;
    public bool feverClearShown;

    /// <summary>
    /// HeartList must be filled before this runs, because the routine slots are sized from its
    /// length at the end.
    /// </summary>
    public void InitUI()
    {
        ShowAll(false, GameResult, GameEndBG, Button_GamePause, Pop_GamePause, Button_Skip, failAlarm, redDotEffect);
        SetFeverMode(false);
        Spares.MakeSpares();
        SetPlayProgress(false);
        UIShow.Set(FeverClear, false);
        HeartUICo = new RoutineHandle?[HeartList.Length];
    }

    /// <summary>
    /// Hides the result, pause and alarm objects again, so nothing from the previous stage shows
    /// over the new one. It resets the spares rather than making them, so InitUI must have run.
    /// </summary>
    public void InitPlay()
    {
        ShowAll(false, GameResult, GameEndBG, Pop_GamePause, Button_Skip, Button_GamePause);
        SetFeverMode(false);
        ShowAll(false, failAlarm, redDotEffect, StageClear);
        Spares.ResetSpares();
        UIShow.Set(FeverClear, false);
    }

    public void EndPlay()
    {
        // Hiding the screen object does not change the button's own active flag, so the button is
        // switched off separately and does not come back with the screen.
        UIShow.Set(Button_Skip, false);
        UIShow.Set(SceneObject, false);
        Spares.ResetSpares();
    }

    /// <summary>
    /// Passes the number to the UINumericChange beside the text; without the text or that component
    /// the score is dropped, as no copy is kept here.
    /// </summary>
    public void SetScore(int score) => ScoreText?.SceneObject.GetComponent<UINumericChange>()?.SetNumber(score);

    /// <summary>Shows every start marker's handle, empties the bar, then sets the markers.</summary>
    public void InitProgress(float start01, float start02, float start03)
    {
        // The flags and handles are turned on before the markers are set, since SetStartMarker can
        // only turn them off. With starts of 0.3, 0.6 and 0, the first two handles stay shown and
        // the third is hidden again; without this reset, a handle hidden for one stage would stay
        // hidden in the next.
        Array.Fill(startProgressHandleShown, true);
        ShowHandle(progressStart01, true);
        ShowHandle(progressStart02, true);
        ShowHandle(progressStart03, true);
        SetProgress(0f);
        SetStartProgress(start01, start02, start03);
    }

    /// <summary>Sets the three start markers; a marker at 0 or below hides its handle.</summary>
    public void SetStartProgress(float start01, float start02, float start03)
    {
        // Stored before the markers are updated, because SetStartMarker reads its value from this
        // array.
        startProgressValues[0] = start01;
        startProgressValues[1] = start02;
        startProgressValues[2] = start03;
        SetStartMarker(progressStart01, 0);
        SetStartMarker(progressStart02, 1);
        SetStartMarker(progressStart03, 2);
    }

    void SetStartMarker(UISlider? slider, int index)
    {
        // Moves the slider without raising its change event, so setting a marker does not look
        // like input.
        slider?.SetValueWithoutNotify(startProgressValues[index]);
        if (startProgressValues[index] > 0f)
            return;
        // Reached only for a value that is not above 0; a later positive value moves the marker
        // but does not show its handle again.
        startProgressHandleShown[index] = false;
        ShowHandle(slider, false);
    }

    /// <summary>
    /// A missing slider or a slider without a handle gives null here, which UIShow.Set ignores.
    /// </summary>
    static void ShowHandle(UISlider? slider, bool show) => UIShow.Set(slider?.HandleRect?.SceneObject, show);

    /// <summary>The part progress of the sculpture, passed on to the top bar.</summary>
    public void SetProgress(float amount)
    {
        // One amount goes to three places: the field, this screen's bar and the global top bar, so
        // callers need not update the top bar themselves.
        progressValue = amount;
        progress?.SetValueWithoutNotify(amount);
        StageLinks.globalUI?.SetStageProgress(amount);
    }

    public void SetPlayProgress(bool enable) => UIShow.Set(playProgress, enable);

    public void SetCurrentBlockAmount(int amount)
    {
        currentBlockAmount = amount;
        if (ProgressAmountCurrent != null)
            ProgressAmountCurrent.Text = UINumericChange.Format(amount);
    }

    public void SetTotalBlockAmount(int amount)
    {
        totalBlockAmount = amount;
        if (ProgressAmountTotal != null)
            ProgressAmountTotal.Text = UINumericChange.Format(amount);
    }

    public void SetBlockIconColor(Color color)
    {
        if (BlockIcon != null)
            BlockIcon.Color = color;
        // Tints only the copies in the list at the time of the call, and skips those without an
        // image.
        foreach (SceneObject copy in removeAlarmList)
        {
            if (copy.GetComponent<UIImage>() is { } image)
                image.Color = color;
        }
    }

    public void SetFeverMode(bool enable)
    {
        feverModeShown = enable;
        UIShow.Set(FeverMode, enable);
        // White is restored on both entering and leaving, so the red warning of one fever does not
        // carry over into the next.
        SetFeverTextColor(Color.White);
    }

    /// <summary>The countdown as whole seconds and hundredths, each at least two digits.</summary>
    // The countdown changes every step: the texts of 0 to 100 are made once, so it allocates nothing.
    static readonly string[] twoDigitTexts = Enumerable.Range(0, 101).Select(n => n.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>At least two digits, to the nearest whole number, as "{0:00}" writes it.</summary>
    static string TwoDigits(float value)
    {
        // Halves round away from zero, so 4.5 gives 5; the default rounding would go to the even
        // number and give 4.
        float rounded = MathF.Round(value, MidpointRounding.AwayFromZero);
        // Values outside the table, such as negative ones, and NaN, which fails both comparisons,
        // are formatted afresh and allocate a string.
        return rounded >= 0f && rounded < twoDigitTexts.Length
            ? twoDigitTexts[(int)rounded]
            : string.Format(CultureInfo.InvariantCulture, "{0:00}", value);
    }

    public void SetFeverModeTime(float time)
    {
        // The seconds are floored first, as TwoDigits would otherwise round them up: 12.75 must
        // read "12", not "13".
        feverTimeSecText = TwoDigits(MathF.Floor(time));
        // Scales to hundredths and drops the whole seconds: 12.75 becomes 1275, and the remainder
        // by 100 is 75, giving "75".
        feverTimeMilSecText = TwoDigits(time * 100f % 100f);
        if (TextFeverModeTimeSec != null)
            TextFeverModeTimeSec.Text = feverTimeSecText;
        if (TextFeverModeTimeMilSec != null)
            TextFeverModeTimeMilSec.Text = feverTimeMilSecText;
    }

    /// <summary>The countdown's warning colour.</summary>
    public void SetFeverModeColor() => SetFeverTextColor(Color.Red);

    /// <summary>
    /// Colours the seconds, the hundredths and the dot together, so the countdown reads as one
    /// text; each may be missing on its own.
    /// </summary>
    void SetFeverTextColor(Color color)
    {
        feverTimeColor = color;
        if (TextFeverModeTimeSec != null)
            TextFeverModeTimeSec.Color = color;
        if (TextFeverModeTimeMilSec != null)
            TextFeverModeTimeMilSec.Color = color;
        if (TextFeverModeTimeDot != null)
            TextFeverModeTimeDot.Color = color;
    }

    public void SetFeverClearUI(bool show)
    {
        feverClearShown = show;
        UIShow.Set(FeverClear, show);
    }

    public void ShowStageSkipButton(bool show) => UIShow.Set(Button_Skip, show);

    /// <summary>
    /// Despite the name, true shows the pause button and false hides it.
    /// </summary>
    public void SetHideGamePauseButton(bool show) => UIShow.Set(Button_GamePause, show);

    public void ShowAdsMovie(bool enable)
    {
    }

    /// <summary>
    /// Only creates the routine: nothing is waited for and the callback is not called until the
    /// caller starts it. The wait follows scaled time, so it stretches when the game is slowed.
    /// </summary>
    public IEnumerator ShowWait(float time, Action callback) => UIShow.Wait(time, callback);

    static void ShowAll(bool show, params SceneObject?[] objects)
    {
        foreach (SceneObject? obj in objects)
            UIShow.Set(obj, show);
    }
}
