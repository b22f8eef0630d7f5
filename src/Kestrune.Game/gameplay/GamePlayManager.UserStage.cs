using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Gameplay;

// Playing the player's own stages (a drawing, a stage pack's picture): boards that pay gold for cuts like any
// other, leave the stored stage number alone, keep their cleared mark apart from the profile and lead back to
// where they were started.
public sealed partial class GamePlayManager
{
    /// <summary>The board in play is one of the player's own stages.</summary>
    public bool userStageMode;

    // Where play of the player's stage goes home to, and the key its cleared mark is kept under.
    Action? userStageHome;
    string? userStageClearKey;

    public bool IsUserStageMode() => userStageMode;

    // How the player's stage in play is built, again by a retry.
    Action<Stage2>? userStageLoad;

    /// <summary>
    /// Builds the drawing in slot <paramref name="slot"/> as the board and starts it as the lobby's start button
    /// starts a stage; false, with nothing changed, when the drawing has nothing to cut or nothing to reveal.
    /// </summary>
    public bool PlayUserStage(UserBitmapInfo info, int slot = 0)
    {
        if (UserStagePictures.GetPlayRefusal(info) != null)
            return false;
        return StartUserStage(board => board.LoadUserStage(info), Stage2.UserStageName, "", UserStageMarks.DrawingKey(slot), () => ReturnToDrawMode(slot));
    }

    /// <summary>Plays a stage pack's picture; false, with nothing changed, for a refused one. Play ends in the lobby's own-stages tab.</summary>
    public bool PlayPackStage(PackStage packStage)
    {
        if (!packStage.Playable)
            return false;
        return StartUserStage(board => board.LoadHeldStage(packStage.Picture!, packStage.Name), packStage.Name, packStage.Desc, packStage.ClearKey, ReturnToUserStageTab);
    }

    bool StartUserStage(Action<Stage2> load, string name, string desc, string clearKey, Action home)
    {
        var board = stage?.GetComponent<Stage2>();
        if (board == null)
            return false;
        userStageMode = true;
        userStageHome = home;
        userStageClearKey = clearKey;
        userStageLoad = load;
        StageLinks.globalUI?.ShowStageProgress(false);
        SetStartEditMode(false);
        SetUserEditMode(true);
        load(board);
        stageName = name;
        stageDesc = desc;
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

    /// <summary>The player's stage was cleared: its mark is kept.</summary>
    void MarkUserStageCleared()
    {
        if (userStageClearKey != null)
            UserStageMarks.MarkCleared(userStageClearKey);
    }

    /// <summary>Play of the player's stage is over and the game went home: it goes on where the stage was started.</summary>
    void ReturnFromUserStage()
    {
        userStageMode = false;
        StageLinks.globalUI?.ShowStageProgress(true);
        userStageClearKey = null;
        userStageLoad = null;
        Action? home = userStageHome;
        userStageHome = null;
        home?.Invoke();
    }

    /// <summary>Draw mode opens again on its menu with the drawing of <paramref name="slot"/> on the stand.</summary>
    void ReturnToDrawMode(int slot)
    {
        UIManager.instance.SceneObject.SetActive(false);
        UIManagerDrawMode.instance.Open(slot);
    }

    void ReturnToUserStageTab() => UIManager.instance.GetMainUI?.ShowUserStageTab();
}
