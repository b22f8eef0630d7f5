namespace Kestrune.Game.Gameplay;

/// <summary>What moves the stage flow on.</summary>
public enum StageFlowEvent
{
    /// <summary>The start button's camera move to the play page.</summary>
    GetReady,

    /// <summary>Play starts: a stage, the next stage, a fever board, a tutorial exercise, or a continue.</summary>
    Start,

    /// <summary>A part is in place and play is armed.</summary>
    Arm,

    /// <summary>A wrong hit with hearts left.</summary>
    Stun,

    /// <summary>The stun is over and the cutter comes back.</summary>
    ReEnter,

    /// <summary>The outer cubes of a part are all gone.</summary>
    PartDone,

    /// <summary>The board is finished (the last part, a fever board, the practice sculpture, a skip).</summary>
    BoardDone,

    /// <summary>Another fever board comes while fever time is left.</summary>
    NextFeverBoard,

    /// <summary>The success result goes up and input stops.</summary>
    ShowSuccess,

    /// <summary>The failure result goes up and input stops.</summary>
    Fail,

    /// <summary>The result's next button leads to another board.</summary>
    NextBoard,

    /// <summary>Back to the lobby.</summary>
    Home,
}
