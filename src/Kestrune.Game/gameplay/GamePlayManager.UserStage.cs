namespace Kestrune.Game;

// Playing the player's own drawing: a one-part stage that pays gold for cuts like any other, leaves the
// stored stage number alone and leads back to draw mode.
public sealed partial class GamePlayManager
{
    /// <summary>The board in play is the player's drawing.</summary>
    public bool userStageMode;

    public bool IsUserStageMode() => userStageMode;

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
        SetStartEditMode(false);
        SetUserEditMode(true);
        board.LoadUserStage(info);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, 0.5f);
        StartGameReady();
        GameManager.instance.StartGame();
        return true;
    }

    /// <summary>The result of the drawing's play is closed: the lobby's stage comes back under draw mode.</summary>
    public void EndUserStage()
    {
        if (!userStageMode)
            return;
        userStageMode = false;
        EndGame();
        LoadStage(false);
        UIManagerDrawMode.instance.Open();
    }
}
