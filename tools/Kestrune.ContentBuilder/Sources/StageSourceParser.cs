/*
 * Turns the text of one stage file into a StageSource, or throws an error that names the file and
 * line. Parse first collects the key lines and raw sections through one shared SourceLines cursor,
 * so sections may come in any order, and only then resolves them. The picture is built before the
 * pieces, because the piece grid is checked cell by cell against it. ReadLegend and ReadPicture
 * also serve PackPictureSource.Parse, so a change to their rules affects pack pictures as well.
 */
namespace Kestrune.ContentBuilder;

/// <summary>
/// Reads a stage file: "key: value" lines (stage, category, name, desc, parts), a "colours:" legend of
/// "C #RRGGBB" lines, a "picture:" grid ('.' outer, '~' hole, legend characters sculpture) and, for stages
/// with more than one part, a "pieces:" grid of the same size with a digit 1..parts on every sculpture cell.
/// </summary>
public static class StageSourceParser
{
    public const char OuterChar = '.';
    public const char HoleChar = '~';
    /// <summary>
    /// The pieces grid spends one digit on a cell, so this cannot go above 9;
    /// TableFiles.PartColumns must also be at least as large for the parts to reach the stage
    /// table.
    /// </summary>
    public const int MaxParts = 5;

    public static StageSource Parse(string fileName, string text)
    {
        var lines = new SourceLines(fileName, text);
        var meta = new Dictionary<string, string>();
        var legend = new Dictionary<char, Color32>();
        List<(int Line, string Text)>? picture = null, pieces = null;

        // The section readers advance the same cursor up to the next blank line, so the loop
        // resumes after the section. A blank line straight after a header therefore yields an
        // empty section.
        while (lines.NextContent() is { } line)
        {
            string trimmed = line.Text.Trim();
            switch (trimmed)
            {
                case "colours:":
                    ReadLegend(lines, legend);
                    continue;
                case "picture:":
                    picture = lines.ReadGrid();
                    continue;
                case "pieces:":
                    pieces = lines.ReadGrid();
                    continue;
            }
            int colon = trimmed.IndexOf(':');
            // This catches both a missing colon (-1) and an empty key (0). Only the first colon
            // splits, so "desc: a: b" keeps "a: b" as its value.
            if (colon <= 0)
                throw lines.Error(line.Line, $"expected 'key: value', got '{trimmed}'");
            string key = trimmed[..colon].Trim();
            if (!meta.TryAdd(key, trimmed[(colon + 1)..].Trim()))
                throw lines.Error(line.Line, $"'{key}' given twice");
        }

        if (picture == null)
            throw lines.Error(1, "no picture: section");
        int partCount = ReadInt(lines, meta, "parts");
        if (partCount is < 1 or > MaxParts)
            throw lines.Error(1, $"parts must be 1..{MaxParts}, got {partCount}");
        if (pieces == null && partCount > 1)
            throw lines.Error(1, "a stage of several parts needs a pieces: section");

        PixelGrid grid = ReadPicture(lines, picture, legend);
        // A stage of one part may leave out the pieces grid, and its whole sculpture then becomes
        // piece 1; a grid that is given is still checked.
        PieceGrid pieceGrid = pieces == null ? SinglePiece(grid) : ReadPieces(lines, pieces, grid, partCount);
        return new StageSource(
            ReadInt(lines, meta, "stage"),
            ReadText(lines, meta, "category"),
            ReadText(lines, meta, "name"),
            ReadText(lines, meta, "desc"),
            partCount,
            grid,
            pieceGrid);
    }

    /// <summary>
    /// Adds to the caller's legend, so a character repeated in a second colours: section is refused
    /// too. '#' cannot serve as a key, because SourceLines drops its line as a comment.
    /// </summary>
    internal static void ReadLegend(SourceLines lines, Dictionary<char, Color32> legend)
    {
        foreach ((int lineNo, string text) in lines.ReadGrid())
        {
            string[] fields = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length != 2 || fields[0].Length != 1)
                throw lines.Error(lineNo, $"a colour line is 'C #RRGGBB', got '{text}'");
            char key = fields[0][0];
            if (key is OuterChar or HoleChar || char.IsDigit(key))
                throw lines.Error(lineNo, $"'{key}' is reserved");
            Color32 colour = CellColours.ParseHex(fields[1]) ?? throw lines.Error(lineNo, $"'{fields[1]}' is not #RRGGBB");
            // Later steps tell sculpture from outer cells and holes by colour alone, so a legend
            // entry with either reserved colour would lose its cells from the sculpture.
            if (!CellColours.IsSculpture(colour))
                throw lines.Error(lineNo, "black and magenta are kept for outer cells and holes");
            if (!legend.TryAdd(key, colour))
                throw lines.Error(lineNo, $"'{key}' given twice");
        }
    }

    internal static PixelGrid ReadPicture(SourceLines lines, List<(int Line, string Text)> rows, Dictionary<char, Color32> legend)
    {
        // Equal row lengths are settled first, which makes text[x] below valid for x up to width -
        // 1.
        int width = CheckRectangular(lines, rows);
        var grid = new PixelGrid(width, rows.Count, CellColours.Outer);
        for (int row = 0; row < rows.Count; row++)
        {
            (int lineNo, string text) = rows[row];
            // With 3 rows, row 0 lands at y = 2 and row 2 at y = 0.
            int y = rows.Count - 1 - row; // the file lists the top row first
            for (int x = 0; x < width; x++)
            {
                char c = text[x];
                grid[x, y] = c switch
                {
                    OuterChar => CellColours.Outer,
                    HoleChar => CellColours.Hole,
                    _ => legend.TryGetValue(c, out Color32 colour) ? colour : throw lines.Error(lineNo, $"'{c}' is not in the colours"),
                };
            }
        }
        return grid;
    }

    /// <summary>
    /// Requires a piece digit on sculpture cells and '.' or '~' elsewhere; which of the two is used
    /// need not match the picture.
    /// </summary>
    static PieceGrid ReadPieces(SourceLines lines, List<(int Line, string Text)> rows, PixelGrid picture, int partCount)
    {
        // This also rejects an empty grid, so rows[0] is there for the error messages below.
        int width = CheckRectangular(lines, rows);
        if (width != picture.Width || rows.Count != picture.Height)
            throw lines.Error(rows[0].Line, $"pieces are {width}x{rows.Count}, the picture is {picture.Width}x{picture.Height}");
        var pieces = new PieceGrid(width, rows.Count);
        // One slot more than the parts, so a piece number indexes it directly; slot 0 stays
        // unused.
        var used = new bool[partCount + 1];
        for (int row = 0; row < rows.Count; row++)
        {
            (int lineNo, string text) = rows[row];
            // Must flip rows just as ReadPicture does, or pieces would be compared with the wrong
            // picture cells.
            int y = rows.Count - 1 - row;
            for (int x = 0; x < width; x++)
            {
                char c = text[x];
                bool sculpture = CellColours.IsSculpture(picture[x, y]);
                if (!sculpture)
                {
                    if (c != OuterChar && c != HoleChar)
                        throw lines.Error(lineNo, $"column {x + 1} is not sculpture in the picture, so it takes no piece");
                    continue;
                }
                // '3' gives 3, while '.' gives -2 and 'a' gives 49, so characters other than
                // digits fall to the range check as well.
                int piece = c - '0';
                if (piece < 1 || piece > partCount)
                    throw lines.Error(lineNo, $"column {x + 1} is sculpture and needs a piece 1..{partCount}, got '{c}'");
                pieces[x, y] = piece;
                used[piece] = true;
            }
        }
        for (int piece = 1; piece <= partCount; piece++)
        {
            if (!used[piece])
                throw lines.Error(rows[0].Line, $"piece {piece} has no cells");
        }
        return pieces;
    }

    static PieceGrid SinglePiece(PixelGrid picture)
    {
        var pieces = new PieceGrid(picture.Width, picture.Height);
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
                pieces[x, y] = CellColours.IsSculpture(picture[x, y]) ? 1 : 0;
        }
        return pieces;
    }

    /// <summary>
    /// Returns the common row width. ReadGrid has trimmed the rows, so indentation does not count,
    /// but a space inside a row does.
    /// </summary>
    static int CheckRectangular(SourceLines lines, List<(int Line, string Text)> rows)
    {
        if (rows.Count == 0)
            throw lines.Error(1, "an empty grid");
        int width = rows[0].Text.Length;
        foreach ((int lineNo, string text) in rows)
        {
            if (text.Length != width)
                throw lines.Error(lineNo, $"a row of {text.Length} cells in a grid {width} wide");
        }
        return width;
    }

    /// <summary>
    /// Accepts negative numbers; ranges are left to the callers, as Parse does for parts and
    /// ContentSources does for stage numbers.
    /// </summary>
    static int ReadInt(SourceLines lines, Dictionary<string, string> meta, string key) =>
        int.TryParse(ReadText(lines, meta, key), out int value) ? value : throw lines.Error(1, $"'{key}' is not a whole number");

    /// <summary>
    /// A key with nothing after its colon counts as missing, so a stage must have a non-empty desc.
    /// </summary>
    static string ReadText(SourceLines lines, Dictionary<string, string> meta, string key) =>
        meta.TryGetValue(key, out string? value) && value.Length > 0 ? value : throw lines.Error(1, $"'{key}' is missing");
}
