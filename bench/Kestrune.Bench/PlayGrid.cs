using Kestrune.Game;

namespace Kestrune.Bench;

/// <summary>
/// The board in play as cells: where the answer cubes and the standing outer cubes are, a free ring around them,
/// and shortest four-way paths over cells that never hold an answer cube and lie inside the cutter's reach.
/// </summary>
public sealed class PlayGrid
{
    readonly HashSet<(int, int)> answers = new();
    readonly HashSet<(int, int)> standing = new();
    readonly Vector3 origin;
    readonly Vector2 step;
    readonly int minX, maxX, minY, maxY;
    readonly Vector3 reachMin, reachMax;

    public PlayGrid(Stage2 stage, Vector3 reachMin, Vector3 reachMax)
    {
        this.reachMin = reachMin;
        this.reachMax = reachMax;
        foreach (StageCubeInfo c in stage.cubeAnswerList)
            answers.Add((c.x, c.y));
        foreach (StageCubeInfo c in stage.cubeAnswerExList)
            standing.Add((c.x, c.y));
        var cubes = stage.cubeAnswerList.Concat(stage.cubeAnswerExList).ToList();
        StageCubeInfo first = cubes[0];
        float edge = first.cube.Transform.LossyScale.x;
        StageCubeInfo? otherColumn = cubes.FirstOrDefault(c => c.x != first.x);
        StageCubeInfo? otherRow = cubes.FirstOrDefault(c => c.y != first.y);
        Vector3 p = first.cube.Transform.Position;
        step = new Vector2(
            otherColumn == null ? edge : (otherColumn.cube.Transform.Position.x - p.x) / (otherColumn.x - first.x),
            otherRow == null ? edge : (otherRow.cube.Transform.Position.y - p.y) / (otherRow.y - first.y));
        origin = new Vector3(p.x - step.x * first.x, p.y - step.y * first.y, 0f);
        minX = cubes.Min(c => c.x) - 1;
        maxX = cubes.Max(c => c.x) + 1;
        minY = cubes.Min(c => c.y) - 1;
        maxY = cubes.Max(c => c.y) + 1;
    }

    public Vector2 Centre((int x, int y) cell) => new(origin.x + step.x * cell.x, origin.y + step.y * cell.y);

    public (int x, int y) CellAt(Vector3 world) =>
        ((int)MathF.Round((world.x - origin.x) / step.x), (int)MathF.Round((world.y - origin.y) / step.y));

    bool Inside((int x, int y) c) => c.x >= minX && c.x <= maxX && c.y >= minY && c.y <= maxY;

    bool IsFree((int x, int y) cell)
    {
        if (answers.Contains(cell))
            return false;
        Vector2 c = Centre(cell);
        return c.x >= reachMin.x && c.x <= reachMax.x && c.y >= reachMin.y && c.y <= reachMax.y;
    }

    /// <summary>
    /// Way points from the cutter to the nearest standing outer cube: from outside the grid first along the
    /// outside to a ring cell (the ring is free of answer cubes), then cell centre to cell centre.
    /// </summary>
    public List<Vector2> PathFrom(Vector3 cutter)
    {
        var points = new List<Vector2>();
        var start = CellAt(cutter);
        if (!Inside(start) || !IsFree(start))
        {
            int x = Math.Clamp(start.x, minX, maxX);
            int y = Math.Clamp(start.y, minY, maxY);
            bool onRing = x == minX || x == maxX || y == minY || y == maxY;
            start = (x, onRing ? y : start.y - minY < maxY - start.y ? minY : maxY);
            points.Add(new Vector2(Centre(start).x, cutter.y));
        }
        points.Add(Centre(start));
        var cameFrom = new Dictionary<(int, int), (int, int)> { [start] = start };
        var queue = new Queue<(int x, int y)>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (standing.Contains(cell))
            {
                var cells = new List<(int, int)>();
                for (var c = cell; c != start; c = cameFrom[c])
                    cells.Add(c);
                cells.Reverse();
                points.AddRange(cells.Select(Centre));
                return points;
            }
            foreach (var next in new[] { (cell.x + 1, cell.y), (cell.x - 1, cell.y), (cell.x, cell.y + 1), (cell.x, cell.y - 1) })
            {
                if (Inside(next) && IsFree(next) && cameFrom.TryAdd(next, cell))
                    queue.Enqueue(next);
            }
        }
        return points;
    }
}
