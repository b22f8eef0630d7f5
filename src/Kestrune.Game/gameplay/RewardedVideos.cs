using Kestrune.Game.Services;
using Kestrune.Game.Data;

namespace Kestrune.Game.Gameplay;

/// <summary>The play controller's rewarded videos: continuing a failed attempt, and skipping a stage.</summary>
public sealed class RewardedVideos(GamePlayManager play)
{
    public const string NoNetworkNotice = "INTERNET CONNECTION REQUIRED.";
    const float NoNetworkHomeSeconds = 2f;
    const float SkipFinishSeconds = 0.5f;

    RoutineHandle? skipSuccessCo;

    static IPlayScreens? Screens => PlayLinks.screens;

    public void ContinueGame()
    {
        if (!App.IsNetworkReachable)
        {
            PlayerNotices.board?.ShowNotice(NoNetworkNotice);
            play.After(NoNetworkHomeSeconds, play.EndGame);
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
        play.EndGame();
    }

    void OnContinueVideoResult(int result)
    {
        CloseVideoWait();
        if (result != 1)
        {
            play.EndGame();
            return;
        }
        AnalyticsService.instance.LogEvent("Ads_RetryFinish");
        play.ResumeAfterContinue();
    }

    public void SkipStageAds()
    {
        if (!App.IsNetworkReachable)
        {
            PlayerNotices.board?.ShowNotice(NoNetworkNotice);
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
        PlayLinks.hud?.ShowStageSkipButton(false);
        play.StopRoutine(skipSuccessCo);
        skipSuccessCo = play.After(SkipFinishSeconds, FinishSkippedStage);
    }

    // Play goes on for the half second: a stage the player finished, failed or left meanwhile is not cleared again.
    void FinishSkippedStage()
    {
        skipSuccessCo = null;
        if (play.gameEnd || play.failResultShown || play.Board.IsFinishing())
            return;
        play.stageSkipped = true;
        play.Board.SuccesStageImmediately();
    }

    public void StopSkippedStageFinish()
    {
        play.StopRoutine(skipSuccessCo);
        skipSuccessCo = null;
    }

    static void OpenVideoWait(string requestEvent)
    {
        AudioListener.Pause = true;
        AnalyticsService.instance.LogEvent(requestEvent);
        Screens?.ShowLoadingUI(true);
    }

    static void CloseVideoWait()
    {
        Screens?.ShowLoadingUI(false);
        AudioListener.Pause = false;
    }
}
