namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>
/// Every window session the session tests check, started together (a few at a time, the longest first) the first
/// time a test asks for one, and waited for when the collection ends; their pictures live in one temporary folder,
/// deleted with the pool.
/// </summary>
public sealed class WindowSessionPool : IDisposable
{
    readonly TempFolder folder = new();
    readonly Lazy<Dictionary<string, WindowSessionRun>> runs;

    public WindowSessionPool() =>
        runs = new(() => All().ToDictionary(s => s.key, s => WindowSessionRun.Start(s.session, folder[s.key], s.arguments)));

    /// <summary>Each session as the key the tests ask for, the session's name and its arguments, the longest first.</summary>
    static IEnumerable<(string key, string session, string[] arguments)> All() =>
        ScreenLayoutSessions.All.Concat(StagePlaySessions.All).Concat(ScreensSessions.All).Concat(DrawModeSessions.All);

    /// <summary>The run of a session, started (with all the others) on the first call; skips without a display.</summary>
    internal WindowSessionRun this[string key]
    {
        get
        {
            Display.Require();
            return runs.Value[key];
        }
    }

    public void Dispose()
    {
        if (runs.IsValueCreated)
        {
            foreach (WindowSessionRun run in runs.Value.Values)
                run.Wait();
        }
        folder.Dispose();
    }
}
