using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// Which stage the play controller has selected and how it is built: the lobby's selection (never above the last
/// stage), the board built from the stage table or the tutorial's, and the colour theme on camera and floor.
/// </summary>
public sealed class StageSelection(GamePlayManager play)
{
    /// <summary>The first lobby after start-up, or the tutorial when no stage was cleared yet.</summary>
    public void InitLoadStage()
    {
        play.stageNoNew = UserDataManager.instance.GetStageNo();
        if (play.stageNoNew == 0)
            play.tutorialMode = true;
        play.ChangeWeapon();
        play.ChangeStand();
        play.currentCutterIns?.SetActive(false);
        if (!play.tutorialMode)
        {
            play.PlayLobbyCameraAnim();
            AnnounceSelectedStage();
            return;
        }
        StageLinks.globalUI?.SetStageNo(0);
        LoadStage(true);
        play.CameraRoutines.StopRig();
    }

    /// <summary>Tells the lobby which stage is selected (never one above the last); its stage list answers with <c>SelectStage</c>.</summary>
    public void AnnounceSelectedStage()
    {
        play.stageNoNew = Math.Min(play.stageNoNew, TableManager.instance.MaxStageNo);
        // The stage list has no item to answer for a stage whose row was left out as broken.
        if (TableManager.instance.GetStageInfo(play.stageNoNew) == null)
            play.Board.LoadMissingStage(play.stageNoNew);
        UIMessageProcess.instance.ProcessMessage(new UIMessage { messageID = UIMessageDefine.InitSelectStage, param2 = play.stageNoNew });
    }

    /// <summary>Builds the selected stage (a cleared one finished) and applies the colour theme.</summary>
    public void LoadStage(bool showStage)
    {
        Stage2 board = play.Board;
        if (play.stageNoNew != 0)
        {
            play.stageNoNew = Math.Min(play.stageNoNew, TableManager.instance.MaxStageNo);
            int stageNo = play.stageNoNew;
            TableStageInfo? info = TableManager.instance.GetStageInfo(stageNo);
            if (info == null)
            {
                board.LoadMissingStage(stageNo);
                return;
            }
            board.LoadStage(info, showStage, true, stageNo < UserDataManager.instance.GetStageNo() && !play.replayStage);
            StageLinks.globalUI?.SetStageNo(stageNo);
            play.stageName = info.StageName;
            play.stageDesc = info.Desc;
        }
        else
        {
            board.LoadTutorialStage(showStage);
            StageLinks.globalUI?.SetStageNo(0);
        }
        ApplyColorTheme();
    }

    public void ApplyColorTheme()
    {
        CubeColorList.StageColorInfo? theme = CubeColorList.instance.GetCurrentColorInfo();
        if (theme == null)
            return;
        if (play.camera != null)
            play.camera.BackgroundColor = theme.cameraColor;
        var floorRenderer = play.floor?.GetComponent<MeshRenderer>();
        if (floorRenderer != null)
            floorRenderer.SharedMaterial = CubeColorList.instance.GetColor(theme.floorColor);
    }

    // A stage left without a board (a picture that cannot be read, no row in the table) cannot be played.
    // Once every stage is cleared, any of them can be started again.
    public bool IsStartEnable() => (play.stageNoNew == UserDataManager.instance.GetStageNo() || IsReplayable(play.stageNoNew)) && !IsBoardRefused;

    public bool IsBoardRefused => play.Board.GetBoardProblem() != null;

    static bool IsReplayable(int stageNo) => stageNo >= 1 && UserDataManager.instance.IsEveryStageCleared() && stageNo <= TableManager.instance.MaxStageNo;
}
