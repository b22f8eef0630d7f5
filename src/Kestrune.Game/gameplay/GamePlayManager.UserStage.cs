using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Gameplay;

// Playing the player's own stages (a drawing, a stage pack's picture): boards that pay gold for cuts like any
// other, leave the stored stage number alone, keep their cleared mark apart from the profile and lead back to
// where they were started.
public sealed partial class GamePlayManager
{
    /// <summary>The board in play is one of the player's own stages.</summary>
    public bool userStageMode;

    // Where play of the player's stage goes home to, and how its cleared mark is kept.
    Action? userStageHome;
    Action? userStageCleared;

    public bool IsUserStageMode() => userStageMode;

    // How the player's stage in play is built, again by a retry.
    internal Action<Stage2>? userStageLoad;

    /// <summary>
    /// Builds one of the player's stages with <paramref name="load"/> and starts it as the lobby's start button
    /// starts a stage; its clear calls <paramref name="cleared"/> and its way home ends in <paramref name="home"/>.
    /// False, with nothing changed, when there is no board.
    /// </summary>
    public bool StartUserStage(Action<Stage2> load, string name, string desc, Action cleared, Action home)
    {
        var board = stage?.GetComponent<Stage2>();
        if (board == null)
            return false;
        userStageMode = true;
        userStageHome = home;
        userStageCleared = cleared;
        userStageLoad = load;
        Screens?.ShowStageProgress(false);
        SetStartEditMode(false);
        SetUserEditMode(true);
        load(board);
        stageName = name;
        stageDesc = desc;
        ApplyColorTheme();
        Screens?.SetInteraction(false);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, PlayPageSeconds);
        StartGameReady();
        After(PlayPageSeconds, HandUserStageToPlay);
        return true;
    }

    // As the lobby's start button hands over: the play screen, then play.
    void HandUserStageToPlay()
    {
        Screens?.OnStartPlay();
        GameManager.instance.StartGame();
    }

    /// <summary>The player's stage was cleared: its mark is kept.</summary>
    internal void MarkUserStageCleared() => userStageCleared?.Invoke();

    /// <summary>Play of the player's stage is over and the game went home: it goes on where the stage was started.</summary>
    void ReturnFromUserStage()
    {
        userStageMode = false;
        Screens?.ShowStageProgress(true);
        userStageCleared = null;
        userStageLoad = null;
        Action? home = userStageHome;
        userStageHome = null;
        home?.Invoke();
    }
}
