namespace Kestrune.Demos;

/// <summary>The demos' names as the engine is told them: a data folder and log of their own, apart from the game's.</summary>
internal static class DemoProduct
{
    public static ProductIdentity Identity { get; } = new(
        Title: "Kestrune Demos",
        FolderName: "kestrune-demos",
        EnvironmentPrefix: "KESTRUNE_DEMOS_",
        LogFileName: "kestrune-demos.log",
        PreviousLogFileName: "kestrune-demos.previous.log",
        ApplicationId: "com.kestrune.demos");
}
