using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Services;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// Leaving a result for another board: the next stage or a fever board slides in while the finished sculpture
/// slides away, a retry builds the stage afresh, or play goes home. The starts of play stay with the controller.
/// </summary>
public sealed class BoardTransitions(GamePlayManager play)
{
    const float ClearCameraFastSpeed = 3f;
    const float CopySlideSeconds = 1f;
    const float StartAfterShownSeconds = 1f;
    const float RetryStartSeconds = 1f;
    static readonly Vector3 CopySlideTo = new(20f, 0f, 0f);
    static readonly Vector3 SlideInStart = new(-10f, 0f, 0f);

    SceneObject? stageCopy;
    RoutineHandle? startNextStageCo;

    static IPlayHud? Hud => PlayLinks.hud;

    /// <summary>The result's next button: the clear camera finishes quickly, then the next board or the lobby.</summary>
    public void NextStage()
    {
        DefaultStage.instance.SetBG_Success(false);
        AnimationState? clear = play.RigClip(GamePlayManager.ClearCameraClip);
        if (clear != null && clear.Time > 0f && clear.Time < clear.Length)
        {
            clear.Speed = ClearCameraFastSpeed;
            clear.Enabled = true;
            play.After((clear.Length - clear.Time) / ClearCameraFastSpeed, ReadyNextStage);
            return;
        }
        ReadyNextStage();
    }

    public void ReadyNextStage()
    {
        if (play.isFeverMode)
            StartFeverStage();
        else if (play.nextStageLoadMode != 0 && !play.retryStage && !play.userStageMode && !play.replayStage && play.stageNoNew <= TableManager.instance.MaxStageNo)
            StartNextStage();
        else
            play.EndGame();
    }

    public void StartNextStage()
    {
        LeaveResult();
        play.LoadStage(false);
        // A stage that cannot be built has said so (its notice): back to the lobby rather than into an empty board.
        if (play.Board.GetBoardProblem() != null)
        {
            DropStageCopy();
            play.EndGame();
            return;
        }
        play.stage!.Transform.Position = SlideInStart;
        DefaultStage.instance.ShowDefaultBGParticle(false);
        Hud?.InitPlay();
        play.Board.ShowStage(() => OnNextBoardShown(play.StartNextStagePlay));
    }

    public void StartFeverStage()
    {
        LeaveResult();
        play.Board.LoadFeverStage();
        SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.feverstart);
        play.stageName = "";
        play.stageDesc = "";
        StageLinks.playUI?.SetProgress(0f);
        play.ApplyColorTheme();
        play.stage!.Transform.Position = SlideInStart;
        DefaultStage.instance.ShowFeverBGParticle(true);
        Hud?.ShowHeartUI(false);
        play.Board.ShowStage(() => OnNextBoardShown(play.StartFeverPlay));
    }

    /// <summary>The result gives way to the next board: the old board's routines stop and its finished sculpture slides away.</summary>
    void LeaveResult()
    {
        play.LeaveResultForNextBoard();
        play.Board.StopPlayRoutines();
        SlideFinishedSculptureAway();
    }

    /// <summary>The finished sculpture and its stand slide off to the right while the next board comes in.</summary>
    void SlideFinishedSculptureAway()
    {
        stageCopy = play.Board.CopyStage();
        var mover = stageCopy.GetComponent<MoveObject>() ?? stageCopy.AddComponent<MoveObject>();
        mover.StartRoutine(mover.Move(stageCopy.Transform.Position, CopySlideTo, CopySlideSeconds));
    }

    public void DropStageCopy()
    {
        if (stageCopy != null)
            Component.Destroy(stageCopy);
        stageCopy = null;
    }

    void OnNextBoardShown(Action startPlay)
    {
        play.StopCameraRotate();
        DropStageCopy();
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, GamePlayManager.PlayPageSeconds);
        startNextStageCo = play.After(StartAfterShownSeconds, startPlay);
    }

    /// <summary>The board's start of play was reached (or is called off by going home).</summary>
    public void ForgetPendingStart() => startNextStageCo = null;

    public void StopPendingStart()
    {
        play.StopRoutine(startNextStageCo);
        startNextStageCo = null;
    }

    /// <summary>Back to the lobby: play stops, the cutter is hidden, the lobby hears which stage is selected.</summary>
    public void GoHome()
    {
        play.GameEnd();
        StopPendingStart();
        play.CameraRoutines.StopRecentre();
        play.Judge.StopReEntry();
        play.Videos.StopSkippedStageFinish();
        play.currentCutterIns?.SetActive(false);
        var scene = DefaultStage.instance;
        scene.ShowDefaultBGParticle(false);
        scene.ShowFeverBGParticle(false);
        scene.ShowFeverBG(false);
        play.retryStage = false;
        play.replayStage = false;
        // Home may come during a part change or the finale: their routines must not go on over the lobby's board.
        play.Board.StopPlayRoutines();
        DropStageCopy();
        play.Board.EndGame();
        scene.ChangeCameraPosition(CameraPage.lobby, GamePlayManager.LobbyPageSeconds);
        if (play.currentCutter != null)
            play.currentCutter.Transform.Position = play.weaponLobbyPos;
        play.AnnounceSelectedStage();
        GameManager.instance.EndGame();
        if (play.userStageMode)
            play.ReturnFromUserStage();
    }

    /// <summary>The result's retry button: the stage is built afresh and play starts a second later.</summary>
    public void RestartGame()
    {
        play.Board.StopPlayRoutines();
        // As from the lobby: the cutter comes in once the board has, not dragged about during its intro.
        play.ParkCutter();
        play.currentCutterIns?.SetActive(false);
        // A cached finished sculpture of this stage is kept: a retry does not change the picture.
        if (play.userStageMode && play.userStageLoad != null)
        {
            play.userStageLoad(play.Board);
            play.ApplyColorTheme();
        }
        else
        {
            play.LoadStage(true);
        }
        Hud?.InitPlay();
        play.StopCameraRotate();
        var scene = DefaultStage.instance;
        scene.ChangeCameraPosition(CameraPage.play, GamePlayManager.PlayPageSeconds);
        scene.SetBG_Success(false);
        scene.ShowDefaultBGParticle(false);
        scene.ShowFeverBGParticle(false);
        scene.ShowFeverBG(false);
        scene.SetClearParticle(false);
        play.After(RetryStartSeconds, play.StartGame);
        EngineAnalytics.CustomEvent("RetryGame");
        AnalyticsService.instance.LogEvent(StageResults.Numbered("RetryGame_", play.stageNoNew));
    }
}
