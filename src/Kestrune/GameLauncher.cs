/*
 * Takes the process from its command line to its exit code. Run goes through the checks in a fixed
 * order, each with its own message and code, and only when they have passed does RunWindow open
 * the backend and boot the engine loop on it. The loop then runs either the game scene or the
 * thumbnail tool's scene. An exception inside RunWindow is reported, and whatever had been opened
 * by then is shut down.
 */
using Kestrune.Engine.Raylib;
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;

namespace Kestrune;

/// <summary>
/// Starts the game: reads the options, checks for content and a display before anything native runs,
/// opens the window, boots the engine on the main scene and runs it until it closes.
/// </summary>
internal static class GameLauncher
{
    public static int Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string> env, TextWriter stdout, TextWriter stderr)
    {
        if (!LaunchOptionsParser.TryParse(args, out LaunchOptions options, out string error))
        {
            stderr.WriteLine($"Kestrune: {error}");
            stderr.WriteLine("Run with --help to see the options.");
            return ExitCode.BadArguments;
        }
        // The whole command line has been parsed by now, so a mistake beside --help still wins:
        // "--help --seed x" ends with code 2 and prints no usage. With both --help and --version,
        // only the help is shown.
        if (options.ShowHelp)
        {
            stdout.WriteLine(UsageText.Text);
            return ExitCode.Ok;
        }
        if (options.ShowVersion)
        {
            stdout.WriteLine($"Kestrune {AppVersion.Text}");
            return ExitCode.Ok;
        }
        // Checking a stage pack returns before the content, data folder and display checks, so it
        // works on a machine that would fail them.
        if (options.CheckStagesFolder != null)
            return StagePackCheck.Run(options.CheckStagesFolder, stdout);
        if (!ContentFolder.TryFind(env, AppContext.BaseDirectory, out string contentRoot, out string contentProblem))
        {
            stderr.WriteLine($"Kestrune: {contentProblem}");
            return ExitCode.NoContent;
        }
        string dataDir = UserDataFolder.Resolve(options.DataDir, env, KestruneProduct.Identity);
        // This check also creates the folder, so it has to come before the crash report and the
        // window placement, which both write into it.
        if (FolderCheck.DataFolderProblem(dataDir) is { } dataProblem)
        {
            stderr.WriteLine($"Kestrune: {dataProblem}.");
            // A folder given with --data-dir is the user's mistake and returns 2; one resolved in
            // another way returns 1.
            return options.DataDir != null ? ExitCode.BadArguments : ExitCode.Failure;
        }
        CrashReport.Watch(dataDir, stderr);
        if (OutputFolderProblem(options) is { } outputProblem)
        {
            stderr.WriteLine($"Kestrune: {outputProblem}.");
            return ExitCode.BadArguments;
        }
        if (DisplayCheck.Problem(env) is { } displayProblem)
        {
            stderr.WriteLine($"Kestrune: {displayProblem}");
            return ExitCode.NoDisplay;
        }
        return RunWindow(options, contentRoot, dataDir, env, stderr);
    }

    /// <summary>
    /// Returns the first problem found, or null when no output was asked for or all of it can be
    /// written.
    /// </summary>
    static string? OutputFolderProblem(LaunchOptions options)
    {
        // The path is made full before its folder is taken: "shot.png" alone has an empty folder
        // name, while its full path gives the current folder.
        if (options.ScreenshotPath != null
            && FolderCheck.OutputFolderProblem(Path.GetDirectoryName(Path.GetFullPath(options.ScreenshotPath))!, "the screenshot's folder") is { } screenshotProblem)
            return screenshotProblem;
        // The probe goes into the subfolder that the pictures are written to, not just into DIR,
        // so that subfolder exists from here on.
        if (options.ThumbnailFolder != null)
            return FolderCheck.OutputFolderProblem(Path.Combine(Path.GetFullPath(options.ThumbnailFolder), ThumbnailScene.SubFolder), "the thumbnail folder");
        return null;
    }

    static int RunWindow(LaunchOptions options, string contentRoot, string dataDir, IReadOnlyDictionary<string, string> env, TextWriter stderr)
    {
        // Both are declared outside the try so that the catch can see how far the start got:
        // neither set, the backend only, or both.
        RaylibBackend? backend = null;
        EngineLoop? loop = null;
        try
        {
            string? screenshot = options.ScreenshotPath == null ? null : Path.GetFullPath(options.ScreenshotPath);
            string placementPath = Path.Combine(dataDir, WindowPlacementFile.FileName);
            WindowPlacement? remembered = WindowPlacementFile.Load(placementPath);
            // The first frame reads the tables and the profile: their readers get ready while the window opens.
            DataWarmUp.Start();
            // --window drops the remembered position along with the size. With 800x1200 at (50,
            // 60) remembered, "--window 540x960" opens at 540x960 and passes no position.
            bool useRemembered = remembered != null && !options.WindowSizeGiven;
            backend = RaylibBackend.Open(new RaylibBackendOptions
            {
                Title = KestruneProduct.Identity.Title,
                WindowWidth = useRemembered ? remembered!.Value.Width : options.WindowWidth,
                WindowHeight = useRemembered ? remembered!.Value.Height : options.WindowHeight,
                WindowPosition = useRemembered ? (remembered!.Value.X, remembered.Value.Y) : null,
                FullScreen = options.FullScreen,
                DrawOneByOne = options.DrawOneByOne,
                StopAfterFrames = options.Frames,
                ScreenshotPath = screenshot,
                IconPath = Path.Combine(contentRoot, "Icon", "Kestrune.png"),
            });
            // The handlers need a backend to ask for the close, so they come after Open. They are
            // removed when the try block is left, which on an exception is before the catch body
            // runs.
            using var signals = new CloseSignals(backend);
            loop = Runtime.Boot(new EngineOptions
            {
                ContentRoot = contentRoot,
                DataDir = dataDir,
                Product = KestruneProduct.Identity,
                Seed = options.Seed ?? Environment.TickCount,
                Offline = options.Offline,
                SaveInBackground = true,
                PreferenceKeys = GamePreferenceKeys.All,
                Environment = env,
            }, backend);
            // The tool returns from here, so a thumbnail run does not overwrite the remembered
            // window placement.
            if (options.ThumbnailFolder != null)
                return RunThumbnails(options, loop, stderr);
            Scene.Register(GameScene.Name, () => GameScene.Build(options.CameraTest));
            Scene.LoadImmediate(GameScene.Name);
            loop.Run();
            // Without a last placement the file from an earlier run stays as it is.
            if (backend.LastPlacement is { } placement)
                WindowPlacementFile.Save(placementPath, placement);
            // A run that closed normally still returns 1 when a screenshot was asked for and not
            // saved, so a script can rely on the code.
            return screenshot != null && !backend.ScreenshotSaved ? ExitCode.Failure : ExitCode.Ok;
        }
        catch (Exception e)
        {
            // The report is written before shutting down, so that a second failure there cannot
            // lose the first one.
            CrashReport.Write(e, dataDir, stderr);
            ShutDownAfterFailure(loop, backend, stderr);
            return ExitCode.Failure;
        }
    }

    /// <summary>The thumbnail tool: its own scene captures and quits; a run that wrote no picture failed.</summary>
    static int RunThumbnails(LaunchOptions options, EngineLoop loop, TextWriter stderr)
    {
        string folder = Path.GetFullPath(options.ThumbnailFolder!);
        // Filled in by the scene's builder when the scene is built, and read after the loop has
        // ended; if it was never built, the count below is 0.
        BlockScreenShot? tool = null;
        Scene.Register(ThumbnailScene.Name, () => tool = ThumbnailScene.Build(folder, options.ThumbnailStage, run: true));
        Scene.LoadImmediate(ThumbnailScene.Name);
        loop.Run();
        int written = tool?.WrittenCount ?? 0;
        string into = Path.Combine(folder, ThumbnailScene.SubFolder);
        // One failed write makes the run fail even if earlier pictures were written; the message
        // gives their count.
        if (tool?.WriteFailure is { } failure)
        {
            stderr.WriteLine($"Kestrune: stopped after {written} thumbnail(s), as one could not be written to {into} ({failure.TrimEnd('.')}).");
            return ExitCode.Failure;
        }
        stderr.WriteLine($"Kestrune: {written} thumbnail(s) written to {into}");
        return written > 0 ? ExitCode.Ok : ExitCode.Failure;
    }

    // The preferences and the window still get closed; a second failure is only reported.
    static void ShutDownAfterFailure(EngineLoop? loop, RaylibBackend? backend, TextWriter stderr)
    {
        try
        {
            // The loop was booted on the backend, so its own shutdown is used once it exists. The
            // backend is closed directly only when booting failed, and nothing is done when
            // opening it failed.
            if (loop != null)
                loop.Shutdown();
            else
                backend?.Shutdown();
        }
        catch (Exception e)
        {
            stderr.WriteLine($"Kestrune: shutting down after the error failed too: {e.Message}");
        }
    }
}
