namespace Kestrune.ContentBuilder;

/// <summary>
/// Derives a part picture from the main picture: the piece's cells in their colours, black on every other
/// cell of the piece's bounding box grown by one cell (so there is always something to cut around it),
/// and magenta outside that box and wherever the main picture has a hole.
/// </summary>
public static class PartLayout
{
    public const int Margin = 1;

    public static PixelGrid Derive(PixelGrid main, PieceGrid pieces, int piece)
    {
        (int left, int bottom, int right, int top) = BoundsOf(pieces, piece);
        left = Math.Max(0, left - Margin);
        bottom = Math.Max(0, bottom - Margin);
        right = Math.Min(main.Width - 1, right + Margin);
        top = Math.Min(main.Height - 1, top + Margin);

        var part = new PixelGrid(main.Width, main.Height, CellColours.Hole);
        for (int y = bottom; y <= top; y++)
        {
            for (int x = left; x <= right; x++)
            {
                if (pieces[x, y] == piece)
                    part[x, y] = main[x, y];
                else if (main[x, y] != CellColours.Hole)
                    part[x, y] = CellColours.Outer;
            }
        }
        return part;
    }

    static (int Left, int Bottom, int Right, int Top) BoundsOf(PieceGrid pieces, int piece)
    {
        int left = int.MaxValue, bottom = int.MaxValue, right = int.MinValue, top = int.MinValue;
        for (int y = 0; y < pieces.Height; y++)
        {
            for (int x = 0; x < pieces.Width; x++)
            {
                if (pieces[x, y] != piece)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                bottom = Math.Min(bottom, y);
                top = Math.Max(top, y);
            }
        }
        if (left == int.MaxValue)
            throw new ArgumentException($"piece {piece} has no cells", nameof(piece));
        return (left, bottom, right, top);
    }
}
