namespace Kestrune.ContentBuilder;

/// <summary>Reads a source of one record per line with fields separated by '|'; blank and '#' lines are skipped.</summary>
public static class RecordFile
{
    public static List<T> Parse<T>(string fileName, string text, int fieldCount, Func<RecordFields, T> read)
    {
        var lines = new SourceLines(fileName, text);
        var records = new List<T>();
        while (lines.NextContent() is { } line)
        {
            string[] fields = line.Text.Split('|').Select(f => f.Trim()).ToArray();
            if (fields.Length != fieldCount)
                throw lines.Error(line.Line, $"expected {fieldCount} fields separated by '|', got {fields.Length}");
            records.Add(read(new RecordFields(lines, line.Line, fields)));
        }
        return records;
    }
}
