namespace Kestrune.Game;

// Playing the player's own drawing: a one-part stage that pays gold for cuts like any other, leaves the
// stored stage number alone and leads back to draw mode.
public sealed partial class GamePlayManager
{
    /// <summary>The board in play is the player's drawing.</summary>
    public bool userStageMode;

    public bool IsUserStageMode() => userStageMode;

    // The drawing in play, built again by a retry.
    UserBitmapInfo? userStageInfo;

    /// <summary>
    /// Builds the drawing as the board and starts it as the lobby's start button starts a stage; false, with
    /// nothing changed, when the drawing has nothing to cut or nothing to reveal.
    /// </summary>
    public bool PlayUserStage(UserBitmapInfo info)
    {
        var board = stage?.GetComponent<Stage2>();
        if (board == null || UserStagePictures.GetPlayRefusal(info) != null)
            return false;
        userStageMode = true;
        userStageInfo = info;
        StageLinks.globalUI?.ShowStageProgress(false);
        SetStartEditMode(false);
        SetUserEditMode(true);
        board.LoadUserStage(info);
        stageName = Stage2.UserStageName;
        stageDesc = "";
        ApplyColorTheme();
        UIManager.instance.SetInteraction(false);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, PlayPageSeconds);
        StartGameReady();
        After(PlayPageSeconds, HandUserStageToPlay);
        return true;
    }

    // As the lobby's start button hands over: the play screen, then play.
    void HandUserStageToPlay()
    {
        UIManager.instance.OnStartPlay();
        GameManager.instance.StartGame();
    }

    /// <summary>
    /// Play of the drawing is over and the game went home (the lobby's stage list has brought the lobby's stage
    /// back): draw mode opens again on its menu with the drawing on the stand.
    /// </summary>
    void ReturnToDrawMode()
    {
        userStageMode = false;
        userStageInfo = null;
        StageLinks.globalUI?.ShowStageProgress(true);
        UIManager.instance.SceneObject.SetActive(false);
        UIManagerDrawMode.instance.Open();
    }
}
