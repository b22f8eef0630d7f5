using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;
using Kestrune.Game.Services;

namespace Kestrune.Game.Gameplay;

// Selecting, loading and starting a stage, the parts' hand-offs, clearing a board and going home.
public sealed partial class GamePlayManager
{
    internal const float PlayPageSeconds = 0.5f;
    internal const float LobbyPageSeconds = 1.5f;
    const float CutterEntrySeconds = 1f;

    StageSelection? selection;

    StageSelection Selection => selection ??= new StageSelection(this);

    /// <summary>The first lobby after start-up, or the tutorial when no stage was cleared yet.</summary>
    public void InitLoadStage()
    {
        stageNoNew = UserDataManager.instance.GetStageNo();
        if (stageNoNew == 0)
            tutorialMode = true;
        ChangeWeapon();
        ChangeStand();
        currentCutterIns?.SetActive(false);
        if (!tutorialMode)
        {
            PlayLobbyCameraAnim();
            AnnounceSelectedStage();
            return;
        }
        Screens?.SetStageNo(0);
        LoadStage(true);
        CameraRoutines.StopRig();
    }

    void AnnounceSelectedStage() => Selection.AnnounceSelectedStage();

    public void OnMessage(UIMessage message)
    {
        if (message.messageID != UIMessageDefine.SelectStage)
            return;
        stageNoNew = message.param2;
        LoadStage(true);
    }

    /// <summary>Builds the selected stage (a cleared one finished) and applies the colour theme.</summary>
    public void LoadStage(bool showStage) => Selection.LoadStage(showStage);

    internal void ApplyColorTheme() => Selection.ApplyColorTheme();

    public bool IsStartEnable() => Selection.IsStartEnable();

    public bool IsBoardRefused => Selection.IsBoardRefused;

    public void StartGameReady()
    {
        Hud?.InitPlay();
        StopCameraRotate();
        flow.Apply(StageFlowEvent.GetReady);
        // A cleared stage is shown finished in the lobby: a replay builds it afresh for play.
        replayStage = stageNoNew < UserDataManager.instance.GetStageNo();
        if (retryStage || replayStage)
            LoadStage(true);
    }

    /// <summary>Starts play of the loaded stage: hearts, gold steps, the board's intro, the red start marker.</summary>
    public void StartGame()
    {
        flow.Apply(StageFlowEvent.Start);
        attempt.ForgetContinue();
        isFeverMode = false;
        drag.AllowMotion();
        SetCutterPlayPosition(weaponPlayPos);
        SetGoldGetInfo();
        ResetHearts();
        Board.StartGame();
        currentCutter?.Reset();
        Hud?.SetBlockIconColor(OuterColor());
        // The red start dot waits for the cutter (BringCutterIn): the board in play has not come in yet, so the blade is not where it will be.
        Hud?.SetPlayProgress(stageNoNew != 0 && !isFeverMode);
        if (beginnerMode)
            Board.SetFlashBlock(true);
        drag.Restart();
        DefaultStage.instance.ShowDefaultBGParticle(true);
        SetCutterBoundary();
        if (AudioListener.Pause)
            AudioListener.Pause = false;
        AnalyticsService.instance.LogEvent(StageResults.Numbered(retryStage ? "RetryGame_" : "StartGame_", stageNoNew));
    }

    /// <summary>Three hearts, shown; the skip offer hidden and its timer restarted.</summary>
    void ResetHearts()
    {
        attempt.RefillHearts();
        Hud?.ShowHeartUI(true);
        Hud?.SetHearAmount(heartCount);
        HideSkipOffer();
    }

    void HideSkipOffer()
    {
        Hud?.ShowStageSkipButton(false);
        showSkip = false;
        gameStartTime = 0f;
    }

    static Color OuterColor() => CubeColorList.instance.GetCurrentColorInfo()?.outColor ?? Color.White;

    public bool IsBoardTouched() => buttonDownStart;

    /// <summary>Counts as the first press of the board (a driver that cuts without a finger starts the fever clock so).</summary>
    internal void MarkBoardTouched() => drag.TakeFirstPress();

    /// <summary>A part is in place: play is armed at once and the cutter comes in a second later.</summary>
    public void ReadyGamePlay()
    {
        if (!flow.Apply(StageFlowEvent.Arm))
            return;
        if (!tutorialMode && !isFeverMode)
            Hud?.SetHideGamePauseButton(true);
        After(CutterEntrySeconds, BringCutterIn);
    }

    void BringCutterIn()
    {
        Log.Info($"{PlayPhase.CutterInLine}{Board.stagePartProgressNo + 1} of stage {stageNoNew}");
        // A finger that went down while the board was still coming in is no drag: the cutter cuts from a new press.
        buttonDown = false;
        ActivateCutter();
        currentCutter?.Ready(true);
        SetCutterPlayPosition(weaponPlayPos);
        // The tutorial shows its own dot for the guided touch; the fever board has none.
        if (!buttonDownStart && !tutorialMode && !isFeverMode)
            Hud?.ShowRedDotEffect(true, BladeScreenPos());
    }

    public void GamePlayNextReady()
    {
        if (!flow.Apply(StageFlowEvent.PartDone))
            return;
        SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.partchange);
        buttonDown = false;
        // The next part comes in under the middle of the screen: a camera that followed the cutter goes back to
        // the play page first, so the part lands inside the cutter's rectangle.
        CameraRoutines.StopRecentre();
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, PlayPageSeconds);
        ParkCutter();
        Hud?.SetHideGamePauseButton(false);
        HideSkipOffer();
    }

    public void ClearStage()
    {
        if (!flow.Apply(StageFlowEvent.BoardDone))
            return;
        DefaultStage.instance.ChangeCameraPosition(CameraPage.lobby, LobbyPageSeconds);
        Board.EndGame();
        ParkCutter();
        Hud?.SetHideGamePauseButton(false);
    }

    public void ClearFeverStage()
    {
        if (!flow.Apply(StageFlowEvent.BoardDone))
            return;
        Board.EndGame();
        ParkCutter();
    }

    public void ContinueFever()
    {
        if (!flow.Apply(StageFlowEvent.NextFeverBoard))
            return;
        drag.AllowMotion();
        ActivateCutter();
        currentCutter?.Ready(false);
    }

    /// <summary>Input stops and play goes home.</summary>
    public void GameEnd() => StopInput(StageFlowEvent.Home);

    /// <summary>Input stops as <paramref name="stop"/> (home, a success or a failure result) says.</summary>
    internal void StopInput(StageFlowEvent stop)
    {
        buttonDown = false;
        flow.Apply(stop);
        attempt.ForgetContinue();
        Hud?.ShowRedDotEffect(false, Vector3.Zero);
    }

    /// <summary>Back to the lobby: play stops, the cutter is hidden, the lobby hears which stage is selected.</summary>
    public void EndGame()
    {
        GameEnd();
        Transitions.StopPendingStart();
        CameraRoutines.StopRecentre();
        Judge.StopReEntry();
        Videos.StopSkippedStageFinish();
        currentCutterIns?.SetActive(false);
        var scene = DefaultStage.instance;
        scene.ShowDefaultBGParticle(false);
        scene.ShowFeverBGParticle(false);
        scene.ShowFeverBG(false);
        retryStage = false;
        replayStage = false;
        // Home may come during a part change or the finale: their routines must not go on over the lobby's board.
        Board.StopPlayRoutines();
        Transitions.DropStageCopy();
        Board.EndGame();
        scene.ChangeCameraPosition(CameraPage.lobby, LobbyPageSeconds);
        if (currentCutter != null)
            currentCutter.Transform.Position = weaponLobbyPos;
        AnnounceSelectedStage();
        GameManager.instance.EndGame();
        if (userStageMode)
            ReturnFromUserStage();
    }

    public void NextLoadStage()
    {
        if (!tutorialMode)
            RestartPlayLobbyCameraAnim();
    }

    public void SetUserEditMode(bool show)
    {
        Board.SetUserEditMode(show);
        weapon?.SetActive(show);
        DefaultStage.instance.SetUserEditMode(show);
    }

    public void SetStartEditMode(bool start)
    {
        if (start)
        {
            CameraRoutines.StopRig();
            Board.SetShowStand(false);
            return;
        }
        RestartPlayLobbyCameraAnim();
        Board.SetShowStand(true);
    }

    public void LoadUserEditStage(UserBitmapInfo info) => Board.LoadStage(info);

    /// <summary>The stand in draw mode holds no drawing (an empty slot is shown).</summary>
    public void ClearUserEditStage() => Board.ClearUserEditBase();
}
