namespace Kestrune.Bench;

/// <summary>What a finger does in one frame.</summary>
public enum PointerAction
{
    Down,
    Move,
    Up,
}
