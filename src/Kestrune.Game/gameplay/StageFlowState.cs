namespace Kestrune.Game.Gameplay;

/// <summary>Where the stage flow is, from the lobby through play and the results to the next board.</summary>
public enum StageFlowState
{
    /// <summary>No play: the lobby (also the first state, and where every way home ends).</summary>
    Lobby,

    /// <summary>Start was pressed: the camera goes to the play page before play starts.</summary>
    Ready,

    /// <summary>Play runs and input is taken: a board's intro, its parts being cut, a fever board.</summary>
    Playing,

    /// <summary>A wrong hit with hearts left: input stops until the cutter comes back.</summary>
    Stunned,

    /// <summary>A part's outer cubes are gone: the cutter is parked while the next part or the finale comes.</summary>
    PartChange,

    /// <summary>The board is finished while input still runs: the practice sculpture, a fever board between boards, a skip's clear.</summary>
    BoardCleared,

    /// <summary>The board is finished with input stopped (after the finale, or a clear that came during a stun); its result comes next.</summary>
    Finished,

    /// <summary>A fever result went up while its board was still in play; the board is cleared next.</summary>
    ResultShown,

    /// <summary>The success result is on screen.</summary>
    Cleared,

    /// <summary>The failure result is on screen.</summary>
    Failed,

    /// <summary>The finished sculpture slides away and the next board (or a fever board) comes in.</summary>
    Transition,
}
