using Kestrune.Game.Gameplay;

namespace Kestrune.Game.UI;

// The result panel, its buttons, the skip button and the pause popup.
public sealed partial class UIPlay
{
    public void SetGameResult(bool win, bool canRevive, string name, string desc, int starCount, bool perfect, bool isFeverMode)
    {
        ShowAll(true, GameResult, GameEndBG);
        ShowAll(false, Button_Home, Button_Next, Button_Retry, ScultureInfo);
        if (ScultureName != null)
            ScultureName.Text = name;
        if (ScultureDesc != null)
            ScultureDesc.Text = desc;
        ShowAll(false, failAlarm, StageNiceWork, StageClearPerfect, StageResultStar);
        SetPlayProgress(false);
        // The hearts are play's too; left under the dim they peeked out beside the banner.
        ShowHeartUI(false);
        // The reward is shown, not hidden: a cleared sculpture is drawn over the dim; a fever board is not a sculpture.
        UIShow.Set(ResultSculpture?.SceneObject, win && !isFeverMode);
        if (win)
        {
            SetClearTitle(StageClearText, InterfacePalette.Coral, Color.White);
            ShowAll(true, StageClear, StageNiceWork);
            ShowAll(false, StageFail, StageContinue);
            if (!isFeverMode)
                UIShow.Set(ScultureInfo, true);
            return;
        }
        ShowAll(false, StageClear, StageFail, StageContinue);
        if (canRevive)
        {
            UIShow.Set(StageContinue, true);
            ShowAll(false, Button_Skip, Button_GamePause);
            UIShow.Set(Button_Revive, true);
            Button_Revive?.GetComponent<AnimationPlayer>()?.Play(ReviveClip);
            StartRoutine(ShowWait(UIShow.ClipLength(Button_Revive, ReviveClip), ShowHomeButton));
        }
        else
        {
            UIShow.Set(StageFail, true);
            StartRoutine(ShowWait(FailedHomeDelay, ShowHomeButton));
        }
    }

    /// <summary>A clear the player did not carve (a skip): the banner says what it was and the praise stays away.</summary>
    public void SetClearWithoutPraise(string title)
    {
        SetClearTitle(title, InterfacePalette.Coral, Color.White);
        UIShow.Set(StageNiceWork, false);
    }

    /// <summary>The fever's result: a golden banner with what the period paid, no praise.</summary>
    public void SetFeverResult(string title)
    {
        SetClearTitle(title, InterfacePalette.Gold, InterfacePalette.Ink);
        UIShow.Set(StageNiceWork, false);
    }

    void SetClearTitle(string title, Color banner, Color label)
    {
        var image = StageClear?.GetComponent<UIImage>();
        if (image != null)
            image.Color = banner;
        if (StageClearTitle == null)
            return;
        StageClearTitle.Text = title;
        StageClearTitle.Color = label;
        // A shadow lifts white text; dark text on gold needs none.
        StageClearTitle.Shadow = label == Color.White;
    }

    // A failure is one press from another try.
    void ShowHomeButton()
    {
        UIShow.Set(Button_Home, true);
        if (!GamePlayManager.instance.IsTutorialMode())
            UIShow.Set(Button_Retry, true);
    }

    /// <summary>The only button a clear offers: next.</summary>
    public void ShowButtonHome() => UIShow.Set(Button_Next, true);

    public void ShowButtonRetry() => UIShow.Set(Button_Retry, true);

    public void OnRetry()
    {
        HideResult();
        GamePlayManager.instance.RestartGame();
    }

    public void OnGoHome()
    {
        // Leaving while paused would otherwise carry the time scale of 0 past this stage.
        Time.TimeScale = 1f;
        GameManager.instance.SetGamePause(false);
        HideResult();
        GamePlayManager.instance.EndGame();
    }

    public void OnNext()
    {
        Time.TimeScale = 1f;
        GameManager.instance.SetGamePause(false);
        HideResult();
        GamePlayManager.instance.NextStage();
    }

    public void OnRevive()
    {
        HideResult();
        GamePlayManager.instance.ContinueGame();
    }

    public void OnStageSkip() => GamePlayManager.instance.SkipStageAds();

    public void OnGamePause()
    {
        if (UIShow.IsShown(Pop_GamePause))
            return;
        GameManager.instance.SetGamePause(true);
        UIShow.Set(Button_GamePause, false);
        UIShow.Set(Pop_GamePause, true);
        // Read before the zero is written: pausing at 0.5 stores 0.5 for OnGameContinue. The guard
        // above keeps a second press from storing 0.
        prevTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// The back key in play: closes the pause popup, or opens it during an attempt (its part changes included, so
    /// there is always a way home); not over a result, an advert or the tutorial.
    /// </summary>
    public void OnBackKey()
    {
        if (UIShow.IsShown(Pop_GamePause))
        {
            OnGameContinue();
            return;
        }
        if (!SceneObject.ActiveInHierarchy || UIShow.IsShown(GameResult) || UIShow.IsShown(UIManager.instance.Popup_Loading))
            return;
        var play = GamePlayManager.instance;
        if (play.IsTutorialMode() || !play.IsAttemptRunning())
            return;
        OnGamePause();
    }

    /// <summary>The pause popup's home: the attempt is left as a failure's home leaves it, nothing gained or lost.</summary>
    public void OnPauseHome()
    {
        UIShow.Set(Pop_GamePause, false);
        OnGoHome();
    }

    public void OnGameContinue()
    {
        if (!UIShow.IsShown(Pop_GamePause))
            return;
        GameManager.instance.SetGamePause(false);
        UIShow.Set(Button_GamePause, true);
        UIShow.Set(Pop_GamePause, false);
        // Restoring a stored 0 would leave time standing still after the popup closes, so it
        // becomes 1.
        Time.TimeScale = prevTimeScale == 0f ? 1f : prevTimeScale;
    }

    void HideResult() => ShowAll(false, GameResult, GameEndBG);
}
