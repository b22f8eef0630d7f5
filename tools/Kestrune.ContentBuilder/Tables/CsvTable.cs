using System.Globalization;
using System.Text;

namespace Kestrune.ContentBuilder;

/// <summary>Writes a table in the grammar the game reads: a header line, one row per line, LF endings, quotes only around cells with commas.</summary>
public sealed class CsvTable(params string[] columns)
{
    readonly StringBuilder text = new StringBuilder().AppendJoin(',', columns).Append('\n');

    public CsvTable Row(params object[] cells)
    {
        if (cells.Length != columns.Length)
            throw new ArgumentException($"{cells.Length} cells for {columns.Length} columns", nameof(cells));
        text.AppendJoin(',', cells.Select(Format)).Append('\n');
        return this;
    }

    public byte[] ToBytes() => Encoding.ASCII.GetBytes(text.ToString());

    static string Format(object cell) => cell switch
    {
        int number => number.ToString(CultureInfo.InvariantCulture),
        string s when s.Contains(',') => $"\"{s}\"",
        string s => s,
        _ => throw new ArgumentException($"a cell of type {cell.GetType().Name}", nameof(cell)),
    };
}
