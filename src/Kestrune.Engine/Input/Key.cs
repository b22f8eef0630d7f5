namespace Kestrune.Engine;

/// <summary>Keyboard keys the game and the desktop shell use; Escape is the device back key.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F11,
    LeftAlt,
    RightAlt,
}
