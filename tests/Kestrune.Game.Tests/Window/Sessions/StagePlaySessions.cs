namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>The one run of <see cref="StagePlaySession"/> that the stage's window tests check.</summary>
public sealed class StagePlaySessions : WindowSessionsFixture
{
    public const string Key = StagePlaySession.Name;

    private protected override IEnumerable<(string key, string session, string[] arguments)> Sessions() => [(Key, StagePlaySession.Name, [])];
}
