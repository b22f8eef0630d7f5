using Kestrune.Game.Foundation;

namespace Kestrune.Game.Gameplay;

// Selecting, loading and starting a stage, the parts' hand-offs, clearing a board and going home.
public sealed partial class GamePlayManager
{
    internal const float PlayPageSeconds = 0.5f;
    internal const float LobbyPageSeconds = 1.5f;

    StageSelection Selection => field ??= new StageSelection(this);

    internal PlayStarts Starts => field ??= new PlayStarts(this, flow, attempt, drag, skipOffer);

    BoardEnds Ends => field ??= new BoardEnds(this, flow, drag);

    /// <summary>The first lobby after start-up, or the tutorial when no stage was cleared yet.</summary>
    public void InitLoadStage() => Selection.InitLoadStage();

    internal void AnnounceSelectedStage() => Selection.AnnounceSelectedStage();

    public void OnMessage(UIMessage message)
    {
        if (message.messageID != UIMessageDefine.SelectStage)
            return;
        stageNoNew = message.param2;
        LoadStage(true);
    }

    /// <summary>Builds the selected stage (a cleared one finished) and applies the colour theme.</summary>
    public void LoadStage(bool showStage) => Selection.LoadStage(showStage);

    internal void ApplyColorTheme() => Selection.ApplyColorTheme();

    public bool IsStartEnable() => Selection.IsStartEnable();

    public bool IsBoardRefused => Selection.IsBoardRefused;

    /// <summary>Start was pressed: the camera goes to the play page, and a replay's board is built afresh.</summary>
    public void StartGameReady() => Starts.GetReady();

    /// <summary>Starts play of the loaded stage: hearts, gold steps, the board's intro, the red start marker.</summary>
    public void StartGame() => Starts.StartGame();

    /// <summary>A part is in place: play is armed at once and the cutter comes in a second later.</summary>
    public void ReadyGamePlay() => Starts.ArmPart();

    public bool IsBoardTouched() => buttonDownStart;

    /// <summary>Counts as the first press of the board (a driver that cuts without a finger starts the fever clock so).</summary>
    internal void MarkBoardTouched() => drag.TakeFirstPress();

    public void GamePlayNextReady() => Ends.PartDone();

    public void ClearStage() => Ends.ClearStage();

    public void ClearFeverStage() => Ends.ClearFeverStage();

    public void ContinueFever() => Ends.ContinueFever();

    /// <summary>Input stops and play goes home.</summary>
    public void GameEnd() => StopInput(StageFlowEvent.Home);

    /// <summary>Input stops as <paramref name="stop"/> (home, a success or a failure result) says.</summary>
    internal void StopInput(StageFlowEvent stop) => Starts.StopInput(stop);

    /// <summary>Back to the lobby: play stops, the cutter is hidden, the lobby hears which stage is selected.</summary>
    public void EndGame() => Transitions.GoHome();

    public void NextLoadStage()
    {
        if (!tutorialMode)
            RestartPlayLobbyCameraAnim();
    }
}
