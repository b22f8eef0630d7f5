using System.Globalization;
using System.Text.RegularExpressions;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Data;

/// <summary>Reads the comma-separated data tables into rows that map each column name to an integer, a float or text.</summary>
public sealed partial class CSVReader : Immortal<CSVReader>
{
    // The table grammar's two expressions. The parser splits in one pass instead (SplitLines, SplitCells): the cell
    // expression rescans the rest of the line at every comma, and building either costs the game's start-up.
    [GeneratedRegex(@"\r\n|\n\r|\n|\r")]
    public static partial Regex LINE_SPLIT_RE { get; }

    // Splits only at commas followed by an even number of quotes up to the end of the line: commas outside quoted cells.
    [GeneratedRegex(@",(?=(?:[^""]*""[^""]*"")*(?![^""]*""))")]
    public static partial Regex SPLIT_RE { get; }

    public static readonly char[] TRIM_CHARS = ['"'];

    /// <summary>
    /// Reads the streaming-assets table <paramref name="file"/> (a path without ".csv") and hands the parsed table to
    /// <paramref name="result"/> before returning. A file that cannot be read logs an error and calls
    /// <paramref name="failed"/> with the file's name instead.
    /// </summary>
    public void ReadNew(string file, Action<List<Dictionary<string, object>>> result, Action<string>? failed = null)
    {
        string path = file + ".csv";
        string? text = StreamingAssets.ReadAllText(path);
        if (text == null)
        {
            Log.Error($"Table {path} could not be read");
            failed?.Invoke(path);
            return;
        }
        result(ParseData(text));
    }

    public List<Dictionary<string, object>> ParseData(string fileContent) => ParseTable(fileContent);

    /// <summary>A table's rows, each cell unescaped and read as an integer, a float or text.</summary>
    internal static List<Dictionary<string, object>> ParseTable(string fileContent) =>
        ParseRows(fileContent, static (header, cells) => NamedRow(header, cells, unescape: true));

    public void ReadNewFromData(string fileContent, Action<List<Dictionary<string, object>>> result) =>
        result(ParseData(fileContent));

    /// <summary>Parses the text resource at <paramref name="file"/>, keeping every cell exactly as split.</summary>
    public static List<Dictionary<string, object>> Read(string file) =>
        ParseRows(Resources.LoadText(file)?.Text ?? "", (header, cells) => NamedRow(header, cells, unescape: false));

    /// <summary>Parses the text resource at <paramref name="file"/> into rows of values in column order.</summary>
    public static List<List<object>> Read2(string file) =>
        ParseRows(Resources.LoadText(file)?.Text ?? "", (header, cells) =>
        {
            int width = Math.Min(header.Length, cells.Length);
            var row = new List<object>(width);
            for (int i = 0; i < width; i++)
                row.Add(ToValue(Unescape(cells[i])));
            return row;
        });

    // The first line names the columns; the first line whose first cell is empty ends the table.
    static List<TRow> ParseRows<TRow>(string fileContent, Func<string[], string[], TRow> makeRow)
    {
        var table = new List<TRow>();
        string[] lines = SplitLines(fileContent);
        if (lines.Length <= 1)
            return table;
        string[] header = SplitCells(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            string[] cells = SplitCells(lines[i]);
            if (cells.Length == 0 || cells[0].Length == 0)
                break;
            table.Add(makeRow(header, cells));
        }
        return table;
    }

    /// <summary>
    /// The lines of a table, split where <see cref="LINE_SPLIT_RE"/> splits: at "\r\n" or "\n\r" as one break, else at a
    /// lone "\n" or "\r".
    /// </summary>
    public static string[] SplitLines(string text)
    {
        var lines = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is not ('\r' or '\n'))
                continue;
            lines.Add(text[start..i]);
            if (i + 1 < text.Length && text[i + 1] == (c == '\r' ? '\n' : '\r'))
                i++;
            start = i + 1;
        }
        lines.Add(text[start..]);
        return lines.ToArray();
    }

    /// <summary>
    /// The cells of one line, split where <see cref="SPLIT_RE"/> splits (at each comma followed by an even number of
    /// quotes up to the end of the line), in time linear in the line's length.
    /// </summary>
    public static string[] SplitCells(string line)
    {
        int quotesAfter = line.AsSpan().Count('"');
        var cells = new List<string>();
        int start = 0;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"')
                quotesAfter--;
            else if (c == ',' && quotesAfter % 2 == 0)
            {
                cells.Add(line[start..i]);
                start = i + 1;
            }
        }
        cells.Add(line[start..]);
        return cells.ToArray();
    }

    static Dictionary<string, object> NamedRow(string[] header, string[] cells, bool unescape)
    {
        int width = Math.Min(header.Length, cells.Length);
        var row = new Dictionary<string, object>(width);
        for (int i = 0; i < width; i++)
            row[header[i]] = ToValue(unescape ? Unescape(cells[i]) : cells[i]);
        return row;
    }

    // The order matters: quotes come off before and after "\n" turns into a line break, backslashes go last.
    static string Unescape(string cell)
    {
        string value = cell.Trim(TRIM_CHARS);
        value = value.Replace("\\n", "\n", StringComparison.Ordinal);
        value = value.Trim(TRIM_CHARS);
        return value.Replace("\\", "", StringComparison.Ordinal);
    }

    static object ToValue(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            return number;
        // No thousands separators: a quoted "1,5" is text, not fifteen.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float real))
            return real;
        return text;
    }
}
