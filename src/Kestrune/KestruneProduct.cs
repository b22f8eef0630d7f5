namespace Kestrune;

/// <summary>The game's names as the engine is told them: its data folder, settings variables, log files and id.</summary>
internal static class KestruneProduct
{
    public static ProductIdentity Identity { get; } = new(
        Title: "Kestrune",
        FolderName: "kestrune",
        EnvironmentPrefix: "KESTRUNE_",
        LogFileName: "kestrune.log",
        PreviousLogFileName: "kestrune.previous.log",
        ApplicationId: "com.kestrune.game");
}
