namespace Kestrune.Engine;

/// <summary>
/// A sparse uniform grid in x and y over the colliders without a body (the board's cubes). Each
/// collider is listed in every cell its bounds cover; one wider than <see cref="MaxSpan"/> cells goes
/// to a short list tested by every query instead. Depth (z) is left to the exact tests.
/// </summary>
internal sealed class BroadPhaseGrid
{
    public const float CellSize = 1f;
    const int MaxSpan = 16;

    readonly Dictionary<long, List<Collider>> cells = new();
    readonly List<Collider> oversized = new();
    // Every cell ever used: clips queries so a long sweep or ray never walks empty space.
    GridCells extent = GridCells.None;
    int stamp;

    /// <summary>Lists the collider under its current bounds; nothing happens when its cells are unchanged.</summary>
    public void Place(Collider collider)
    {
        var range = GridCells.Of(collider.bounds, CellSize);
        if (collider.inGrid && range == collider.cells)
            return;
        Remove(collider);
        collider.cells = range;
        collider.inGrid = true;
        if (IsOversized(range))
        {
            oversized.Add(collider);
            return;
        }
        extent = extent.Include(range);
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                long key = GridCells.Key(x, y);
                if (!cells.TryGetValue(key, out var list))
                    cells[key] = list = new List<Collider>(4);
                list.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (!collider.inGrid)
            return;
        collider.inGrid = false;
        var range = collider.cells;
        if (IsOversized(range))
        {
            oversized.Remove(collider);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                // Emptied cells stay in the map so a cube that comes back allocates nothing.
                if (cells.TryGetValue(GridCells.Key(x, y), out var list))
                    list.Remove(collider);
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="results"/>, once each, the listed colliders near the path of a box moving
    /// from <paramref name="from"/> to <paramref name="to"/>. Column by column it visits only the cells
    /// the moving box passes over, so a long diagonal jump does not scan the whole board.
    /// </summary>
    public void QuerySwept(in Aabb from, in Aabb to, List<Collider> results)
    {
        int current = ++stamp;
        var area = Aabb.Union(from, to);
        for (int i = 0; i < oversized.Count; i++)
            Collect(oversized[i], area, current, results);
        var range = GridCells.Of(area, CellSize).Intersect(extent);
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            if (!RowsCrossedInColumn(from, to, x, out int minY, out int maxY))
                continue;
            minY = Math.Max(minY, range.MinY);
            maxY = Math.Min(maxY, range.MaxY);
            for (int y = minY; y <= maxY; y++)
            {
                if (!cells.TryGetValue(GridCells.Key(x, y), out var list))
                    continue;
                for (int i = 0; i < list.Count; i++)
                    Collect(list[i], area, current, results);
            }
        }
    }

    /// <summary>
    /// The rows of cells the moving box covers while it overlaps column <paramref name="column"/>: its
    /// corners move linearly, so the times it spends over the column form one interval, and its lowest
    /// and highest y over that interval are reached at the interval's ends.
    /// </summary>
    static bool RowsCrossedInColumn(in Aabb from, in Aabb to, int column, out int minY, out int maxY)
    {
        // A sliver of margin so rounding at a cell edge never drops a cell the exact test would want.
        const float margin = CellSize * 1e-3f;
        float left = column * CellSize - margin, right = (column + 1) * CellSize + margin;
        float lo = 0f, hi = 1f;
        if (!Aabb.Restrict(from.Min.x - right, to.Min.x - right, ref lo, ref hi) ||
            !Aabb.Restrict(left - from.Max.x, left - to.Max.x, ref lo, ref hi))
        {
            minY = maxY = 0;
            return false;
        }
        float low = MathF.Min(MathUtil.LerpUnclamped(from.Min.y, to.Min.y, lo), MathUtil.LerpUnclamped(from.Min.y, to.Min.y, hi));
        float high = MathF.Max(MathUtil.LerpUnclamped(from.Max.y, to.Max.y, lo), MathUtil.LerpUnclamped(from.Max.y, to.Max.y, hi));
        minY = GridCells.CellOf(low - margin, CellSize);
        maxY = GridCells.CellOf(high + margin, CellSize);
        return true;
    }

    static void Collect(Collider collider, in Aabb area, int current, List<Collider> results)
    {
        if (collider.queryStamp == current)
            return;
        collider.queryStamp = current;
        if (collider.bounds.Overlaps(area))
            results.Add(collider);
    }

    /// <summary>Walks the cells the ray crosses in order and stops once no later cell can hold a nearer hit.</summary>
    public void Raycast(ref RayProbe probe)
    {
        for (int i = 0; i < oversized.Count; i++)
            probe.Test(oversized[i]);
        if (extent.IsEmpty)
            return;
        var box = new Aabb(
            new Vector3(extent.MinX * CellSize, extent.MinY * CellSize, float.NegativeInfinity),
            new Vector3((extent.MaxX + 1) * CellSize, (extent.MaxY + 1) * CellSize, float.PositiveInfinity));
        Vector3 o = probe.Origin, d = probe.Direction;
        if (!box.ClipRay(o, d, probe.NearestDistance, out float enter, out float leave))
            return;

        int current = ++stamp;
        Vector3 start = o + d * enter;
        int x = Math.Clamp(GridCells.CellOf(start.x, CellSize), extent.MinX, extent.MaxX);
        int y = Math.Clamp(GridCells.CellOf(start.y, CellSize), extent.MinY, extent.MaxY);
        int stepX = Math.Sign(d.x), stepY = Math.Sign(d.y);
        float nextX = BoundaryDistance(o.x, d.x, x), nextY = BoundaryDistance(o.y, d.y, y);
        float spanX = d.x == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(d.x);
        float spanY = d.y == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(d.y);
        while (extent.Contains(x, y))
        {
            if (cells.TryGetValue(GridCells.Key(x, y), out var list))
            {
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.queryStamp == current)
                        continue;
                    c.queryStamp = current;
                    probe.Test(c);
                }
            }
            float exit = MathF.Min(nextX, nextY);
            if ((probe.Nearest != null && probe.NearestDistance <= exit) || exit > leave)
                return;
            if (nextX < nextY)
            {
                x += stepX;
                nextX += spanX;
            }
            else
            {
                y += stepY;
                nextY += spanY;
            }
        }
    }

    /// <summary>Distance along the ray to the cell boundary it crosses next on one axis.</summary>
    static float BoundaryDistance(float origin, float direction, int cell)
    {
        if (direction > 0f)
            return ((cell + 1) * CellSize - origin) / direction;
        if (direction < 0f)
            return (cell * CellSize - origin) / direction;
        return float.PositiveInfinity;
    }

    static bool IsOversized(GridCells range) => range.Width > MaxSpan || range.Height > MaxSpan;

    public void Clear()
    {
        cells.Clear();
        oversized.Clear();
        extent = GridCells.None;
        stamp = 0;
    }
}
