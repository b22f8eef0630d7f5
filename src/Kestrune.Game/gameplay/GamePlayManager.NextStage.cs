using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Services;

namespace Kestrune.Game.Gameplay;

// Leaving a result: the next stage, a fever board, a retry, or home.
public sealed partial class GamePlayManager
{
    const float ClearCameraFastSpeed = 3f;
    const float CopySlideSeconds = 1f;
    const float StartAfterShownSeconds = 1f;
    const float RetryStartSeconds = 1f;
    static readonly Vector3 CopySlideTo = new(20f, 0f, 0f);
    static readonly Vector3 SlideInStart = new(-10f, 0f, 0f);

    SceneObject? stageCopy;

    /// <summary>The result's next button: the clear camera finishes quickly, then the next board or the lobby.</summary>
    public void NextStage()
    {
        DefaultStage.instance.SetBG_Success(false);
        AnimationState? clear = RigClip(ClearCameraClip);
        if (clear != null && clear.Time > 0f && clear.Time < clear.Length)
        {
            clear.Speed = ClearCameraFastSpeed;
            clear.Enabled = true;
            After((clear.Length - clear.Time) / ClearCameraFastSpeed, ReadyNextStage);
            return;
        }
        ReadyNextStage();
    }

    public void ReadyNextStage()
    {
        if (isFeverMode)
            StartFeverStage();
        else if (nextStageLoadMode != 0 && !retryStage && !userStageMode && !replayStage && stageNoNew <= TableManager.instance.MaxStageNo)
            StartNextStage();
        else
            EndGame();
    }

    public void StartNextStage()
    {
        flow.Apply(StageFlowEvent.NextBoard);
        attempt.ForgetContinue();
        Board.StopPlayRoutines();
        SlideFinishedSculptureAway();
        LoadStage(false);
        // A stage that cannot be built has said so (its notice): back to the lobby rather than into an empty board.
        if (Board.GetBoardProblem() != null)
        {
            DropStageCopy();
            EndGame();
            return;
        }
        stage!.Transform.Position = SlideInStart;
        DefaultStage.instance.ShowDefaultBGParticle(false);
        Hud?.InitPlay();
        Board.ShowStage(() => OnNextBoardShown(StartNextStagePlay));
    }

    void StartNextStagePlay()
    {
        startNextStageCo = null;
        flow.Apply(StageFlowEvent.Start);
        isFeverMode = false;
        buttonDown = false;
        buttonDownStart = false;
        cutterMoveStop = false;
        SetCutterPlayPosition(weaponPlayPos);
        Hud?.SetBlockIconColor(OuterColor());
        Hud?.SetPlayProgress(stageNoNew != 0 && !isFeverMode);
        Board.StartGame();
        SetCutterBoundary();
        ResetHearts();
    }

    public void StartFeverStage()
    {
        flow.Apply(StageFlowEvent.NextBoard);
        attempt.ForgetContinue();
        Board.StopPlayRoutines();
        SlideFinishedSculptureAway();
        Board.LoadFeverStage();
        SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.feverstart);
        stageName = "";
        stageDesc = "";
        Hud?.SetProgress(0f);
        ApplyColorTheme();
        stage!.Transform.Position = SlideInStart;
        DefaultStage.instance.ShowFeverBGParticle(true);
        Hud?.ShowHeartUI(false);
        Board.ShowStage(() => OnNextBoardShown(StartFeverPlay));
    }

    void StartFeverPlay()
    {
        startNextStageCo = null;
        flow.Apply(StageFlowEvent.Start);
        // The fever clock waits for this player's first touch of the board.
        buttonDown = false;
        buttonDownStart = false;
        ActivateCutter();
        cutterMoveStop = false;
        SetCutterPlayPosition(weaponPlayPos);
        currentCutter?.Ready(false);
        SetCutterBoundary();
        Board.StartGame();
    }

    /// <summary>The finished sculpture and its stand slide off to the right while the next board comes in.</summary>
    void SlideFinishedSculptureAway()
    {
        stageCopy = Board.CopyStage();
        var mover = stageCopy.GetComponent<MoveObject>() ?? stageCopy.AddComponent<MoveObject>();
        mover.StartRoutine(mover.Move(stageCopy.Transform.Position, CopySlideTo, CopySlideSeconds));
    }

    void DropStageCopy()
    {
        if (stageCopy != null)
            Destroy(stageCopy);
        stageCopy = null;
    }

    void OnNextBoardShown(Action startPlay)
    {
        StopCameraRotate();
        DropStageCopy();
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, PlayPageSeconds);
        startNextStageCo = After(StartAfterShownSeconds, startPlay);
    }

    /// <summary>The result's retry button: the stage is built afresh and play starts a second later.</summary>
    public void RestartGame()
    {
        Board.StopPlayRoutines();
        // As from the lobby: the cutter comes in once the board has, not dragged about during its intro.
        ParkCutter();
        currentCutterIns?.SetActive(false);
        // A cached finished sculpture of this stage is kept: a retry does not change the picture.
        if (userStageMode && userStageLoad != null)
        {
            userStageLoad(Board);
            ApplyColorTheme();
        }
        else
        {
            LoadStage(true);
        }
        Hud?.InitPlay();
        StopCameraRotate();
        var scene = DefaultStage.instance;
        scene.ChangeCameraPosition(CameraPage.play, PlayPageSeconds);
        scene.SetBG_Success(false);
        scene.ShowDefaultBGParticle(false);
        scene.ShowFeverBGParticle(false);
        scene.ShowFeverBG(false);
        scene.SetClearParticle(false);
        After(RetryStartSeconds, StartGame);
        EngineAnalytics.CustomEvent("RetryGame");
        AnalyticsService.instance.LogEvent(Numbered("RetryGame_", stageNoNew));
    }
}
