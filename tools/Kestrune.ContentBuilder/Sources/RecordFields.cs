namespace Kestrune.ContentBuilder;

/// <summary>The fields of one record line, read with errors that point at the line.</summary>
public sealed class RecordFields(SourceLines lines, int line, string[] fields)
{
    public string Text(int index) =>
        fields[index].Length > 0 ? fields[index] : throw lines.Error(line, $"field {index + 1} is empty");

    public int Int(int index) =>
        int.TryParse(fields[index], out int value) ? value : throw lines.Error(line, $"field {index + 1} '{fields[index]}' is not a whole number");

    public bool YesNo(int index) => fields[index] switch
    {
        "yes" => true,
        "no" => false,
        _ => throw lines.Error(line, $"field {index + 1} must be yes or no, got '{fields[index]}'"),
    };
}
