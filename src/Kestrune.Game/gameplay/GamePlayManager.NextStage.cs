namespace Kestrune.Game.Gameplay;

// Leaving a result: the next stage, a fever board, a retry, or home; and the starts of play on the next board.
public sealed partial class GamePlayManager
{
    BoardTransitions Transitions => field ??= new BoardTransitions(this);

    /// <summary>The result's next button: the clear camera finishes quickly, then the next board or the lobby.</summary>
    public void NextStage() => Transitions.NextStage();

    public void ReadyNextStage() => Transitions.ReadyNextStage();

    public void StartNextStage() => Transitions.StartNextStage();

    public void StartFeverStage() => Transitions.StartFeverStage();

    /// <summary>The result's retry button: the stage is built afresh and play starts a second later.</summary>
    public void RestartGame() => Transitions.RestartGame();

    /// <summary>The result gives way to another board: a continue may be offered again on it.</summary>
    internal void LeaveResultForNextBoard()
    {
        flow.Apply(StageFlowEvent.NextBoard);
        attempt.ForgetContinue();
    }

    internal void StartNextStagePlay()
    {
        Transitions.ForgetPendingStart();
        Starts.StartNextStagePlay();
    }

    internal void StartFeverPlay()
    {
        Transitions.ForgetPendingStart();
        Starts.StartFeverPlay();
    }
}
