namespace Kestrune.Game.Gameplay;

/// <summary>
/// The stage flow as one state: each event moves it by the table in <see cref="Next"/>, and an event the state
/// does not allow is refused and changes nothing. The flags the rest of the game reads are views of the state.
/// </summary>
public sealed class StageFlow
{
    public StageFlowState State { get; private set; } = StageFlowState.Lobby;

    /// <summary>Play is running and input is accepted.</summary>
    public bool GameStart => State is StageFlowState.Playing or StageFlowState.BoardCleared;

    /// <summary>The board in play is finished: cutter motion is blocked and it is not cleared twice.</summary>
    public bool GameEnd => State is StageFlowState.BoardCleared or StageFlowState.Finished or StageFlowState.Cleared;

    /// <summary>A failure result is on screen.</summary>
    public bool FailResultShown => State == StageFlowState.Failed;

    /// <summary>From a start of play to its result or home, part changes and stuns included.</summary>
    public bool AttemptRunning => State is StageFlowState.Playing or StageFlowState.Stunned or StageFlowState.PartChange
        or StageFlowState.BoardCleared or StageFlowState.Finished;

    /// <summary>The state <paramref name="flowEvent"/> leads to from <paramref name="from"/>, or null when it is refused there.</summary>
    public static StageFlowState? Next(StageFlowState from, StageFlowEvent flowEvent) => (flowEvent, from) switch
    {
        (StageFlowEvent.Start, _) => StageFlowState.Playing,
        (StageFlowEvent.Home, _) => StageFlowState.Lobby,
        (StageFlowEvent.GetReady, StageFlowState.Lobby) => StageFlowState.Ready,
        (StageFlowEvent.Arm, StageFlowState.Playing or StageFlowState.PartChange or StageFlowState.Stunned) => StageFlowState.Playing,
        (StageFlowEvent.Stun, StageFlowState.Playing) => StageFlowState.Stunned,
        (StageFlowEvent.Stun, StageFlowState.BoardCleared) => StageFlowState.Finished,
        (StageFlowEvent.ReEnter, StageFlowState.Stunned or StageFlowState.Playing) => StageFlowState.Playing,
        (StageFlowEvent.PartDone, StageFlowState.Playing) => StageFlowState.PartChange,
        (StageFlowEvent.BoardDone, StageFlowState.Playing) => StageFlowState.BoardCleared,
        (StageFlowEvent.BoardDone, StageFlowState.PartChange or StageFlowState.Stunned) => StageFlowState.Finished,
        (StageFlowEvent.BoardDone, StageFlowState.ResultShown) => StageFlowState.Cleared,
        (StageFlowEvent.NextFeverBoard, StageFlowState.BoardCleared) => StageFlowState.Playing,
        (StageFlowEvent.ShowSuccess, StageFlowState.BoardCleared or StageFlowState.Finished) => StageFlowState.Cleared,
        (StageFlowEvent.ShowSuccess, StageFlowState.Playing or StageFlowState.Stunned or StageFlowState.PartChange) => StageFlowState.ResultShown,
        (StageFlowEvent.Fail, StageFlowState.Playing) => StageFlowState.Failed,
        (StageFlowEvent.NextBoard, StageFlowState.Cleared or StageFlowState.ResultShown) => StageFlowState.Transition,
        _ => null,
    };

    public bool Allows(StageFlowEvent flowEvent) => Next(State, flowEvent) != null;

    /// <summary>Moves the flow on; false, with the state unchanged, when the event is refused in this state.</summary>
    public bool Apply(StageFlowEvent flowEvent)
    {
        StageFlowState? next = Next(State, flowEvent);
        if (next == null)
            return false;
        State = next.Value;
        return true;
    }
}
