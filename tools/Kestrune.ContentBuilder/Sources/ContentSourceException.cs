namespace Kestrune.ContentBuilder;

/// <summary>A source file that cannot be turned into content; the message names the file and line.</summary>
public sealed class ContentSourceException(string message) : Exception(message)
{
    public static ContentSourceException At(string file, int line, string problem) => new($"{file}:{line}: {problem}");
}
