using Kestrune.Game.Sculpture;
using Kestrune.Game.Services;
using Kestrune.Game.Data;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// Every start of play the controller makes: a stage from the lobby or a retry, the next stage, a fever board,
/// a tutorial exercise and a continue; the arming of each part, with the cutter coming in a second later; and the
/// stop of input at a result or home.
/// </summary>
public sealed class PlayStarts(GamePlayManager play, StageFlow flow, AttemptRules attempt, CutterDrag drag, SkipOfferTimer skipOffer)
{
    const float CutterEntrySeconds = 1f;

    Action? bringCutterIn;
    Action? announceDrags;
    Action? announceDragsAfterContinue;

    static IPlayHud? Hud => PlayLinks.hud;

    Stage2 Board => play.Board;

    public void GetReady()
    {
        Hud?.InitPlay();
        play.StopCameraRotate();
        flow.Apply(StageFlowEvent.GetReady);
        // A cleared stage is shown finished in the lobby: a replay builds it afresh for play.
        play.replayStage = play.stageNoNew < UserDataManager.instance.GetStageNo();
        if (play.retryStage || play.replayStage)
            play.LoadStage(true);
    }

    /// <summary>Starts play of the loaded stage: hearts, gold steps, the board's intro, the red start marker.</summary>
    public void StartGame()
    {
        flow.Apply(StageFlowEvent.Start);
        attempt.ForgetContinue();
        play.isFeverMode = false;
        drag.AllowMotion();
        play.SetCutterPlayPosition(play.weaponPlayPos);
        play.SetGoldGetInfo();
        ResetHearts();
        Board.StartGame();
        play.currentCutter?.Reset();
        Hud?.SetBlockIconColor(OuterColor());
        // The red start dot waits for the cutter (BringCutterIn): the board in play has not come in yet, so the blade is not where it will be.
        Hud?.SetPlayProgress(play.stageNoNew != 0 && !play.isFeverMode);
        if (play.beginnerMode)
            Board.SetFlashBlock(true);
        drag.Restart();
        DefaultStage.instance.ShowDefaultBGParticle(true);
        play.SetCutterBoundary();
        if (AudioListener.Pause)
            AudioListener.Pause = false;
        AnalyticsService.instance.LogEvent(StageResults.Numbered(play.retryStage ? "RetryGame_" : "StartGame_", play.stageNoNew));
    }

    public void StartNextStagePlay()
    {
        flow.Apply(StageFlowEvent.Start);
        play.isFeverMode = false;
        drag.Restart();
        drag.AllowMotion();
        play.SetCutterPlayPosition(play.weaponPlayPos);
        Hud?.SetBlockIconColor(OuterColor());
        Hud?.SetPlayProgress(play.stageNoNew != 0 && !play.isFeverMode);
        Board.StartGame();
        play.SetCutterBoundary();
        ResetHearts();
    }

    public void StartFeverPlay()
    {
        flow.Apply(StageFlowEvent.Start);
        // The fever clock waits for this player's first touch of the board.
        drag.Restart();
        play.ActivateCutter();
        drag.AllowMotion();
        play.SetCutterPlayPosition(play.weaponPlayPos);
        play.currentCutter?.Ready(false);
        play.SetCutterBoundary();
        Board.StartGame();
    }

    /// <summary>A tutorial exercise starts: 1 the practice sculpture, 2 stage 1.</summary>
    public void StartTutorialExercise(int step)
    {
        play.tutorialPlayStep = step;
        if (step == 2)
        {
            play.stageNoNew = 1;
            play.LoadStage(true);
            Hud?.InitPlay();
            Hud?.SetPlayProgress(play.stageNoNew != 0 && !play.isFeverMode);
            DefaultStage.instance.ChangeCameraPosition(CameraPage.play, GamePlayManager.PlayPageSeconds);
        }
        else if (step == 1)
        {
            play.ActivateCutter();
            play.currentCutter?.Ready(true);
        }
        attempt.ForgetContinue();
        flow.Apply(StageFlowEvent.Start);
        drag.Restart();
        drag.AllowMotion();
        attempt.RefillHearts();
        Hud?.ShowHeartUI(true);
        Hud?.SetHearAmount(attempt.Hearts);
        skipOffer.Restart();
        Board.StartGame();
        play.SetCutterPlayPosition(play.weaponPlayPos);
        Hud?.ShowRedDotEffect(true, play.BladeScreenPos());
        drag.SetBoundary(play.cutterMoveBoundary);
        if (play.beginnerMode)
            Board.SetFlashBlock(true);
    }

    /// <summary>The continue video was watched: the attempt goes on with three hearts and the cutter at the play position.</summary>
    public void ResumeAfterContinue()
    {
        attempt.Continue();
        flow.Apply(StageFlowEvent.Start);
        drag.AllowMotion();
        play.SetCutterPlayPosition(play.weaponPlayPos);
        play.currentCutter?.Reset();
        play.ActivateCutter();
        play.currentCutter?.Ready(false);
        play.currentCutter?.WhenTakesDrags(announceDragsAfterContinue ??= () => Log.Info(PlayPhase.CutterTakesDragsLine + "again after the continue"));
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, GamePlayManager.PlayPageSeconds);
        Hud?.ShowHeartUI(true);
        Hud?.SetHearAmount(attempt.Hearts);
        Hud?.SetHideGamePauseButton(true);
        Hud?.ShowStageSkipButton(false);
        Hud?.SetPlayProgress(true);
    }

    /// <summary>A part is in place: play is armed at once and the cutter comes in a second later.</summary>
    public void ArmPart()
    {
        if (!flow.Apply(StageFlowEvent.Arm))
            return;
        if (!play.tutorialMode && !play.isFeverMode)
            Hud?.SetHideGamePauseButton(true);
        play.After(CutterEntrySeconds, bringCutterIn ??= BringCutterIn);
    }

    void BringCutterIn()
    {
        Log.Info($"{PlayPhase.CutterInLine}{Board.stagePartProgressNo + 1} of stage {play.stageNoNew}");
        // A finger that went down while the board was still coming in is no drag: the cutter cuts from a new press.
        drag.ButtonDown = false;
        play.ActivateCutter();
        play.currentCutter?.Ready(true);
        play.SetCutterPlayPosition(play.weaponPlayPos);
        play.currentCutter?.WhenTakesDrags(announceDrags ??= AnnounceDrags);
        // The tutorial shows its own dot for the guided touch; the fever board has none.
        if (!drag.ButtonDownStart && !play.tutorialMode && !play.isFeverMode)
            Hud?.ShowRedDotEffect(true, play.BladeScreenPos());
    }

    void AnnounceDrags() => Log.Info($"{PlayPhase.CutterTakesDragsLine}on board {Board.stagePartProgressNo + 1} of stage {play.stageNoNew}");

    /// <summary>Input stops as <paramref name="stop"/> (home, a success or a failure result) says.</summary>
    public void StopInput(StageFlowEvent stop)
    {
        drag.ButtonDown = false;
        flow.Apply(stop);
        attempt.ForgetContinue();
        Hud?.ShowRedDotEffect(false, Vector3.Zero);
    }

    /// <summary>Three hearts, shown; the skip offer hidden and its timer restarted.</summary>
    void ResetHearts()
    {
        attempt.RefillHearts();
        Hud?.ShowHeartUI(true);
        Hud?.SetHearAmount(attempt.Hearts);
        HideSkipOffer();
    }

    public void HideSkipOffer()
    {
        Hud?.ShowStageSkipButton(false);
        skipOffer.Restart();
    }

    static Color OuterColor() => CubeColorList.instance.GetCurrentColorInfo()?.outColor ?? Color.White;
}
