/*
 * Opens a desktop backend, boots the engine on it inside the test process, and runs one scene
 * built by the caller until the loop ends. Both entry points go through Run, which shuts the
 * engine down and fails the test on any error the engine collected. Capture then also loads the
 * last frame's picture. Content and data live in a temporary folder that the entry points own.
 */
using Kestrune.Engine.Raylib;

namespace Kestrune.Game.Tests.Window;

/// <summary>Boots the engine in this process on the desktop backend and runs a scene in a real window.</summary>
internal static class WindowRun
{
    /// <summary>Runs <paramref name="frames"/> frames and returns a picture of the last.</summary>
    public static Picture Capture(string name, Action<RaylibBackend> buildScene, int frames = 3, int windowWidth = 540, int windowHeight = 960,
        int maxVerticesPerPart = MeshSplitter.MaxVerticesPerPart, bool hiddenWindow = false)
    {
        using var folder = new TempFolder();
        string shot = folder.Combine("frame.png");
        RaylibBackend backend = Run(buildScene, folder, new RaylibBackendOptions
        {
            Title = TestProduct.Identity.Title,
            WindowWidth = windowWidth,
            WindowHeight = windowHeight,
            StopAfterFrames = frames,
            ScreenshotPath = shot,
            MaxVerticesPerPart = maxVerticesPerPart,
            HiddenWindow = hiddenWindow,
        });
        Assert.True(backend.ScreenshotSaved, "no picture was taken");
        Artifacts.KeepOnCi(shot, name);
        // The picture is loaded before the method returns, because the temporary folder holding
        // the file is disposed on the way out.
        return Picture.Load(shot);
    }

    /// <summary>Runs until the scene asks the backend to close or <paramref name="maxFrames"/> have passed.</summary>
    public static void RunUntilClosed(Action<RaylibBackend> buildScene, int maxFrames, bool hiddenWindow = false)
    {
        using var folder = new TempFolder();
        Run(buildScene, folder, new RaylibBackendOptions { Title = TestProduct.Identity.Title, StopAfterFrames = maxFrames, HiddenWindow = hiddenWindow });
    }

    /// <summary>
    /// Returns the backend after shutdown, so a caller may read results it recorded, such as
    /// ScreenshotSaved, but should not draw with it.
    /// </summary>
    static RaylibBackend Run(Action<RaylibBackend> buildScene, TempFolder folder, RaylibBackendOptions options)
    {
        Display.Require();
        RaylibBackend backend = RaylibBackend.Open(options);
        EngineLoop loop;
        try
        {
            loop = Runtime.Boot(new EngineOptions
            {
                Product = TestProduct.Identity,
                ContentRoot = folder.CreateFolder("content"),
                DataDir = folder.CreateFolder("data"),
                Seed = 1,
                Environment = new Dictionary<string, string>(),
                EchoInfoToConsole = false,
                KeepExceptions = true,
            }, backend);
        }
        catch
        {
            // A failed boot yields no loop to shut down, so the backend opened above is closed
            // directly here.
            backend.Shutdown();
            throw;
        }
        try
        {
            // The builder is wrapped so that it receives the backend; it runs when the scene is
            // loaded, not when it is registered.
            Scene.Register("Test", () => buildScene(backend));
            Scene.LoadImmediate("Test");
            loop.Run();
        }
        finally
        {
            loop.Shutdown();
        }
        // Taken after shutdown, so errors reported while closing fail the test as well.
        IReadOnlyList<Exception> errors = ErrorReport.TakePending();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.InnerException ?? e)));
        return backend;
    }
}
