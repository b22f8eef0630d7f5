using Kestrune.Engine.Raylib;

namespace Kestrune.Game.Tests.Window;

/// <summary>Boots the engine in this process on the desktop backend, runs a scene for some frames and returns a picture of the last.</summary>
internal static class WindowRun
{
    public static Picture Capture(string name, Action<RaylibBackend> buildScene, int frames = 3, int windowWidth = 540, int windowHeight = 960)
    {
        Display.Require();
        using var folder = new TempFolder();
        string shot = folder.Combine("frame.png");
        RaylibBackend backend = RaylibBackend.Open(new RaylibBackendOptions
        {
            WindowWidth = windowWidth,
            WindowHeight = windowHeight,
            StopAfterFrames = frames,
            ScreenshotPath = shot,
        });
        EngineLoop loop;
        try
        {
            loop = Runtime.Boot(new EngineOptions
            {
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
            backend.Shutdown();
            throw;
        }
        try
        {
            Scene.Register(name, () => buildScene(backend));
            Scene.LoadImmediate(name);
            loop.Run();
        }
        finally
        {
            loop.Shutdown();
        }
        IReadOnlyList<Exception> errors = ErrorReport.TakePending();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.InnerException ?? e)));
        Assert.True(backend.ScreenshotSaved, "no picture was taken");
        Artifacts.KeepOnCi(shot, name);
        return Picture.Load(shot);
    }
}
