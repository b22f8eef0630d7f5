namespace Kestrune.Game.Tests.Content;

/// <summary>
/// A deliberately small reader of the committed tables, independent of the game's own: a header line, then rows
/// split at commas outside double quotes, quotes trimmed; a row whose first cell is empty ends the table.
/// </summary>
public static class CsvRows
{
    public static List<Dictionary<string, string>> Parse(string text)
    {
        string[] lines = text.ReplaceLineEndings("\n").Split('\n');
        string[] header = SplitCells(lines[0]);
        var rows = new List<Dictionary<string, string>>();
        foreach (string line in lines.Skip(1))
        {
            string[] cells = SplitCells(line);
            if (cells[0].Length == 0)
                break;
            Assert.True(cells.Length == header.Length, $"row '{line}' has {cells.Length} cells for {header.Length} columns");
            rows.Add(header.Zip(cells).ToDictionary(pair => pair.First, pair => pair.Second));
        }
        return rows;
    }

    static string[] SplitCells(string line)
    {
        var cells = new List<string>();
        var cell = new System.Text.StringBuilder();
        bool quoted = false;
        foreach (char c in line)
        {
            if (c == '"')
                quoted = !quoted;
            else if (c == ',' && !quoted)
            {
                cells.Add(cell.ToString());
                cell.Clear();
            }
            else
                cell.Append(c);
        }
        cells.Add(cell.ToString());
        return cells.ToArray();
    }
}
