using System.Globalization;

namespace Kestrune.Game.Data;

/// <summary>
/// Reads one parsed table row into typed columns, remembering the first column that is missing, not a whole number
/// or below its least sensible value, so the loader can skip the row with a warning that names the file and line.
/// </summary>
internal sealed class TableRow
{
    readonly string file;
    readonly int line;
    readonly Dictionary<string, object> cells;

    public TableRow(string file, int line, Dictionary<string, object> cells)
    {
        this.file = file;
        this.line = line;
        this.cells = cells;
    }

    /// <summary>Null while every column read so far was usable.</summary>
    public string? Problem { get; private set; }

    public string Where => $"{file} line {line.ToString(CultureInfo.InvariantCulture)}";

    public string Text(string column) => TryCell(column, out object? value) ? AsText(value) : "";

    public int Int(string column)
    {
        if (!TryCell(column, out object? value))
            return 0;
        string text = AsText(value);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            return number;
        Problem ??= $"{column} \"{text}\" is not a whole number";
        return 0;
    }

    /// <summary>A whole number of at least <paramref name="minimum"/>; a smaller one makes the row's problem, as a count or price below it makes no sense.</summary>
    public int Int(string column, int minimum)
    {
        int number = Int(column);
        if (number < minimum && Problem == null && cells.ContainsKey(column))
            Problem = $"{column} {number.ToString(CultureInfo.InvariantCulture)} is below {minimum.ToString(CultureInfo.InvariantCulture)}";
        return number;
    }

    bool TryCell(string column, out object? value)
    {
        if (cells.TryGetValue(column, out value))
            return true;
        Problem ??= $"no {column} column";
        return false;
    }

    static string AsText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
