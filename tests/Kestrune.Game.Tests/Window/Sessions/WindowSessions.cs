/*
 * Maps a session name to the static Run of its session class, inside the child process that
 * WindowSessionProgram.Main runs.
 */
namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>Every window session by the name its child process is started with.</summary>
internal static class WindowSessions
{
    public static void Run(string name, WindowSession session, string[] arguments)
    {
        switch (name)
        {
            case StagePlaySession.Name:
                StagePlaySession.Run(session);
                break;
            case ScreensSession.Name:
                ScreensSession.Run(session, arguments);
                break;
            case ScreenLayoutSession.Name:
                ScreenLayoutSession.Run(session, arguments);
                break;
            case DrawModeSession.Name:
                DrawModeSession.Run(session);
                break;
            // Main catches this, records it as the whole run's fault and exits with 1, so a new
            // session needs a case here.
            default:
                throw new ArgumentException($"no window session is called {name}", nameof(name));
        }
    }
}
