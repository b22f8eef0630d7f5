/*
 * Prepares the process-wide static state a run depends on, in one fixed sequence, and returns a
 * loop over the given backend. Logging and error capture come first, then engine statics are
 * cleared, then settings, resources and preferences are opened from the options. Because that
 * state is static, a second boot replaces what an earlier loop was using.
 */
namespace Kestrune.Engine;

/// <summary>Boots a run: resets every static of the engine and of registered game holders, then opens the services.</summary>
public static class Runtime
{
    public static EngineLoop Boot(EngineOptions options, IBackend backend)
    {
        // Must exist before logging is configured, since the log path lies inside it; an existing
        // folder is left as it is.
        Directory.CreateDirectory(options.DataDir);
        Log.Configure(Path.Combine(options.DataDir, options.Product.LogFileName), options.EchoInfoToConsole, options.Product.PreviousLogFileName);
        ErrorReport.Reset();
        ErrorReport.KeepExceptions = options.KeepExceptions;

        Scene.Reset();
        ComponentRegistry.Reset();
        DrawnRenderers.Reset();
        FrameLists.Reset();
        RoutineScheduler.Reset();
        Time.Reset();
        FrameTally.Reset();
        Input.Reset();
        InterfaceEvents.Reset();
        CanvasOrder.Reset();
        // Screen.Reset raises each side to at least 1, so 0 × 1920 becomes 1 × 1920.
        var (width, height) = backend.ScreenSize;
        Screen.Reset(width, height);
        Physics.Reset();
        AnimationRegistry.Reset();
        EffectRegistry.Reset();
        AudioListener.Reset(backend.Audio);
        Clipboard.Use(backend.Clipboard);
        RandomSource.Seed(options.Seed);
        Component.ResetIds();
        SceneObject.ResetIds();

        var env = options.Environment ?? EngineOptions.ProcessEnvironment();
        WallClock.Use(options.WallClock ?? new SystemWallClock());
        // Loaded before App.Configure, which reads packageIdentifier from these settings.
        Settings.Load(options.ContentRoot, options.DataDir, env, options.Product.EnvironmentPrefix);
        App.Configure(new AppOptions(
            options.ContentRoot,
            options.DataDir,
            Settings.Get("packageIdentifier", options.Product.ApplicationId),
            options.Offline,
            options.PageOpener));
        Resources.Configure(options.ContentRoot);
        Preferences.Open(options.DataDir, options.SaveInBackground, options.PreferenceKeys);
        // Registered resets run last, in registration order, so they see the seeded RandomSource
        // and opened preferences; one that throws aborts the boot.
        StaticReset.RunAll();
        return new EngineLoop(backend);
    }
}
