namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>The one run of <see cref="DrawModeSession"/> that the draw mode window tests check.</summary>
public sealed class DrawModeSessions : WindowSessionsFixture
{
    public const string Key = DrawModeSession.Name;

    private protected override IEnumerable<(string key, string session, string[] arguments)> Sessions() => [(Key, DrawModeSession.Name, [])];
}
