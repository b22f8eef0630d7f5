/*
 * Boots the engine on a HeadlessBackend and drives it frame by frame on the caller's thread. The
 * constructor settles the folders, boots the loop, attaches the log and may load a scene. Time
 * then moves only through Step, which the waiting, gesture, key and pause helpers all call.
 * Exceptions kept by the engine are collected after boot and after each frame. Dispose shuts the
 * loop down and deletes the folders created here.
 */
namespace Kestrune.Engine;

/// <summary>
/// Runs the engine without a window for tests and tools: a fixed 1/60 s clock, a virtual
/// 1080 × 1920 screen, injected pointer and keys (taking effect from the next frame), scene
/// queries, captured log lines and a settable wall clock.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly List<LogLine> logLines = new();
    readonly bool ownsDataDir;
    /// <summary>
    /// Set only when no content folder was given or found, so Dispose cannot delete a real one.
    /// </summary>
    readonly string? ownedContentRoot;
    readonly bool throwOnException;

    HeadlessHost(HeadlessOptions options)
    {
        throwOnException = options.ThrowOnException;
        ownsDataDir = options.DataDir == null;
        DataDir = options.DataDir ?? CreateTempFolder($"{options.Product.FolderName}-data");
        string? content = options.ContentRoot ?? ContentLocator.FindFrom(AppContext.BaseDirectory);
        if (content == null)
            content = ownedContentRoot = CreateTempFolder($"{options.Product.FolderName}-content");
        ContentRoot = content;
        Clock = new FixedWallClock(options.WallClockUtcStart ?? new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc), options.LocalOffset);
        Backend = new HeadlessBackend(options.ScreenWidth, options.ScreenHeight);
        // The empty environment matters: null would let the process's own variables override
        // settings. KeepExceptions feeds ThrowPending. PageOpener is already set, as property
        // initializers run before the constructor body.
        Loop = Runtime.Boot(new EngineOptions
        {
            ContentRoot = ContentRoot,
            DataDir = DataDir,
            Product = options.Product,
            Seed = options.Seed,
            WallClock = Clock,
            Offline = options.Offline,
            SaveInBackground = options.SaveInBackground,
            PreferenceKeys = options.PreferenceKeys,
            Environment = options.Environment ?? new Dictionary<string, string>(),
            EchoInfoToConsole = false,
            KeepExceptions = true,
            PageOpener = PageOpener,
        }, Backend);
        // Attached before the scene loads, so lines logged while it is built are collected too.
        Log.Written += logLines.Add;
        if (options.BuildScene != null)
        {
            Scene.Register(options.SceneName, options.BuildScene);
            Scene.LoadImmediate(options.SceneName);
        }
        ThrowPending();
    }

    public static HeadlessHost Boot(HeadlessOptions? options = null) => new(options ?? new HeadlessOptions());

    public static HeadlessHost Boot(Action buildScene) => new(new HeadlessOptions { BuildScene = buildScene });

    public EngineLoop Loop { get; }
    public HeadlessBackend Backend { get; }
    public FixedWallClock Clock { get; }
    public string DataDir { get; }
    public string ContentRoot { get; }

    /// <summary>Pages the game asked to open (nothing really opens headless).</summary>
    public RecordingPageOpener PageOpener { get; } = new();

    public IReadOnlyList<LogLine> LogLines => logLines;

    /// <summary>
    /// A lazy query over the live list: each enumeration sees the errors so far, and logging during
    /// one breaks it.
    /// </summary>
    public IEnumerable<LogLine> Errors => logLines.Where(l => l.Level == LogLevel.Error);

    public void Step(int frames = 1)
    {
        // A throw ends the run at the failing frame; the remaining frames are not run.
        for (int i = 0; i < frames; i++)
        {
            Loop.RunFrame();
            ThrowPending();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => Step((int)Math.Ceiling(seconds / Backend.FrameDelta - 1e-4));

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10f, string? what = null)
    {
        int limit = (int)Math.Ceiling(maxSeconds / Backend.FrameDelta);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return;
            Step();
        }
        // The loop tests before each step, so the last frame's result still needs this test.
        if (!condition())
            throw new TimeoutException($"{what ?? "condition"} not met within {maxSeconds} s");
    }

    /// <summary>
    /// These three only queue. The backend takes one change per finger per frame and stops at the
    /// first it must hold back, so three queued moves need three frames, and later events wait
    /// behind them.
    /// </summary>
    public void PointerDown(Vector2 position, int finger = 0) => Backend.Enqueue(new InputEvent(InputEventKind.FingerDown, finger, position));
    public void PointerMove(Vector2 position, int finger = 0) => Backend.Enqueue(new InputEvent(InputEventKind.FingerMove, finger, position));
    public void PointerUp(int finger = 0) => Backend.Enqueue(new InputEvent(InputEventKind.FingerUp, finger));

    /// <summary>Presses, moves in equal steps over <paramref name="frames"/> frames and releases, stepping the frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int finger = 0)
    {
        // Runs frames + 2 frames: 12 for the default 10. From x = 0 to 100 the moves land on 10,
        // 20 and so on to exactly 100; the release carries no position, so the finger lifts there.
        PointerDown(from, finger);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, (float)i / frames), finger);
            Step();
        }
        PointerUp(finger);
        Step();
    }

    /// <summary>A press and release at one point, two frames apart.</summary>
    public void Tap(Vector2 position, int finger = 0)
    {
        PointerDown(position, finger);
        Step();
        PointerUp(finger);
        Step();
    }

    public void PressKey(Key key)
    {
        Backend.Enqueue(new InputEvent(InputEventKind.KeyDown, Key: key));
        Step();
        Backend.Enqueue(new InputEvent(InputEventKind.KeyUp, Key: key));
        Step();
    }

    /// <summary>The application goes to the background (the pause callbacks run on the next frame).</summary>
    public void PauseApp()
    {
        // Pausing again while paused runs a frame but no callbacks, since the loop ignores an
        // unchanged state.
        Backend.RequestPause(true);
        Step();
    }

    public void ResumeApp()
    {
        Backend.RequestPause(false);
        Step();
    }

    public T? Find<T>() where T : class => Scene.FindFirst<T>();

    public T Get<T>() where T : class => Scene.FindFirst<T>() ?? throw new InvalidOperationException($"No active {typeof(T).Name} in the scene");

    public SceneObject? FindObject(string path) => Scene.FindObject(path);

    void ThrowPending()
    {
        // Taken even when throwing is off, so the errors are collected either way.
        var errors = ErrorReport.TakePending();
        if (throwOnException && errors.Count > 0)
            throw new AggregateException("The frame raised exceptions", errors);
    }

    public void Dispose()
    {
        // Detached first, so lines from quit callbacks are not collected. Shutdown must precede
        // the deletes, because it still saves preferences and closes the log.
        Log.Written -= logLines.Add;
        Loop.Shutdown();
        if (ownsDataDir)
            TryDelete(DataDir);
        if (ownedContentRoot != null)
            TryDelete(ownedContentRoot);
    }

    static string CreateTempFolder(string prefix)
    {
        string path = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }

    static void TryDelete(string path)
    {
        // A locked or already missing folder is left alone, so cleanup does not fail a test.
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
