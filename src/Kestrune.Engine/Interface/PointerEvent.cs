namespace Kestrune.Engine;

/// <summary>
/// One pointer as the interface sees it: a finger (the mouse is finger 0) with its screen position
/// (pixels from the bottom-left of the game area), what it pressed and whether it is dragging. One
/// object per finger is reused for every event of that finger.
/// </summary>
public sealed class PointerEvent
{
    internal PointerEvent(int fingerId)
    {
        FingerId = fingerId;
    }

    public int FingerId { get; }

    /// <summary>Where the pointer is now, in screen pixels (also interface-world units).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Travel since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element hit when the press began, or null when it began outside the interface.</summary>
    public SceneObject? PressedElement { get; internal set; }

    /// <summary>The pointer is held down (false on the frame it is lifted).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The press has turned into a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The press began on an element of the interface.</summary>
    public bool PressedOverInterface { get; internal set; }

    /// <summary>The finger was reported this frame (down, moving, held or just lifted).</summary>
    internal bool Present;
    internal SceneObject? Hovered;
    internal SceneObject? DownTarget;
    internal SceneObject? ClickTarget;
    internal SceneObject? DragTarget;

    internal void Clear()
    {
        IsPressed = IsDragging = PressedOverInterface = Present = false;
        PressedElement = Hovered = DownTarget = ClickTarget = DragTarget = null;
        Delta = Vector2.Zero;
    }
}
