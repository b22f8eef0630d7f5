namespace Kestrune.Engine.Raylib;

/// <summary>The keyboard key behind each engine <see cref="Key"/>.</summary>
internal static class KeyMap
{
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.F11 => KeyboardKey.F11,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };

    /// <summary>The engine key for a raylib key code, or <see cref="Key.None"/>; the keypad's Enter counts as Enter.</summary>
    public static Key FromRaylib(int code)
    {
        if (code == (int)KeyboardKey.KpEnter)
            return Key.Enter;
        for (int k = 1; k < RawInput.KeyCount; k++)
        {
            if ((int)ToRaylib((Key)k) == code)
                return (Key)k;
        }
        return Key.None;
    }
}
