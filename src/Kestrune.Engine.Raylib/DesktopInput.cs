namespace Kestrune.Engine.Raylib;

/// <summary>
/// Reads the mouse and keyboard into the engine's device state: the left button is finger 0 and the
/// mouse is given in game-area pixels (origin bottom-left). A key pressed and released between two
/// frames still shows as held for one frame, so a quick tap is never lost.
/// </summary>
internal sealed class DesktopInput
{
    readonly bool[] tappedThisFrame = new bool[RawInput.KeyCount];

    public void Read(RawInput state, GameArea area)
    {
        Array.Clear(tappedThisFrame);
        for (int code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
            tappedThisFrame[(int)KeyMap.FromRaylib(code)] = true;
        tappedThisFrame[(int)Key.None] = false;
        for (int k = 1; k < RawInput.KeyCount; k++)
            state.keyDown[k] = tappedThisFrame[k] || Rl.IsKeyDown(KeyMap.ToRaylib((Key)k));
        state.keyDown[(int)Key.Enter] |= Rl.IsKeyDown(KeyboardKey.KpEnter);

        System.Numerics.Vector2 mouse = Rl.GetMousePosition();
        Vector2 position = area.FromWindow(mouse.X, mouse.Y);
        state.mousePosition = position;
        state.fingerPosition[0] = position;
        state.fingerDown[0] = Rl.IsMouseButtonDown(MouseButton.Left);
        for (int f = 1; f < RawInput.MaxFingers; f++)
            state.fingerDown[f] = false;
        state.wheel = Rl.GetMouseWheelMove();
    }
}
