namespace Kestrune.Engine.Raylib.Tests;

/// <summary>The product the backend's tests boot the engine as: its own title, folder and log, so none is mistaken for the game's.</summary>
internal static class BackendTestProduct
{
    public static ProductIdentity Identity { get; } = new(
        Title: "Kestrune Backend Tests",
        FolderName: "kestrune-backend-tests",
        EnvironmentPrefix: "KESTRUNE_BACKEND_TESTS_",
        LogFileName: "backend-tests.log",
        PreviousLogFileName: "backend-tests.previous.log",
        ApplicationId: "com.kestrune.backend-tests");
}
