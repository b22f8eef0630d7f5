namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>
/// The window sessions of one test class, started together the first time a test asks for one and checked phase by
/// phase by the class's tests; their pictures live in one temporary folder, deleted with the fixture.
/// </summary>
public abstract class WindowSessionsFixture : IDisposable
{
    readonly TempFolder folder = new();
    readonly Lazy<Dictionary<string, WindowSessionRun>> runs;

    protected WindowSessionsFixture() =>
        runs = new(() => Sessions().ToDictionary(s => s.key, s => WindowSessionRun.Start(s.session, folder[s.key], s.arguments)));

    /// <summary>Each session as a key the tests ask for, the session's name and its arguments.</summary>
    private protected abstract IEnumerable<(string key, string session, string[] arguments)> Sessions();

    /// <summary>The run of a session, started (with the class's others) on the first call; skips without a display.</summary>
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
