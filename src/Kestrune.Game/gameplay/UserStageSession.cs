using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// Play of one of the player's own stages (a drawing, a stage pack's picture), and the stand of draw mode. Such a
/// board pays gold for cuts like any other, leaves the stored stage number alone, keeps its cleared mark apart
/// from the profile and leads back to where it was started.
/// </summary>
public sealed class UserStageSession(GamePlayManager play)
{
    // Where play of the player's stage goes home to, and how its cleared mark is kept.
    Action? home;
    Action? cleared;

    /// <summary>The board in play is one of the player's own stages.</summary>
    public bool Active { get; private set; }

    /// <summary>How the player's stage in play is built, again by a retry.</summary>
    public Action<Stage2>? Load { get; private set; }

    /// <summary>
    /// Builds one of the player's stages with <paramref name="load"/> and starts it as the lobby's start button
    /// starts a stage; its clear calls <paramref name="onCleared"/> and its way home ends in <paramref name="onHome"/>.
    /// False, with nothing changed, when there is no board.
    /// </summary>
    public bool Start(Action<Stage2> load, string name, string desc, Action onCleared, Action onHome)
    {
        var board = play.stage?.GetComponent<Stage2>();
        if (board == null)
            return false;
        Active = true;
        home = onHome;
        cleared = onCleared;
        Load = load;
        StageLinks.globalUI?.ShowStageProgress(false);
        SetStartEditMode(false);
        SetUserEditMode(true);
        load(board);
        play.stageName = name;
        play.stageDesc = desc;
        play.ApplyColorTheme();
        PlayLinks.screens?.SetInteraction(false);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, GamePlayManager.PlayPageSeconds);
        play.StartGameReady();
        play.After(GamePlayManager.PlayPageSeconds, HandToPlay);
        return true;
    }

    // As the lobby's start button hands over: the play screen, then play.
    static void HandToPlay()
    {
        PlayLinks.screens?.OnStartPlay();
        GameManager.instance.StartGame();
    }

    /// <summary>The player's stage was cleared: its mark is kept.</summary>
    public void MarkCleared() => cleared?.Invoke();

    /// <summary>Play of the player's stage is over and the game went home: it goes on where the stage was started.</summary>
    public void Return()
    {
        Active = false;
        StageLinks.globalUI?.ShowStageProgress(true);
        cleared = null;
        Load = null;
        Action? goHome = home;
        home = null;
        goHome?.Invoke();
    }

    public void SetUserEditMode(bool show)
    {
        play.Board.SetUserEditMode(show);
        play.weapon?.SetActive(show);
        DefaultStage.instance.SetUserEditMode(show);
    }

    public void SetStartEditMode(bool start)
    {
        if (start)
        {
            play.CameraRoutines.StopRig();
            play.Board.SetShowStand(false);
            return;
        }
        play.RestartPlayLobbyCameraAnim();
        play.Board.SetShowStand(true);
    }
}
