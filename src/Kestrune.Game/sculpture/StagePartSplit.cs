namespace Kestrune.Game.Sculpture;

/// <summary>
/// How a picture too large for one board part is cut into parts: into as few columns and rows of tiles as keep
/// every tile at most <see cref="MaxPartWidth"/> × <see cref="MaxPartHeight"/> cells, the sizes as even as they
/// can be (the first columns and the top rows one cell larger when the cells do not share out evenly), played
/// from the top row down and left to right in a row.
/// </summary>
public static class StagePartSplit
{
    public const int MaxPartWidth = 24;
    public const int MaxPartHeight = 18;

    /// <summary>The tiles of a <paramref name="width"/> × <paramref name="height"/> picture in play order, (0, 0) at its bottom left.</summary>
    public static List<PartTile> Tiles(int width, int height)
    {
        var tiles = new List<PartTile>();
        if (width <= 0 || height <= 0)
            return tiles;
        int[] columns = Share(width, MaxPartWidth);
        int[] rows = Share(height, MaxPartHeight);
        int top = height;
        foreach (int rowHeight in rows)
        {
            top -= rowHeight;
            int left = 0;
            foreach (int columnWidth in columns)
            {
                tiles.Add(new PartTile(left, top, columnWidth, rowHeight));
                left += columnWidth;
            }
        }
        return tiles;
    }

    // Cells split into the fewest runs of at most `limit`, the remainder going to the first runs.
    static int[] Share(int cells, int limit)
    {
        int count = (cells + limit - 1) / limit;
        var runs = new int[count];
        for (int i = 0; i < count; i++)
            runs[i] = cells / count + (i < cells % count ? 1 : 0);
        return runs;
    }
}
