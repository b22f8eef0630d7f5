namespace Kestrune.Engine.Tests.Services;

/// <summary>Resets the log and records every line written until disposed.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogLine> lines = [];

    public LogCapture()
    {
        Log.Configure(null, echoInfoToConsole: false);
        Log.Written += lines.Add;
    }

    public IReadOnlyList<LogLine> Lines => lines;

    public IEnumerable<LogLine> At(LogLevel level) => lines.Where(line => line.Level == level);

    /// <summary>The single line of <paramref name="level"/>; fails when there is none or several.</summary>
    public string Single(LogLevel level) => Assert.Single(At(level)).Text;

    public void AssertNowhere(string secret) =>
        Assert.DoesNotContain(lines, line => line.Text.Contains(secret, StringComparison.Ordinal));

    public void Dispose() => Log.Written -= lines.Add;
}
