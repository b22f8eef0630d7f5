namespace Kestrune.Engine;

/// <summary>
/// The pointer and keys as the game reads them this frame: touches with phases (the mouse's left
/// button is finger 0), mouse buttons, keys and the back key.
/// </summary>
public static class Input
{
    static readonly RawInput current = new();
    static readonly RawInput previous = new();
    static readonly Touch[] touches = new Touch[RawInput.MaxFingers];

    public static int TouchCount { get; private set; }

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {TouchCount}");
        return touches[index];
    }

    /// <summary>The mouse position in screen pixels (origin bottom-left, z = 0).</summary>
    public static Vector3 MousePosition => current.mousePosition;

    public static float MouseWheel => current.wheel;

    /// <summary>Button 0 is the left button; the desktop has only that one as a finger.</summary>
    public static bool GetMouseButton(int button) => button == 0 && current.fingerDown[0];
    public static bool GetMouseButtonDown(int button) => button == 0 && current.fingerDown[0] && !previous.fingerDown[0];
    public static bool GetMouseButtonUp(int button) => button == 0 && !current.fingerDown[0] && previous.fingerDown[0];

    public static bool GetKey(Key key) => current.keyDown[(int)key];
    public static bool GetKeyDown(Key key) => current.keyDown[(int)key] && !previous.keyDown[(int)key];
    public static bool GetKeyUp(Key key) => !current.keyDown[(int)key] && previous.keyDown[(int)key];

    /// <summary>The device back key went down this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>The loop's input step: takes the backend's state for this frame and derives touches.</summary>
    internal static void Apply(RawInput state)
    {
        previous.CopyFrom(current);
        current.CopyFrom(state);
        int count = 0;
        for (int id = 0; id < RawInput.MaxFingers; id++)
        {
            bool now = current.fingerDown[id];
            bool was = previous.fingerDown[id];
            if (!now && !was)
                continue;
            Vector2 position = now ? current.fingerPosition[id] : previous.fingerPosition[id];
            Vector2 delta = now && was ? position - previous.fingerPosition[id] : Vector2.Zero;
            TouchPhase phase = !was ? TouchPhase.Began
                : !now ? TouchPhase.Ended
                : delta.x != 0f || delta.y != 0f ? TouchPhase.Moved
                : TouchPhase.Stationary;
            touches[count++] = new Touch(id, phase, position, delta);
        }
        TouchCount = count;
    }

    internal static void Reset()
    {
        current.Clear();
        previous.Clear();
        TouchCount = 0;
    }
}
