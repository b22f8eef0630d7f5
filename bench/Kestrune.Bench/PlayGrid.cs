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
    readonly Vector3 reachMin, reachMax;
    // Cell (0, 0)'s centre and the distance between neighbouring centres.
    readonly Vector3 origin;
    readonly float edge;
    // The cells the board covers, with the ring around it.
    readonly int minX, maxX, minY, maxY;

    public PlayGrid(Stage2 stage, Vector3 reachMin, Vector3 reachMax)
    {
        this.reachMin = reachMin;
        this.reachMax = reachMax;
        // Cubes stand edge to edge, so one cube's place and size fix every cell's centre.
        StageCubeInfo anchor = stage.cubeAnswerExList.Count > 0 ? stage.cubeAnswerExList[0] : stage.cubeAnswerList[0];
        edge = anchor.cube.Transform.LossyScale.x;
        Vector3 at = anchor.cube.Transform.Position;
        origin = new Vector3(at.x - edge * anchor.x, at.y - edge * anchor.y, 0f);
        (minX, maxX, minY, maxY) = (anchor.x, anchor.x, anchor.y, anchor.y);
        foreach (var (cells, list) in new[] { (answers, stage.cubeAnswerList), (standing, stage.cubeAnswerExList) })
        {
            foreach (StageCubeInfo c in list)
            {
                cells.Add((c.x, c.y));
                (minX, maxX) = (Math.Min(minX, c.x), Math.Max(maxX, c.x));
                (minY, maxY) = (Math.Min(minY, c.y), Math.Max(maxY, c.y));
            }
        }
        // A ring of free cells around the board.
        (minX, maxX, minY, maxY) = (minX - 1, maxX + 1, minY - 1, maxY + 1);
    }

    public Vector2 Centre((int x, int y) cell) => new(origin.x + edge * cell.x, origin.y + edge * cell.y);

    public (int x, int y) CellAt(Vector3 world) =>
        ((int)MathF.Round((world.x - origin.x) / edge), (int)MathF.Round((world.y - origin.y) / edge));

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
