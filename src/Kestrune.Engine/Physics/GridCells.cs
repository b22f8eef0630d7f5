namespace Kestrune.Engine;

/// <summary>The inclusive range of broad-phase cells, in x and y, that a box covers.</summary>
internal readonly record struct GridCells(int MinX, int MinY, int MaxX, int MaxY)
{
    // Far beyond any board, and small enough that spans and keys never overflow.
    const float Limit = 1 << 24;

    public static GridCells Of(in Aabb box, float cellSize) => new(
        CellOf(box.Min.x, cellSize), CellOf(box.Min.y, cellSize),
        CellOf(box.Max.x, cellSize), CellOf(box.Max.y, cellSize));

    public static int CellOf(float coordinate, float cellSize)
    {
        float c = coordinate / cellSize;
        // Written so NaN lands on the low limit instead of an undefined integer conversion.
        if (!(c > -Limit))
            return (int)-Limit;
        if (!(c < Limit))
            return (int)Limit;
        return (int)MathF.Floor(c);
    }

    public int Width => MaxX - MinX + 1;
    public int Height => MaxY - MinY + 1;

    public GridCells Intersect(GridCells other) => new(
        Math.Max(MinX, other.MinX), Math.Max(MinY, other.MinY),
        Math.Min(MaxX, other.MaxX), Math.Min(MaxY, other.MaxY));

    public GridCells Include(GridCells other) => new(
        Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY),
        Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY));

    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public bool Contains(int x, int y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;

    public static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>A range that contains nothing and grows by <see cref="Include"/>.</summary>
    public static GridCells None => new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
}
