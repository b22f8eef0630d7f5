namespace Kestrune.Engine;

/// <summary>One line written to the log, as captured by tests and tools.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => $"[{Level}] {Text}";
}
