using Kestrune.Game.Services;
using Kestrune.Game.UI;

namespace Kestrune.Game.Gameplay;

// Continuing a failed attempt and skipping a stage by watching a rewarded video.
public sealed partial class GamePlayManager
{
    const float NoNetworkHomeSeconds = 2f;
    const float SkipFinishSeconds = 0.5f;

    RoutineHandle? skipSuccessCo;

    public void ContinueGame()
    {
        if (!App.IsNetworkReachable)
        {
            UIManager.instance.ShowNotice(NoNetworkNotice);
            After(NoNetworkHomeSeconds, EndGame);
            return;
        }
        OpenVideoWait("Ads_RetryStart");
        AdMediationService.instance.ShowRewardVideo(OnContinueVideoResult, OnContinueVideoReady);
    }

    // A service that gives up (0) never reports a result: that is a refusal, and the player goes home.
    void OnContinueVideoReady(int ready)
    {
        if (ready != 0)
            return;
        CloseVideoWait();
        EndGame();
    }

    void OnContinueVideoResult(int result)
    {
        CloseVideoWait();
        if (result != 1)
        {
            EndGame();
            return;
        }
        AnalyticsService.instance.LogEvent("Ads_RetryFinish");
        attempt.Continue();
        flow.Apply(StageFlowEvent.Start);
        cutterMoveStop = false;
        SetCutterPlayPosition(weaponPlayPos);
        currentCutter?.Reset();
        ActivateCutter();
        currentCutter?.Ready(false);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, PlayPageSeconds);
        Hud?.ShowHeartUI(true);
        Hud?.SetHearAmount(heartCount);
        Hud?.SetHideGamePauseButton(true);
        Hud?.ShowStageSkipButton(false);
        Hud?.SetPlayProgress(true);
    }

    public void SkipStageAds()
    {
        if (!App.IsNetworkReachable)
        {
            UIManager.instance.ShowNotice(NoNetworkNotice);
            return;
        }
        OpenVideoWait("Ads_SkipStageStart");
        AdMediationService.instance.ShowRewardVideo(OnSkipVideoResult, OnSkipVideoReady);
    }

    // Given up: play simply goes on, with the overlay gone and the sound back.
    void OnSkipVideoReady(int ready)
    {
        if (ready == 0)
            CloseVideoWait();
    }

    void OnSkipVideoResult(int result)
    {
        CloseVideoWait();
        if (result != 1)
            return;
        AnalyticsService.instance.LogEvent("Ads_SkipStageFinish");
        Hud?.ShowStageSkipButton(false);
        StopRoutine(skipSuccessCo);
        skipSuccessCo = After(SkipFinishSeconds, FinishSkippedStage);
    }

    // Play goes on for the half second: a stage the player finished, failed or left meanwhile is not cleared again.
    void FinishSkippedStage()
    {
        skipSuccessCo = null;
        if (gameEnd || failResultShown || Board.IsFinishing())
            return;
        stageSkipped = true;
        Board.SuccesStageImmediately();
    }

    void StopSkippedStageFinish()
    {
        StopRoutine(skipSuccessCo);
        skipSuccessCo = null;
    }

    void OpenVideoWait(string requestEvent)
    {
        AudioListener.Pause = true;
        AnalyticsService.instance.LogEvent(requestEvent);
        UIManager.instance.ShowLoadingUI(true);
    }

    void CloseVideoWait()
    {
        UIManager.instance.ShowLoadingUI(false);
        AudioListener.Pause = false;
    }
}
