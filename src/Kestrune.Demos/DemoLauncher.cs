/*
 * Turns a command line into an exit code. Run goes through the checks that need no window, in
 * order, and returns at the first that ends the run, so a mistyped option is reported even on a
 * machine without a display. RunWindow then opens the backend, boots the engine on it, loads the
 * chosen scene and blocks in the loop until the run ends. An exception along that path is printed
 * and becomes a failure code.
 */
using Kestrune.Engine.Raylib;
using Kestrune.Game.Data;

namespace Kestrune.Demos;

/// <summary>
/// Shows one demo scene: reads the options, checks for content and a display before anything native runs, opens
/// the window, boots the engine on the scene and runs it until it closes or its frames are done.
/// </summary>
internal static class DemoLauncher
{
    public static int Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string> env, TextWriter stdout, TextWriter stderr)
    {
        if (!DemoOptionsParser.TryParse(args, out DemoOptions options, out string error))
        {
            stderr.WriteLine($"Kestrune.Demos: {error}");
            stderr.WriteLine("Run with --help to see the options.");
            return ExitCode.BadArguments;
        }
        if (options.ShowHelp)
        {
            stdout.WriteLine(DemoUsageText.Text);
            return ExitCode.Ok;
        }
        if (!ContentFolder.TryFind(env, AppContext.BaseDirectory, out string contentRoot, out string contentProblem))
        {
            stderr.WriteLine($"Kestrune.Demos: {contentProblem}");
            return ExitCode.NoContent;
        }
        if (DisplayCheck.Problem(env) is { } displayProblem)
        {
            stderr.WriteLine($"Kestrune.Demos: {displayProblem}");
            return ExitCode.NoDisplay;
        }
        return RunWindow(options, contentRoot, UserDataFolder.Resolve(options.DataDir, env, DemoProduct.Identity), env, stderr);
    }

    static int RunWindow(DemoOptions options, string contentRoot, string dataDir, IReadOnlyDictionary<string, string> env, TextWriter stderr)
    {
        // Both are declared outside the try so the catch can tell how far start-up got.
        RaylibBackend? backend = null;
        EngineLoop? loop = null;
        try
        {
            // A relative path is resolved against the current folder before the window opens.
            string? screenshot = options.ScreenshotPath == null ? null : Path.GetFullPath(options.ScreenshotPath);
            backend = RaylibBackend.Open(new RaylibBackendOptions
            {
                Title = DemoProduct.Identity.Title,
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                StopAfterFrames = options.Frames,
                ScreenshotPath = screenshot,
                DrawOneByOne = options.DrawOneByOne,
            });
            using var signals = new CloseSignals(backend);
            // Without --seed the tick count is used, so random choices differ between runs; give a
            // seed to repeat one.
            loop = Runtime.Boot(new EngineOptions
            {
                Product = DemoProduct.Identity,
                ContentRoot = contentRoot,
                DataDir = dataDir,
                Seed = options.Seed ?? Environment.TickCount,
                // The cutters demo reads the game's tables and profile keys as the game does.
                PreferenceKeys = GamePreferenceKeys.All,
                Environment = env,
            }, backend);
            // The name must be registered before it can be loaded. The parser has already checked
            // that it exists, which Builder's dictionary lookup relies on.
            Scene.Register(options.Demo, DemoScenes.Builder(options.Demo));
            Scene.LoadImmediate(options.Demo);
            loop.Run();
            // A run that was asked for a picture and saved none counts as failed, even though the
            // loop ended normally.
            return screenshot != null && !backend.ScreenshotSaved ? ExitCode.Failure : ExitCode.Ok;
        }
        catch (Exception e)
        {
            stderr.WriteLine($"Kestrune.Demos stopped on an error: {e}");
            // Once booted, the loop is what gets shut down; if boot itself threw, only the backend
            // exists, and if opening failed there is nothing to close.
            if (loop != null)
                loop.Shutdown();
            else
                backend?.Shutdown();
            return ExitCode.Failure;
        }
    }
}
