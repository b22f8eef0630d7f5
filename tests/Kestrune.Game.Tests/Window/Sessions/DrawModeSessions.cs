namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>The one run of <see cref="DrawModeSession"/> that the draw mode window tests check.</summary>
internal static class DrawModeSessions
{
    public const string Key = DrawModeSession.Name;

    public static IEnumerable<(string key, string session, string[] arguments)> All => [(Key, DrawModeSession.Name, [])];
}
