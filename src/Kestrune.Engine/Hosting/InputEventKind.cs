namespace Kestrune.Engine;

/// <summary>Kinds of injected device change.</summary>
public enum InputEventKind
{
    FingerDown,
    FingerMove,
    FingerUp,
    KeyDown,
    KeyUp,
    Wheel,
}
