namespace Kestrune.ContentBuilder;

/// <summary>Walks a source text line by line; '#' at the start of a line makes it a comment.</summary>
public sealed class SourceLines(string fileName, string text)
{
    readonly string[] lines = text.ReplaceLineEndings("\n").Split('\n');
    int next;

    public string FileName { get; } = fileName;

    /// <summary>The next line that is neither blank nor a comment, or null at the end.</summary>
    public (int Line, string Text)? NextContent()
    {
        while (next < lines.Length)
        {
            string line = lines[next++];
            if (!IsSkipped(line))
                return (next, line.TrimEnd());
        }
        return null;
    }

    /// <summary>The run of lines up to the next blank line, comments left out.</summary>
    public List<(int Line, string Text)> ReadGrid()
    {
        var rows = new List<(int, string)>();
        while (next < lines.Length && lines[next].Trim().Length > 0)
        {
            string line = lines[next++];
            if (!IsSkipped(line))
                rows.Add((next, line.Trim()));
        }
        return rows;
    }

    public ContentSourceException Error(int line, string problem) => ContentSourceException.At(FileName, line, problem);

    static bool IsSkipped(string line) => line.Trim().Length == 0 || line.TrimStart().StartsWith('#');
}
