using Kestrune.Engine.Raylib;

namespace Kestrune.TestSupport;

/// <summary>Boots the engine on a window opened in the test process; a boot that fails closes the window again.</summary>
public static class WindowBoot
{
    public static EngineLoop Start(RaylibBackend backend, ProductIdentity product, string contentRoot, string dataDir, int seed)
    {
        try
        {
            return Runtime.Boot(new EngineOptions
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
    }
}
