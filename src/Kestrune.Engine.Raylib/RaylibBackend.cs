namespace Kestrune.Engine.Raylib;

/// <summary>
/// The desktop backend: a resizable window with the product's title showing the 9:16 game area between black
/// bars, the mouse as finger 0, the keyboard, F11 or Alt+Enter for full screen, minimising as pause,
/// the frame rate the engine asks for, and sound (silent when no sound device opens). Open it only
/// where a display exists: without one the native window code crashes the process instead of failing.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    const float FirstFrameDelta = 1f / 60f;

    readonly RaylibBackendOptions options;
    readonly DesktopInput input = new();
    readonly InterfaceRenderer interfaceRenderer = new();
    readonly SceneRenderer renderer;
    readonly RaylibAudioOutput? sound;
    readonly FramePacer pacer = new();
    readonly PhaseFrameStats phases = new();
    long sentBytesBefore;
    readonly Queue<(string path, bool oneByOne)> shotsAsked = new();
    GameArea area;
    int appliedFrameRate;
    bool fullScreen;
    bool fullScreenShown;
    bool minimised;
    bool? pendingPause;
    bool fullScreenKeysWereDown;
    volatile bool closeRequested;
    volatile bool closeAfterPicture;
    string? pendingCapture;
    bool closed;
    int framesRendered;
    double measuredSeconds;
    string? pendingScreenshot;

    RaylibBackend(RaylibBackendOptions options)
    {
        this.options = options;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow(options);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 driver?)");
        // The window may have opened hidden to ask its renderer, and raylib keeps an earlier window's flags in the
        // process, so a hidden one would hide the next.
        if (!options.HiddenWindow && Rl.IsWindowHidden())
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape is the game's back key, not a way out.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(90, 90);
        if (options.IconPath != null)
            SetIcon(options.IconPath);
        if (options.WindowPosition is { } position)
            PlaceWindow(position.x, position.y);
        ApplyFrameRate();
        if (options.FullScreen)
            SetFullScreen(true);
        area = GameArea.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        try
        {
            renderer = new SceneRenderer(options.MaxVerticesPerPart) { DrawsOneByOne = options.DrawOneByOne };
        }
        catch
        {
            Rl.CloseWindow();
            throw;
        }
        sound = RaylibAudioOutput.TryOpen();
        Audio = (IAudioOutput?)sound ?? new SilentAudioOutput();
        Log.Info($"Window open: {Rl.GetScreenWidth()} x {Rl.GetScreenHeight()}, game area {area.Width} x {area.Height}");
    }

    // Multisampling can only be chosen before a window exists, and whether it pays depends on the renderer. Until the
    // process knows that, the window opens hidden without it and asks: drawing on the processor, it is kept (one window
    // is all the start-up pays for); on a graphics card it is opened again with multisampling.
    static void OpenWindow(RaylibBackendOptions options)
    {
        ConfigFlags flags = options.HiddenWindow ? ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow;
        if ((options.Multisampling ?? !SoftwareRendererProbe.DrawsOnTheProcessor) is bool multisampling)
        {
            Rl.SetConfigFlags(multisampling ? flags | ConfigFlags.Msaa4xHint : flags);
            Rl.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
            return;
        }
        // Between the first window closing and the second opening the display would have no client and could reset.
        using var connection = DisplayConnection.TryOpen();
        Rl.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Rl.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!Rl.IsWindowReady() || SoftwareRendererProbe.AskOpenWindow())
            return;
        Rl.CloseWindow();
        Rl.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
    }

    /// <summary>Opens the window; throws when it cannot be opened.</summary>
    public static RaylibBackend Open(RaylibBackendOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.WindowWidth <= 0 || options.WindowHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), $"window size {options.WindowWidth} x {options.WindowHeight}");
        if (options.ScreenshotPath != null && !Path.IsPathRooted(options.ScreenshotPath))
            throw new ArgumentException("A screenshot needs an absolute path", nameof(options));
        if (options.MaxVerticesPerPart < 3 || options.MaxVerticesPerPart > MeshSplitter.MaxVerticesPerPart)
            throw new ArgumentOutOfRangeException(nameof(options), $"{options.MaxVerticesPerPart} vertices per GPU draw");
        return new RaylibBackend(options);
    }

    public (int width, int height) ScreenSize => (area.Width, area.Height);

    public IAudioOutput Audio { get; }

    public IClipboard Clipboard { get; } = new WindowClipboard();

    public bool CloseRequested
    {
        get
        {
            // The window's close button is a close request like any other (it reports once).
            if (!closeRequested && !closed && Rl.WindowShouldClose())
                RequestClose();
            return closeRequested || closed;
        }
    }

    /// <summary>The window's place and size as it was last shown as a window (not full screen, not minimised); set once it closes.</summary>
    public WindowPlacement? LastPlacement { get; private set; }

    /// <summary>True once the screenshot asked for in the options was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Engine meshes that have GPU buffers now.</summary>
    internal int GpuMeshCount => renderer.LiveMeshCount;

    /// <summary>What the GPU meshes have sent since the window opened.</summary>
    internal GpuUploadCounts GpuUploads => renderer.Uploads;

    /// <summary>Render textures with a GPU picture now.</summary>
    internal int RenderTargetCount => renderer.LiveTargetCount;

    /// <summary>The pictures <see cref="AskScreenshot"/> took, each with the copies of one mesh its frame drew together and the instanced calls that drew them.</summary>
    public List<(string path, int instancedCopies, int instancedCalls)> ShotsTaken { get; } = new();

    /// <summary>
    /// Writes the next frame as a PNG at <paramref name="path"/>, drawn one by one or in instanced groups as
    /// asked (several asked before it are drawn from that one frame); with <paramref name="thenClose"/> the
    /// run ends after the pictures.
    /// </summary>
    public void AskScreenshot(string path, bool oneByOne, bool thenClose = false)
    {
        shotsAsked.Enqueue((path, oneByOne));
        closeAfterShots |= thenClose;
    }

    bool closeAfterShots;

    /// <summary>How brightly a lit surface facing <paramref name="normal"/> is drawn, as a share of its own colour.</summary>
    public static float LitShade(Vector3 normal) => SurfaceMaterials.Shade(normal);

    /// <summary>Writes the next frame drawn to <paramref name="absolutePath"/> (.png), in the middle of a run; for the frame thread.</summary>
    public void RequestScreenshot(string absolutePath)
    {
        if (!Path.IsPathRooted(absolutePath))
            throw new ArgumentException("A screenshot needs an absolute path", nameof(absolutePath));
        pendingScreenshot = absolutePath;
    }

    /// <summary>
    /// Ends the run after the current frame, or, when the options ask for a picture and name no frame for it, after
    /// the next frame with its picture; safe to call from any thread (Ctrl+C, signals).
    /// </summary>
    public void RequestClose()
    {
        if (options.ScreenshotPath != null && options.StopAfterFrames == null)
            closeAfterPicture = true;
        else
            closeRequested = true;
    }

    /// <summary>Writes the game area of the next frame drawn to <paramref name="absolutePath"/> as a PNG, then ends the run: a picture of a moment the scene itself recognises.</summary>
    public void CaptureNextFrameAndClose(string absolutePath)
    {
        if (!Path.IsPathRooted(absolutePath))
            throw new ArgumentException("A screenshot needs an absolute path", nameof(absolutePath));
        pendingCapture = absolutePath;
    }

    public float BeginFrame()
    {
        sound?.Update();
        if (Time.TargetFrameRate != appliedFrameRate)
            ApplyFrameRate();
        double seconds = pacer.StartFrame();
        TallyLastFrame();
        if (framesRendered == 0)
            return FirstFrameDelta;
        measuredSeconds += seconds;
        return (float)seconds;
    }

    public void PollInput(RawInput state, out int screenWidth, out int screenHeight)
    {
        // The boot resets the engine's flag; from the first frame on it mirrors the window and carries requests.
        if (!fullScreenShown)
        {
            Screen.FullScreen = fullScreen;
            fullScreenShown = true;
        }
        // The mouse is mapped through the same area the frame reports and draws into.
        area = GameArea.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        input.Read(state, area);
        TrackFullScreenKeys(state);
        if (Screen.FullScreen != fullScreen)
            SetFullScreen(Screen.FullScreen);
        TrackMinimised();
        (screenWidth, screenHeight) = (area.Width, area.Height);
    }

    public void Render()
    {
        Rl.BeginDrawing();
        if (shotsAsked.Count == 0)
            DrawFrame(options.DrawOneByOne);
        // Every picture asked for is drawn from this one frame's scene, so they differ only by how they were drawn.
        while (shotsAsked.TryDequeue(out var shot))
        {
            DrawFrame(shot.oneByOne);
            if (!ScreenCapture.Save(area, shot.path))
                throw new InvalidOperationException($"The picture asked for could not be written to {shot.path}");
            ShotsTaken.Add((shot.path, renderer.InstancedCopiesDrawn, renderer.InstancedCallsDrawn));
            if (closeAfterShots && shotsAsked.Count == 0)
                closeRequested = true;
        }
        framesRendered++;
        if (framesRendered == 1)
            Log.Info($"First frame shown {ProcessUptime.Milliseconds:0} ms after the process started");
        if (pendingScreenshot != null)
        {
            if (ScreenCapture.Save(area, pendingScreenshot))
                Log.Info($"Screenshot of frame {framesRendered} written to {pendingScreenshot}");
            pendingScreenshot = null;
        }
        if (pendingCapture != null)
        {
            ScreenshotSaved = ScreenCapture.Save(area, pendingCapture);
            pendingCapture = null;
            closeRequested = true;
        }
        else if (framesRendered == options.StopAfterFrames || closeAfterPicture)
        {
            if (options.ScreenshotPath != null)
            {
                ScreenshotSaved = ScreenCapture.Save(area, options.ScreenshotPath);
                if (ScreenshotSaved)
                    Log.Info($"Screenshot of frame {framesRendered} written to {options.ScreenshotPath}");
            }
            closeRequested = true;
        }
        Rl.EndDrawing();
    }

    // The phase and events the game tallied during the frame that just ended, with what it sent to the GPU.
    void TallyLastFrame()
    {
        int events = FrameTally.TakeEvents();
        long sent = renderer.Uploads.SentBytes;
        if (pacer.LastCounted)
            phases.Add(FrameTally.Phase, pacer.LastWorkMilliseconds, pacer.LastAllocatedBytes, events, sent - sentBytesBefore);
        sentBytesBefore = sent;
    }

    void DrawFrame(bool oneByOne)
    {
        Rl.ClearBackground(RlColor.Black);
        renderer.DrawsOneByOne = oneByOne;
        renderer.Draw(area);
        interfaceRenderer.Draw(area);
    }

    public bool? TakePauseChange()
    {
        bool? change = pendingPause;
        pendingPause = null;
        return change;
    }

    public void Shutdown()
    {
        if (closed)
            return;
        closed = true;
        RememberPlacement();
        sound?.Dispose();
        renderer.Dispose();
        interfaceRenderer.Dispose();
        Rl.CloseWindow();
        string average = framesRendered > 1 ? $", {measuredSeconds * 1000.0 / (framesRendered - 1):0.0} ms a frame on average" : "";
        GpuUploadCounts uploads = renderer.Uploads;
        Log.Info($"Window closed after {framesRendered} frames{average}{WorkSummary(pacer.Work)}; " +
            $"GPU meshes: {uploads.PartsMade} parts made, {uploads.RangeBytes / 1024} KB sent in place in {uploads.RangesSent} ranges" +
            phases.Summary(FrameTally.EventName));
    }

    static string WorkSummary(FrameWorkStats work) => work.Count == 0 ? "" :
        $"; work of the {work.Count} frames after the first {FrameWorkStats.WarmUpFrames}: p50 {work.Percentile(0.5):0.00} ms, " +
        $"p99 {work.Percentile(0.99):0.00} ms, max {work.MaxMilliseconds:0.00} ms, mean {work.MeanMilliseconds:0.00} ms, " +
        $"{work.AllocatedBytes} bytes allocated in {work.AllocatingFrames} of them ({work.AllocatedBytesPerFrame:0.0} a frame)";

    // A missing or unreadable icon leaves the desktop's default one: not worth stopping the game for.
    static void SetIcon(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"No window icon at {path}");
            return;
        }
        Image icon = Rl.LoadImage(path);
        if (!Rl.IsImageValid(icon))
        {
            Log.Warning($"The window icon {path} could not be read");
            return;
        }
        Rl.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(icon);
        Rl.UnloadImage(icon);
    }

    void ApplyFrameRate()
    {
        appliedFrameRate = Time.TargetFrameRate;
        // Raylib would wait inside the present; the pacer waits before the frame instead.
        Rl.SetTargetFPS(0);
        pacer.SetRate(appliedFrameRate);
    }

    // F11, or Enter while Alt is held, flips full screen once per press.
    void TrackFullScreenKeys(RawInput state)
    {
        bool[] keys = state.keyDown;
        bool altHeld = keys[(int)Key.LeftAlt] || keys[(int)Key.RightAlt];
        bool down = keys[(int)Key.F11] || (altHeld && keys[(int)Key.Enter]);
        if (down && !fullScreenKeysWereDown)
            Screen.FullScreen = !Screen.FullScreen;
        fullScreenKeysWereDown = down;
    }

    void SetFullScreen(bool wanted)
    {
        // A borderless window over the whole monitor: no video mode change, as desktop games do it now.
        if (wanted != Rl.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            if (wanted)
                RememberPlacement();
            Rl.ToggleBorderlessWindowed();
        }
        fullScreen = wanted;
    }

    void TrackMinimised()
    {
        bool now = Rl.IsWindowMinimized();
        if (now == minimised)
            return;
        minimised = now;
        pendingPause = now;
    }

    // Only a window's own place is worth keeping: full screen and minimised are states, not places.
    void RememberPlacement()
    {
        if (fullScreen || Rl.IsWindowMinimized())
            return;
        System.Numerics.Vector2 position = Rl.GetWindowPosition();
        LastPlacement = new WindowPlacement((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }

    // A monitor unplugged since the last run must not leave the window out of sight.
    static void PlaceWindow(int x, int y)
    {
        for (int monitor = 0; monitor < Rl.GetMonitorCount(); monitor++)
        {
            System.Numerics.Vector2 origin = Rl.GetMonitorPosition(monitor);
            int width = Rl.GetMonitorWidth(monitor), height = Rl.GetMonitorHeight(monitor);
            if (x >= origin.X && y >= origin.Y && x < origin.X + width - 40 && y < origin.Y + height - 40)
            {
                Rl.SetWindowPosition(x, y);
                return;
            }
        }
    }
}
