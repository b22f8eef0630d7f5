namespace Kestrune.Game.Gameplay;

/// <summary>What a frame's touches do to the drag.</summary>
public enum TouchStep
{
    /// <summary>Nothing changes.</summary>
    None,

    /// <summary>One finger went down: a drag begins from its point.</summary>
    Pressed,

    /// <summary>The finger was lifted: the drag ends.</summary>
    Lifted,

    /// <summary>A second finger landed: the drag ends until a new single-finger press.</summary>
    Cancelled,
}
