namespace Kestrune.Engine;

/// <summary>
/// The backend of tests, benchmarks and tools: no window and no native code, a fixed frame time,
/// a virtual screen and a queue of injected input. Queued input takes effect from the next frame;
/// each finger or key changes at most once a frame, so a press and its release never share a frame.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    readonly Queue<InputEvent> queue = new();
    readonly RawInput state = new();
    readonly bool[] changedThisFrame = new bool[RawInput.MaxFingers + RawInput.KeyCount];
    bool? pendingPause;

    public HeadlessBackend(int width = 1080, int height = 1920, float frameDelta = 1f / 60f)
    {
        ScreenSize = (width, height);
        FrameDelta = frameDelta;
    }

    public (int width, int height) ScreenSize { get; private set; }

    /// <summary>Seconds every frame reports as elapsed.</summary>
    public float FrameDelta { get; set; }

    public int FramesRendered { get; private set; }

    public bool CloseRequested { get; set; }

    /// <summary>Called inside <see cref="Render"/>; tools that capture frames hook in here.</summary>
    public Action? RenderHook { get; set; }

    public int PendingInputCount => queue.Count;

    public void Enqueue(InputEvent inputEvent) => queue.Enqueue(inputEvent);

    /// <summary>Makes the next frame report the application going to the background or coming back.</summary>
    public void RequestPause(bool paused) => pendingPause = paused;

    public void Resize(int width, int height) => ScreenSize = (width, height);

    public float BeginFrame() => FrameDelta;

    public void PollInput(RawInput output, out int screenWidth, out int screenHeight)
    {
        Array.Clear(changedThisFrame);
        state.wheel = 0f;
        while (queue.Count > 0 && TryApply(queue.Peek()))
            queue.Dequeue();
        output.CopyFrom(state);
        (screenWidth, screenHeight) = ScreenSize;
    }

    bool TryApply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.FingerDown:
            case InputEventKind.FingerUp:
                if (changedThisFrame[e.Finger])
                    return false;
                changedThisFrame[e.Finger] = true;
                state.fingerDown[e.Finger] = e.Kind == InputEventKind.FingerDown;
                if (e.Kind == InputEventKind.FingerDown)
                    SetPosition(e.Finger, e.Position);
                return true;
            case InputEventKind.FingerMove:
                // One change per finger per frame, so a drag injected as many moves spans as many frames.
                if (changedThisFrame[e.Finger])
                    return false;
                changedThisFrame[e.Finger] = true;
                SetPosition(e.Finger, e.Position);
                return true;
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                int slot = RawInput.MaxFingers + (int)e.Key;
                if (changedThisFrame[slot])
                    return false;
                changedThisFrame[slot] = true;
                state.keyDown[(int)e.Key] = e.Kind == InputEventKind.KeyDown;
                return true;
            case InputEventKind.Wheel:
                state.wheel += e.Wheel;
                return true;
            default:
                return true;
        }
    }

    void SetPosition(int finger, Vector2 position)
    {
        state.fingerPosition[finger] = position;
        if (finger == 0)
            state.mousePosition = position;
    }

    public void Render()
    {
        FramesRendered++;
        RenderHook?.Invoke();
    }

    public bool? TakePauseChange()
    {
        var change = pendingPause;
        pendingPause = null;
        return change;
    }

    public void Shutdown()
    {
    }
}
