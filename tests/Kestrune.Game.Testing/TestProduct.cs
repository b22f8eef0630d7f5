namespace Kestrune.Game.Testing;

/// <summary>
/// The game's names as the executable gives them to the engine (kestrune.log, KESTRUNE_ variables …), for tests and
/// the bench that boot the engine themselves and must read the same variables and write the same files.
/// </summary>
internal static class TestProduct
{
    public static ProductIdentity Identity { get; } = new(
        Title: "Kestrune",
        FolderName: "kestrune",
        EnvironmentPrefix: "KESTRUNE_",
        LogFileName: "kestrune.log",
        PreviousLogFileName: "kestrune.previous.log",
        ApplicationId: "com.kestrune.game");
}
