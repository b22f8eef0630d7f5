namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Boots the engine in this process on the desktop backend and runs a scene in a real window.</summary>
internal static class WindowRun
{
    /// <summary>Runs <paramref name="frames"/> frames and returns a picture of the last.</summary>
    public static Picture Capture(string name, Action<RaylibBackend> buildScene, int frames = 3, int windowWidth = 540, int windowHeight = 960,
        int maxVerticesPerPart = MeshSplitter.MaxVerticesPerPart, bool hiddenWindow = false)
    {
        using var folder = new TempFolder();
        string shot = folder["frame.png"];
        RaylibBackend backend = Run(buildScene, folder, new RaylibBackendOptions
        {
            Title = BackendTestProduct.Identity.Title,
            WindowWidth = windowWidth,
            WindowHeight = windowHeight,
            StopAfterFrames = frames,
            ScreenshotPath = shot,
            MaxVerticesPerPart = maxVerticesPerPart,
            HiddenWindow = hiddenWindow,
        });
        Assert.True(backend.ScreenshotSaved, "no picture was taken");
        Artifacts.KeepOnCi(shot, name);
        return Picture.Load(shot);
    }

    /// <summary>
    /// Draws frame <paramref name="frame"/> of the scene twice, copies of one mesh together and then one draw each;
    /// returns both pictures, the copies the first drew together and the instanced calls it took.
    /// </summary>
    public static (Picture together, Picture oneByOne, int instancedCopies, int instancedCalls) CaptureBothWays(string name, Action<RaylibBackend> buildScene, int frame = 3)
    {
        using var folder = new TempFolder();
        string together = folder["together.png"], oneByOne = folder["one-by-one.png"];
        RaylibBackend backend = Run(backend =>
        {
            buildScene(backend);
            new SceneObject("Shots").AddComponent<AtFrame>(a =>
            {
                a.Frame = frame;
                a.Action = () =>
                {
                    backend.AskScreenshot(together, oneByOne: false);
                    backend.AskScreenshot(oneByOne, oneByOne: true, thenClose: true);
                };
            });
        }, folder, new RaylibBackendOptions { StopAfterFrames = frame + 600 });
        Assert.True(backend.ShotsTaken.Count == 2, "the pictures were not taken");
        Artifacts.Keep(together, name + "-together");
        Artifacts.Keep(oneByOne, name + "-one-by-one");
        return (Picture.Load(together), Picture.Load(oneByOne), backend.ShotsTaken[0].instancedCopies, backend.ShotsTaken[0].instancedCalls);
    }

    /// <summary>Runs until the scene asks the backend to close or <paramref name="maxFrames"/> have passed.</summary>
    public static void RunUntilClosed(Action<RaylibBackend> buildScene, int maxFrames, bool hiddenWindow = false)
    {
        using var folder = new TempFolder();
        Run(buildScene, folder, new RaylibBackendOptions { Title = BackendTestProduct.Identity.Title, StopAfterFrames = maxFrames, HiddenWindow = hiddenWindow });
    }

    static RaylibBackend Run(Action<RaylibBackend> buildScene, TempFolder folder, RaylibBackendOptions options) =>
        WindowBoot.Run(options, BackendTestProduct.Identity, folder.CreateFolder("content"), folder.CreateFolder("data"), 1, "Test", buildScene);
}
