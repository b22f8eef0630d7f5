using System.Globalization;
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;
using Kestrune.Game.Services;
using Kestrune.Game.UI;

namespace Kestrune.Game.Gameplay;

// The success result with its stars and unlock, and the failure result.
public sealed partial class GamePlayManager
{
    const float ResultButtonSeconds = 3f;
    const int AnalyticsStageLimit = 100;
    public const float PerfectProgress = 100f;

    /// <summary>Stars of a success: 3 from the three-star share of whole answer cubes, 2 from the two-star share, else 1.</summary>
    public static int GetStarCount(float progress, int[] gameResultRatio)
    {
        if (progress >= gameResultRatio[3])
            return 3;
        return progress >= gameResultRatio[2] ? 2 : 1;
    }

    public void ShowResult()
    {
        if (tutorialMode)
            ShowTutorialResult();
        else
            ShowStageResult();
    }

    void ShowTutorialResult()
    {
        if (tutorialPlayStep == 2)
        {
            stageNoNew++;
            UserDataManager.instance.SetStageNo(stageNoNew);
            EndInputWithClearCamera();
            Hud?.SetGameResult(true, false, stageName, stageDesc, 0, true, false);
            AnalyticsService.instance.LogEvent("TutorialFinish");
            SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.gameend);
            After(ResultButtonSeconds, RunTutorialCallback);
        }
        else if (tutorialPlayStep == 1)
        {
            RunTutorialCallback();
        }
    }

    void RunTutorialCallback()
    {
        Action? done = tutorialBlockScultSuccess;
        tutorialBlockScultSuccess = null;
        done?.Invoke();
    }

    void ShowStageResult()
    {
        Board.SetFlashBlock(false);
        float progress = Board.GetResultProgress();
        int stars = GetStarCount(progress, GameConfig.instance.gameResultRatio);
        bool wasFever = isFeverMode;
        if (wasFever)
        {
            isFeverMode = false;
            SculptureManager.instance.ClearQuestionSculpture();
        }
        else if (!retryStage && !userStageMode && !replayStage)
        {
            UnlockNextStage();
        }
        if (userStageMode)
            MarkUserStageCleared();
        EndInputWithClearCamera();
        Hud?.SetGameResult(true, false, stageName, stageDesc, stars, progress == PerfectProgress, wasFever);
        if (wasFever)
            Hud?.SetFeverResult(FeverResultTitle(Board.GetFeverGoldPaid()));
        else if (stageSkipped)
            Hud?.SetClearWithoutPraise(UIPlay.StageClearText);
        stageSkipped = false;
        Hud?.ShowStageSkipButton(false);
        SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.gameend);
        DefaultStage.instance.SetBG_Success(true);
        DefaultStage.instance.ShowFeverBG(false);
        After(ResultButtonSeconds, OfferNextButton);
    }

    /// <summary>The fever result's banner: what the period paid.</summary>
    public static string FeverResultTitle(int gold) => "FEVER +" + gold.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stage counts as cleared: reported, and the next stage (or first a fever board) unlocked.</summary>
    void UnlockNextStage()
    {
        GameManager.instance.ClearedStage = true;
        if (stageNoNew <= AnalyticsStageLimit)
            AnalyticsService.instance.LogEvent(Numbered("GameSuccess_", stageNoNew));
        LogSocialEvent("GameSuccess", stageNoNew);
        int feverEvery = GameConfig.instance.feverStageCount;
        if (feverEvery > 0 && stageNoNew % feverEvery == 0)
            isFeverMode = true;
        stageNoNew++;
        UserDataManager.instance.SetStageNo(stageNoNew);
    }

    void EndInputWithClearCamera()
    {
        StopInput(StageFlowEvent.ShowSuccess);
        AnimationState? clear = RigClip(ClearCameraClip);
        if (clear == null)
            return;
        clear.Speed = 1f;
        Rig!.CrossFade(ClearCameraClip);
    }

    void OfferNextButton()
    {
        Hud?.ShowButtonHome();
        if (beginnerMode)
            Board.SetFlashBlock(true);
    }

    /// <summary>The failure result, once per attempt: nothing happens once play has stopped.</summary>
    public void GameFail(bool canContinue)
    {
        if (!flow.Allows(StageFlowEvent.Fail))
            return;
        Board.SetFlashBlock(false);
        if (stageNoNew <= AnalyticsStageLimit)
            AnalyticsService.instance.LogEvent(Numbered("GameFail_", stageNoNew));
        LogSocialEvent("GameFail", stageNoNew);
        PlayRigClip(FailCameraClip);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.lobby, LobbyPageSeconds);
        Hud?.SetGameResult(false, canContinue, "", "", 0, false, false);
        Hud?.ShowStageSkipButton(false);
        failResultOffersContinue = canContinue;
        StopInput(StageFlowEvent.Fail);
        SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.stagefail);
    }
}
