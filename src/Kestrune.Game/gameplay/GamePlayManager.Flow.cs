using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Gameplay;

// Selecting, loading and starting a stage, the parts' hand-offs, clearing a board and going home.
public sealed partial class GamePlayManager
{
    internal const float PlayPageSeconds = 0.5f;
    internal const float LobbyPageSeconds = 1.5f;

    StageSelection? selection;

    StageSelection Selection => selection ??= new StageSelection(this);

    PlayStarts? starts;

    PlayStarts Starts => starts ??= new PlayStarts(this, flow, attempt, drag, skipOffer);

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
    public void StartGame() => Starts.StartGame();

    /// <summary>A part is in place: play is armed at once and the cutter comes in a second later.</summary>
    public void ReadyGamePlay() => Starts.ArmPart();

    public bool IsBoardTouched() => buttonDownStart;

    /// <summary>Counts as the first press of the board (a driver that cuts without a finger starts the fever clock so).</summary>
    internal void MarkBoardTouched() => drag.TakeFirstPress();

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
        Starts.HideSkipOffer();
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
