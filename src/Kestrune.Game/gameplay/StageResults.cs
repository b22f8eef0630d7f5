/*
 * Turns the end of an attempt into what the player sees and what is stored: stars, the next stage
 * number, analytics events, the result screen, camera and sound. Tutorial, stage and failure each
 * have an entry method that works on the shared state of the play controller. Both successes stop
 * input through the flow's ShowSuccess event, while a failure uses Fail. The steps that follow a
 * success, the tutorial's callback or the next button, come from a timer on the controller.
 */
using System.Globalization;
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;
using Kestrune.Game.Services;

namespace Kestrune.Game.Gameplay;

/// <summary>The results of the play controller: the success with its stars and unlock, the tutorial's, and the failure.</summary>
public sealed class StageResults(GamePlayManager play)
{
    const float ResultButtonSeconds = 3f;
    /// <summary>
    /// Highest stage number that gets an analytics event name of its own; stage 101 is reported
    /// only through the social event.
    /// </summary>
    const int AnalyticsStageLimit = 100;
    public const float PerfectProgress = 100f;

    /// <summary>Stars of a success: 3 from the three-star share of whole answer cubes, 2 from the two-star share, else 1.</summary>
    public static int GetStarCount(float progress, int[] gameResultRatio)
    {
        // Reads indexes 2 and 3, so the array needs at least four entries. With 60 at index 2 and
        // 90 at index 3, a progress of 75 gives 2 stars and exactly 90 gives 3.
        if (progress >= gameResultRatio[3])
            return 3;
        return progress >= gameResultRatio[2] ? 2 : 1;
    }

    /// <summary>The fever result's banner: what the period paid.</summary>
    public static string FeverResultTitle(int gold) => "FEVER +" + gold.ToString(CultureInfo.InvariantCulture);

    static IPlayHud? Hud => PlayLinks.hud;

    public void ShowTutorialResult()
    {
        // Step 2 stores the advanced stage number and delays the callback behind the result; step
        // 1 calls back at once with no result, and other steps do nothing.
        if (play.tutorialPlayStep == 2)
        {
            play.stageNoNew++;
            UserDataManager.instance.SetStageNo(play.stageNoNew);
            EndInputWithClearCamera();
            Hud?.SetGameResult(true, false, play.stageName, play.stageDesc, 0, true, false);
            AnalyticsService.instance.LogEvent("TutorialFinish");
            SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.gameend);
            play.After(ResultButtonSeconds, RunTutorialCallback);
        }
        else if (play.tutorialPlayStep == 1)
        {
            RunTutorialCallback();
        }
    }

    void RunTutorialCallback()
    {
        Action? done = play.tutorialBlockScultSuccess;
        // Cleared before the call, so a callback that sets a new one keeps it and a repeated run
        // does nothing.
        play.tutorialBlockScultSuccess = null;
        done?.Invoke();
    }

    public void ShowStageResult()
    {
        Stage2 board = play.Board;
        board.SetFlashBlock(false);
        float progress = board.GetResultProgress();
        int stars = GetStarCount(progress, GameConfig.instance.gameResultRatio);
        // Kept before the flag changes: UnlockNextStage can turn fever mode on for the next board,
        // yet this result must still show as a normal one.
        bool wasFever = play.isFeverMode;
        if (wasFever)
        {
            play.isFeverMode = false;
            SculptureManager.instance.ClearQuestionSculpture();
        }
        else if (!play.retryStage && !play.userStageMode && !play.replayStage)
        {
            UnlockNextStage();
        }
        if (play.userStageMode)
            play.MarkUserStageCleared();
        EndInputWithClearCamera();
        Hud?.SetGameResult(true, false, play.stageName, play.stageDesc, stars, progress == PerfectProgress, wasFever);
        if (wasFever)
            Hud?.SetFeverResult(FeverResultTitle(board.GetFeverGoldPaid()));
        else if (play.stageSkipped)
            Hud?.SetClearWithoutPraise(Hud.SkippedClearTitle);
        // Reset once the title is chosen, so the skip does not carry over to the next result.
        play.stageSkipped = false;
        Hud?.ShowStageSkipButton(false);
        SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.gameend);
        DefaultStage.instance.SetBG_Success(true);
        DefaultStage.instance.ShowFeverBG(false);
        play.After(ResultButtonSeconds, OfferNextButton);
    }

    /// <summary>The stage counts as cleared: reported, and the next stage (or first a fever board) unlocked.</summary>
    void UnlockNextStage()
    {
        GameManager.instance.ClearedStage = true;
        // The cleared stage's number, taken before the increment. With a fever board every 5
        // stages, clearing 10 turns fever mode on and stores 11; a count of 0 or less turns fever
        // boards off and avoids dividing by zero.
        int stageNo = play.stageNoNew;
        if (stageNo <= AnalyticsStageLimit)
            AnalyticsService.instance.LogEvent(Numbered("GameSuccess_", stageNo));
        LogSocialEvent("GameSuccess", stageNo);
        int feverEvery = GameConfig.instance.feverStageCount;
        if (feverEvery > 0 && stageNo % feverEvery == 0)
            play.isFeverMode = true;
        play.stageNoNew++;
        UserDataManager.instance.SetStageNo(play.stageNoNew);
    }

    void EndInputWithClearCamera()
    {
        play.StopInput(StageFlowEvent.ShowSuccess);
        AnimationState? clear = play.RigClip(GamePlayManager.ClearCameraClip);
        // Input is already stopped here, so a missing clip costs only the camera move.
        if (clear == null)
            return;
        clear.Speed = 1f;
        play.Rig!.CrossFade(GamePlayManager.ClearCameraClip);
    }

    void OfferNextButton()
    {
        Hud?.ShowButtonHome();
        if (play.beginnerMode)
            play.Board.SetFlashBlock(true);
    }

    /// <summary>The failure result, once per attempt: the flow refuses a second one.</summary>
    public void ShowFailure(bool canContinue)
    {
        int stageNo = play.stageNoNew;
        play.Board.SetFlashBlock(false);
        if (stageNo <= AnalyticsStageLimit)
            AnalyticsService.instance.LogEvent(Numbered("GameFail_", stageNo));
        LogSocialEvent("GameFail", stageNo);
        play.PlayRigClip(GamePlayManager.FailCameraClip);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.lobby, GamePlayManager.LobbyPageSeconds);
        Hud?.SetGameResult(false, canContinue, "", "", 0, false, false);
        Hud?.ShowStageSkipButton(false);
        play.StopInput(StageFlowEvent.Fail);
        SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.stagefail);
    }

    public static string Numbered(string prefix, int stageNo) => prefix + stageNo.ToString(CultureInfo.InvariantCulture);

    static void LogSocialEvent(string name, int stageNo) =>
        SocialSdkInit.instance.LogEvent(name, null, new Dictionary<string, object> { ["StageNo"] = stageNo });
}
