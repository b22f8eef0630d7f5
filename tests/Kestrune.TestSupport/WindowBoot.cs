using Kestrune.Engine.Raylib;

namespace Kestrune.TestSupport;

/// <summary>Opens a window in this process, boots the engine on it and runs one scene until the scene or the frame limit closes it.</summary>
public static class WindowBoot
{
    /// <summary>
    /// Runs the scene <paramref name="build"/> makes, registered as <paramref name="sceneName"/> (it gets the backend, for
    /// pictures and closing), and fails on any error the run reported; a boot that fails closes the window again.
    /// </summary>
    public static RaylibBackend Run(RaylibBackendOptions options, ProductIdentity product, string contentRoot, string dataDir, int seed,
        string sceneName, Action<RaylibBackend> build)
    {
        Display.Require();
        RaylibBackend backend = RaylibBackend.Open(options);
        EngineLoop loop;
        try
        {
            loop = Runtime.Boot(new EngineOptions
            {
                Product = product,
                ContentRoot = contentRoot,
                DataDir = dataDir,
                Seed = seed,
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
            Scene.Register(sceneName, () => build(backend));
            Scene.LoadImmediate(sceneName);
            loop.Run();
        }
        finally
        {
            loop.Shutdown();
        }
        IReadOnlyList<Exception> errors = ErrorReport.TakePending();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.InnerException ?? e)));
        return backend;
    }
}
