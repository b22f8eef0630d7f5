namespace Kestrune.Game.Testing;

/// <summary>
/// The board in play as a player reads it: the cells of its cubes, which of them are answer cubes, a ring of
/// free cells around it, and paths between cell centres that keep off answer cubes and inside the cutter's reach.
/// </summary>
internal sealed class BoardGrid
{
    readonly HashSet<(int, int)> answers = new();
    readonly HashSet<(int, int)> standing = new();
    readonly Vector3 origin;
    readonly Vector2 step;
    readonly int minX, maxX, minY, maxY;
    readonly Vector3 reachMin, reachMax;
    readonly float z;

    public BoardGrid(Stage2 stage, GamePlayManager play)
    {
        var cubes = stage.cubeAnswerList.Concat(stage.cubeAnswerExList).ToList();
        foreach (StageCubeInfo c in stage.cubeAnswerList)
            answers.Add((c.x, c.y));
        foreach (StageCubeInfo c in stage.cubeAnswerExList)
            standing.Add((c.x, c.y));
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
        reachMin = play.cutternBoundaryMin;
        reachMax = play.cutternBoundaryMax;
        z = play.weaponPlayPos.z;
    }

    public Vector3 Centre((int x, int y) cell) => new(origin.x + step.x * cell.x, origin.y + step.y * cell.y, z);

    public (int x, int y) CellAt(Vector3 world) =>
        ((int)MathF.Round((world.x - origin.x) / step.x), (int)MathF.Round((world.y - origin.y) / step.y));

    public bool Contains((int x, int y) cell) => cell.x >= minX && cell.x <= maxX && cell.y >= minY && cell.y <= maxY;

    /// <summary>Not an answer cube, and its centre within the cutter's clamp rectangle.</summary>
    public bool IsFree((int x, int y) cell)
    {
        if (answers.Contains(cell))
            return false;
        Vector3 c = Centre(cell);
        return c.x >= reachMin.x && c.x <= reachMax.x && c.y >= reachMin.y && c.y <= reachMax.y;
    }

    /// <summary>The nearest cell of the grid's ring to a cell outside it.</summary>
    public (int x, int y) ClampToRing((int x, int y) cell)
    {
        int x = Math.Clamp(cell.x, minX, maxX);
        int y = cell.y >= maxY ? maxY : cell.y <= minY ? minY : (cell.y - minY < maxY - cell.y ? minY : maxY);
        return (x, y);
    }

    /// <summary>
    /// The cell a cutter at <paramref name="cutter"/> starts from, with the way points into <paramref name="way"/> that take it
    /// there without a hit: its own cell's centre when that is free, else along the outside to the nearest ring cell.
    /// </summary>
    public (int x, int y) Entry(Vector3 cutter, List<Vector3> way)
    {
        way.Clear();
        var cell = CellAt(cutter);
        if (!Contains(cell) || !IsFree(cell))
        {
            // First along the outside to the nearest column, then in to the nearest ring row.
            cell = ClampToRing(cell);
            way.Add(new Vector3(Centre(cell).x, cutter.y, cutter.z));
        }
        way.Add(Centre(cell));
        return cell;
    }

    /// <summary>The board as text, top row first: # answer, o outer, . free, x out of the cutter's reach, C the given cell.</summary>
    public string Draw((int x, int y) mark)
    {
        var text = new System.Text.StringBuilder();
        for (int y = maxY; y >= minY; y--)
        {
            for (int x = minX; x <= maxX; x++)
            {
                var cell = (x, y);
                text.Append(cell == mark ? 'C' : answers.Contains(cell) ? '#' : !IsFree(cell) ? 'x' : standing.Contains(cell) ? 'o' : '.');
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Outer cubes the cutter cannot reach from outside the board without crossing an answer cube or leaving its clamp rectangle.</summary>
    public List<(int x, int y)> UnreachableStanding()
    {
        var reached = new HashSet<(int, int)>();
        var queue = new Queue<(int x, int y)>();
        for (int x = minX; x <= maxX; x++)
        {
            for (int y = minY; y <= maxY; y++)
            {
                bool ring = x == minX || x == maxX || y == minY || y == maxY;
                if (ring && IsFree((x, y)) && reached.Add((x, y)))
                    queue.Enqueue((x, y));
            }
        }
        while (queue.Count > 0)
        {
            foreach (var next in Neighbours(queue.Dequeue()))
            {
                if (Contains(next) && IsFree(next) && reached.Add(next))
                    queue.Enqueue(next);
            }
        }
        return standing.Where(c => !reached.Contains(c)).ToList();
    }

    public List<(int x, int y)>? PathToNearestStanding((int x, int y) from) => Search(from, standing.Contains);

    /// <summary>
    /// The path to the nearest outer cube, or over to a free neighbour and back when the cutter's own cell holds one:
    /// a cube the blade already sat on when play began is only cut by moving off it and back. Null when none can be reached.
    /// </summary>
    public List<(int x, int y)>? WayToNearestStanding((int x, int y) from)
    {
        List<(int x, int y)>? path = PathToNearestStanding(from);
        return path is { Count: 0 } ? StepAside(from) : path;
    }

    List<(int x, int y)> StepAside((int x, int y) from)
    {
        foreach (var next in Neighbours(from))
        {
            if (Contains(next) && IsFree(next))
                return [next, from];
        }
        return [];
    }

    /// <summary>A path to a free cell beside the highest reachable answer cube, and that answer cube.</summary>
    public (List<(int x, int y)> path, (int x, int y) answer)? PathNextToTopAnswer((int x, int y) from)
    {
        foreach (var answer in answers.OrderByDescending(a => Centre(a).y))
        {
            var path = Search(from, cell => Neighbours(cell).Contains(answer));
            if (path != null)
                return (path, answer);
        }
        return null;
    }

    static (int x, int y)[] Neighbours((int x, int y) c) => [(c.x + 1, c.y), (c.x - 1, c.y), (c.x, c.y + 1), (c.x, c.y - 1)];

    /// <summary>Breadth first over free cells, four neighbours, so every move runs along a row or a column.</summary>
    List<(int x, int y)>? Search((int x, int y) from, Func<(int x, int y), bool> goal)
    {
        var cameFrom = new Dictionary<(int, int), (int, int)> { [from] = from };
        var queue = new Queue<(int x, int y)>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (goal(cell))
            {
                var path = new List<(int x, int y)>();
                for (var c = cell; c != from; c = cameFrom[c])
                    path.Add(c);
                path.Reverse();
                return path;
            }
            foreach (var next in Neighbours(cell))
            {
                if (Contains(next) && IsFree(next) && cameFrom.TryAdd(next, cell))
                    queue.Enqueue(next);
            }
        }
        return null;
    }
}
