/*
 * Checks the stage state machine through its events alone, without a host or a scene. Walk applies
 * a list of events to a new flow and insists that each is accepted, and PathTo supplies such a
 * list for a wanted state. The journey test compares the state at the end of longer routes, the
 * flag test reads the boolean views in each state, and the refusal test tries one forbidden event
 * and expects no change. A change to the transitions may therefore need a new route in PathTo
 * before the other tests can reach their states.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class StageFlowTests
{
    static StageFlow Walk(params StageFlowEvent[] events)
    {
        var flow = new StageFlow();
        // Checked at each step, so a broken route fails on the refused event and names the state
        // that refused it, not at some later comparison.
        foreach (StageFlowEvent e in events)
            Assert.True(flow.Apply(e), $"{e} refused in {flow.State}");
        return flow;
    }

    // Journeys through the flow as the controller drives it, each ending in the state given.
    public static TheoryData<StageFlowEvent[], StageFlowState> Journeys => new()
    {
        { [StageFlowEvent.GetReady, StageFlowEvent.Start, StageFlowEvent.Arm], StageFlowState.Playing },
        { [StageFlowEvent.Start, StageFlowEvent.Stun, StageFlowEvent.ReEnter], StageFlowState.Playing },
        { [StageFlowEvent.Start, StageFlowEvent.PartDone, StageFlowEvent.Arm], StageFlowState.Playing },
        { [StageFlowEvent.Start, StageFlowEvent.PartDone, StageFlowEvent.BoardDone, StageFlowEvent.ShowSuccess], StageFlowState.Cleared },
        { [StageFlowEvent.Start, StageFlowEvent.BoardDone, StageFlowEvent.ShowSuccess, StageFlowEvent.NextBoard, StageFlowEvent.Start], StageFlowState.Playing },
        { [StageFlowEvent.Start, StageFlowEvent.Stun, StageFlowEvent.BoardDone, StageFlowEvent.ShowSuccess], StageFlowState.Cleared },
        { [StageFlowEvent.Start, StageFlowEvent.BoardDone, StageFlowEvent.NextFeverBoard, StageFlowEvent.ShowSuccess, StageFlowEvent.BoardDone], StageFlowState.Cleared },
        { [StageFlowEvent.Start, StageFlowEvent.Fail, StageFlowEvent.Start], StageFlowState.Playing },
        { [StageFlowEvent.Start, StageFlowEvent.Fail, StageFlowEvent.Home], StageFlowState.Lobby },
    };

    /// <summary>
    /// BoardDone and ShowSuccess may come in either order: the fever journey shows the success
    /// first and still reaches Cleared through the BoardDone after it. A board may also be finished
    /// during a stun, without a ReEnter first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Journeys))]
    public void TheFlowFollowsPlayFromTheLobbyToTheResults(StageFlowEvent[] events, StageFlowState end) =>
        Assert.Equal(end, Walk(events).State);

    // What the rest of the game reads: (gameStart, gameEnd, failure result shown, attempt running).
    [Theory]
    [InlineData(StageFlowState.Lobby, false, false, false, false)]
    [InlineData(StageFlowState.Playing, true, false, false, true)]
    [InlineData(StageFlowState.Stunned, false, false, false, true)]
    [InlineData(StageFlowState.PartChange, false, false, false, true)]
    [InlineData(StageFlowState.BoardCleared, true, true, false, true)]
    [InlineData(StageFlowState.Finished, false, true, false, true)]
    [InlineData(StageFlowState.ResultShown, false, false, false, false)]
    [InlineData(StageFlowState.Cleared, false, true, false, false)]
    [InlineData(StageFlowState.Failed, false, false, true, false)]
    [InlineData(StageFlowState.Transition, false, false, false, false)]
    public void TheFlagsAreViewsOfTheState(StageFlowState state, bool gameStart, bool gameEnd, bool failShown, bool attempt)
    {
        var flow = Walk(PathTo(state));
        // Guards the route itself: if PathTo led elsewhere, the flags below would be judged
        // against the wrong state.
        Assert.Equal(state, flow.State);
        // The flags are not exclusive: BoardCleared has both GameStart and GameEnd true, while a
        // stun clears GameStart but keeps the attempt running.
        Assert.Equal((gameStart, gameEnd, failShown, attempt), (flow.GameStart, flow.GameEnd, flow.FailResultShown, flow.AttemptRunning));
    }

    /// <summary>
    /// The same event can lead to different states depending on where it arrives. BoardDone gives
    /// BoardCleared from Playing but Finished from PartChange, and ShowSuccess gives ResultShown
    /// from Playing but Cleared from BoardCleared. The last arm serves Transition; a state without
    /// an arm of its own would also land there and fail the state check in the tests.
    /// </summary>
    static StageFlowEvent[] PathTo(StageFlowState state) => state switch
    {
        StageFlowState.Lobby => [],
        StageFlowState.Playing => [StageFlowEvent.Start],
        StageFlowState.Stunned => [StageFlowEvent.Start, StageFlowEvent.Stun],
        StageFlowState.PartChange => [StageFlowEvent.Start, StageFlowEvent.PartDone],
        StageFlowState.BoardCleared => [StageFlowEvent.Start, StageFlowEvent.BoardDone],
        StageFlowState.Finished => [StageFlowEvent.Start, StageFlowEvent.PartDone, StageFlowEvent.BoardDone],
        StageFlowState.ResultShown => [StageFlowEvent.Start, StageFlowEvent.ShowSuccess],
        StageFlowState.Cleared => [StageFlowEvent.Start, StageFlowEvent.BoardDone, StageFlowEvent.ShowSuccess],
        StageFlowState.Failed => [StageFlowEvent.Start, StageFlowEvent.Fail],
        _ => [StageFlowEvent.Start, StageFlowEvent.BoardDone, StageFlowEvent.ShowSuccess, StageFlowEvent.NextBoard],
    };

    // Refused: a second failure or clear of one attempt, a stun's re-entry under a result or in the lobby,
    // a part armed under a result, another fever board after the fever result.
    [Theory]
    [InlineData(StageFlowState.Failed, StageFlowEvent.Fail)]
    [InlineData(StageFlowState.Stunned, StageFlowEvent.Fail)]
    [InlineData(StageFlowState.Cleared, StageFlowEvent.BoardDone)]
    [InlineData(StageFlowState.BoardCleared, StageFlowEvent.BoardDone)]
    [InlineData(StageFlowState.Failed, StageFlowEvent.ReEnter)]
    [InlineData(StageFlowState.Cleared, StageFlowEvent.ReEnter)]
    [InlineData(StageFlowState.Finished, StageFlowEvent.ReEnter)]
    [InlineData(StageFlowState.Lobby, StageFlowEvent.ReEnter)]
    [InlineData(StageFlowState.Failed, StageFlowEvent.Arm)]
    [InlineData(StageFlowState.Lobby, StageFlowEvent.Arm)]
    [InlineData(StageFlowState.Cleared, StageFlowEvent.NextFeverBoard)]
    [InlineData(StageFlowState.Playing, StageFlowEvent.GetReady)]
    [InlineData(StageFlowState.Failed, StageFlowEvent.NextBoard)]
    public void AnEventTheStateDoesNotAllowIsRefusedAndChangesNothing(StageFlowState state, StageFlowEvent refused)
    {
        var flow = Walk(PathTo(state));
        // Allows and Apply have to agree, and asking Allows first shows the answer before Apply
        // has had a chance to alter anything.
        Assert.False(flow.Allows(refused));
        Assert.False(flow.Apply(refused));
        // A refusal is reported by the return value alone: no exception, and the flow stays where
        // it was.
        Assert.Equal(state, flow.State);
    }
}
