using System.Globalization;

namespace Kestrune.Game;

/// <summary>
/// The play screen's values that the board sets: part progress, block counters, the fever countdown
/// and banners. It holds the values only; the screen's drawing and its other operations come with the
/// interface toolkit.
/// </summary>
public sealed class UIPlay : Behaviour
{
    public float progressValue;
    public readonly float[] startProgressValues = new float[3];
    public readonly bool[] startProgressHandleShown = new bool[3];
    public int currentBlockAmount;
    public int totalBlockAmount;

    /// <summary>Where the secondary fill bar is heading; its eased fill is drawn by the screen.</summary>
    public float dieProgressTarget;

    public bool feverModeShown;
    public string feverTimeSecText = "";
    public string feverTimeMilSecText = "";
    public Color feverTimeColor = Color.White;
    public bool feverClearShown;

    /// <summary>Shows every start marker's handle, empties the bar, then sets the markers.</summary>
    public void InitProgress(float start01, float start02, float start03)
    {
        Array.Fill(startProgressHandleShown, true);
        SetProgress(0f);
        SetStartProgress(start01, start02, start03);
    }

    /// <summary>Sets the three start markers; a marker at 0 or below hides its handle.</summary>
    public void SetStartProgress(float start01, float start02, float start03)
    {
        startProgressValues[0] = start01;
        startProgressValues[1] = start02;
        startProgressValues[2] = start03;
        for (int i = 0; i < startProgressValues.Length; i++)
        {
            if (startProgressValues[i] <= 0f)
                startProgressHandleShown[i] = false;
        }
    }

    /// <summary>The part progress of the sculpture, passed on to the top bar.</summary>
    public void SetProgress(float amount)
    {
        progressValue = amount;
        StageLinks.globalUI?.SetStageProgress(amount);
    }

    public void SetCurrentBlockAmount(int amount) => currentBlockAmount = amount;

    public void SetTotalBlockAmount(int amount) => totalBlockAmount = amount;

    public void SetDieProgress(float progress) => dieProgressTarget = MathF.Min(progress, 1f);

    public void SetFeverMode(bool enable)
    {
        feverModeShown = enable;
        feverTimeColor = Color.White;
    }

    /// <summary>The countdown as whole seconds and hundredths, each at least two digits.</summary>
    public void SetFeverModeTime(float time)
    {
        feverTimeSecText = string.Format(CultureInfo.InvariantCulture, "{0:00}", MathF.Floor(time));
        feverTimeMilSecText = string.Format(CultureInfo.InvariantCulture, "{0:00}", time * 100f % 100f);
    }

    /// <summary>The countdown's warning colour.</summary>
    public void SetFeverModeColor() => feverTimeColor = Color.Red;

    public void SetFeverClearUI(bool show) => feverClearShown = show;

    // SCAFFOLD: operations the play flow calls, filled by the screens work.
    public void InitPlay() { }
    public void EndPlay() { }
    public void SetPlayProgress(bool enable) { }
    public void SetBlockIconColor(Color color) { }
    public void ShowHeartUI(bool show) { }
    public void SetHearAmount(int amount) { }
    public void ShowRemoveCubeEffect(Vector3 pos) { }
    public void ShowFailAlarm(Vector3 pos, float progress) { }
    public void ShowRedDotEffect(bool show, Vector3 pos) { }
    public void SetGameResult(bool win, bool canRevive, string name, string desc, int starCount, bool perfect, bool isFeverMode) { }
    public void ShowButtonHome() { }
    public void ShowStageSkipButton(bool show) { }
    public void SetHideGamePauseButton(bool show) { }
}
