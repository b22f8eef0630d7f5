using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;
using Kestrune.Game.Services;

namespace Kestrune.Game.Gameplay;

// Selecting, loading and starting a stage, the parts' hand-offs, clearing a board and going home.
public sealed partial class GamePlayManager
{
    const float PlayPageSeconds = 0.5f;
    const float LobbyPageSeconds = 1.5f;
    const float CutterEntrySeconds = 1f;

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
        StageLinks.globalUI?.SetStageNo(0);
        LoadStage(true);
        Rig?.Stop();
        StopRoutine(lobbyCameraCo);
        lobbyCameraCo = null;
    }

    /// <summary>Tells the lobby which stage is selected (never one above the last); its stage list answers with <c>SelectStage</c>.</summary>
    void AnnounceSelectedStage()
    {
        stageNoNew = Math.Min(stageNoNew, TableManager.instance.MaxStageNo);
        // The stage list has no item to answer for a stage whose row was left out as broken.
        if (TableManager.instance.GetStageInfo(stageNoNew) == null)
            Board.LoadMissingStage(stageNoNew);
        UIMessageProcess.instance.ProcessMessage(new UIMessage { messageID = UIMessageDefine.InitSelectStage, param2 = stageNoNew });
    }

    public void OnMessage(UIMessage message)
    {
        if (message.messageID != UIMessageDefine.SelectStage)
            return;
        stageNoNew = message.param2;
        LoadStage(true);
    }

    /// <summary>Builds the selected stage (a cleared one finished) and applies the colour theme.</summary>
    public void LoadStage(bool showStage)
    {
        if (stageNoNew != 0)
        {
            stageNoNew = Math.Min(stageNoNew, TableManager.instance.MaxStageNo);
            TableStageInfo? info = TableManager.instance.GetStageInfo(stageNoNew);
            if (info == null)
            {
                Board.LoadMissingStage(stageNoNew);
                return;
            }
            Board.LoadStage(info, showStage, true, stageNoNew < UserDataManager.instance.GetStageNo() && !replayStage);
            StageLinks.globalUI?.SetStageNo(stageNoNew);
            stageName = info.StageName;
            stageDesc = info.Desc;
        }
        else
        {
            Board.LoadTutorialStage(showStage);
            StageLinks.globalUI?.SetStageNo(0);
        }
        ApplyColorTheme();
    }

    void ApplyColorTheme()
    {
        CubeColorList.StageColorInfo? theme = CubeColorList.instance.GetCurrentColorInfo();
        if (theme == null)
            return;
        if (camera != null)
            camera.BackgroundColor = theme.cameraColor;
        var floorRenderer = floor?.GetComponent<MeshRenderer>();
        if (floorRenderer != null)
            floorRenderer.SharedMaterial = CubeColorList.instance.GetColor(theme.floorColor);
    }

    // A stage left without a board (a picture that cannot be read, no row in the table) cannot be played.
    // Once every stage is cleared, any of them can be started again.
    public bool IsStartEnable() => (stageNoNew == UserDataManager.instance.GetStageNo() || IsReplayable(stageNoNew)) && !IsBoardRefused;

    public bool IsBoardRefused => Board.GetBoardProblem() != null;

    static bool IsReplayable(int stageNo) => stageNo >= 1 && UserDataManager.instance.IsEveryStageCleared() && stageNo <= TableManager.instance.MaxStageNo;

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
        cutterMoveStop = false;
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
        buttonDown = false;
        buttonDownStart = false;
        DefaultStage.instance.ShowDefaultBGParticle(true);
        SetCutterBoundary();
        if (AudioListener.Pause)
            AudioListener.Pause = false;
        AnalyticsService.instance.LogEvent(Numbered(retryStage ? "RetryGame_" : "StartGame_", stageNoNew));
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
        StopRoutine(playCamereMoveCo);
        playCamereMoveCo = null;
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
        cutterMoveStop = false;
        ActivateCutter();
        currentCutter?.Ready(false);
    }

    /// <summary>Input stops and play goes home.</summary>
    public void GameEnd() => StopInput(StageFlowEvent.Home);

    /// <summary>Input stops as <paramref name="stop"/> (home, a success or a failure result) says.</summary>
    void StopInput(StageFlowEvent stop)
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
        StopRoutine(startNextStageCo);
        startNextStageCo = null;
        StopRoutine(playCamereMoveCo);
        playCamereMoveCo = null;
        // A stun that was still pending (home from the pause popup) must not re-arm play in the lobby.
        StopRoutine(reEntryCo);
        reEntryCo = null;
        StopSkippedStageFinish();
        currentCutterIns?.SetActive(false);
        var scene = DefaultStage.instance;
        scene.ShowDefaultBGParticle(false);
        scene.ShowFeverBGParticle(false);
        scene.ShowFeverBG(false);
        retryStage = false;
        replayStage = false;
        // Home may come during a part change or the finale: their routines must not go on over the lobby's board.
        Board.StopPlayRoutines();
        DropStageCopy();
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
            Rig?.Stop();
            StopRoutine(lobbyCameraCo);
            lobbyCameraCo = null;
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
