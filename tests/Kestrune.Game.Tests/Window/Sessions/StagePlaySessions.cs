namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>The one run of <see cref="StagePlaySession"/> that the stage's window tests check.</summary>
internal static class StagePlaySessions
{
    public const string Key = StagePlaySession.Name;

    public static IEnumerable<(string key, string session, string[] arguments)> All => [(Key, StagePlaySession.Name, [])];
}
