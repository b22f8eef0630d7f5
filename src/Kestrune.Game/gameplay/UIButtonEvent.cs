namespace Kestrune.Game.Gameplay;

/// <summary>Tracks whether a pointer is pressed on or over its interface element and reports presses going down and up.</summary>
public sealed class UIButtonEvent : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IPointerEnterReceiver, IPointerExitReceiver
{
    public bool Pressed;
    public Action? OnPressDown;
    public Action? OnPressUp;

    public void OnPointerDown(PointerEvent pointer)
    {
        Pressed = true;
        OnPressDown?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        Pressed = false;
        OnPressUp?.Invoke();
    }

    public void OnPointerEnter(PointerEvent pointer) => Pressed = true;

    public void OnPointerExit(PointerEvent pointer) => Pressed = false;
}
