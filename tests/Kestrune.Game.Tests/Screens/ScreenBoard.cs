/*
 * Turns the cubes of a stage into an integer grid with a world position for each cell, and
 * searches that grid for routes the cutter can take. The constructor measures spacing and origin
 * from the cubes themselves; the searches then walk breadth-first over cells that pass both
 * Contains and IsFree. The sets are a snapshot taken at construction, so a new board is needed
 * after cubes have been cut.
 */
namespace Kestrune.Game.Tests.Screens;

/// <summary>
/// The board in play as a careful player reads it: which cells hold outer cubes still standing, which hold the
/// sculpture, and a ring of free cells around them; paths run along rows and columns and never cross the sculpture.
/// </summary>
internal sealed class ScreenBoard
{
    readonly HashSet<(int, int)> sculpture = new();
    readonly HashSet<(int, int)> standing = new();
    readonly Vector3 origin;
    readonly Vector2 step;
    readonly int minX, maxX, minY, maxY;
    readonly Vector3 reachMin, reachMax;
    readonly float z;

    public ScreenBoard(Stage2 stage, GamePlayManager play)
    {
        foreach (StageCubeInfo c in stage.cubeAnswerList)
            sculpture.Add((c.x, c.y));
        foreach (StageCubeInfo c in stage.cubeAnswerExList)
            standing.Add((c.x, c.y));
        var cubes = stage.cubeAnswerList.Concat(stage.cubeAnswerExList).ToList();
        // At least one cube must exist in the two lists together, or this index throws.
        StageCubeInfo first = cubes[0];
        float edge = first.cube.Transform.LossyScale.x;
        StageCubeInfo? otherColumn = cubes.FirstOrDefault(c => c.x != first.x);
        StageCubeInfo? otherRow = cubes.FirstOrDefault(c => c.y != first.y);
        Vector3 p = first.cube.Transform.Position;
        // Spacing comes from two cubes in different columns or rows: columns 2 and 4 at x 1.0 and
        // 2.0 give (2.0 - 1.0) / (4 - 2) = 0.5, and the origin below becomes 1.0 - 0.5 × 2 = 0. A
        // board one column or row wide has no second cube, so the cube's edge is used.
        step = new Vector2(
            otherColumn == null ? edge : (otherColumn.cube.Transform.Position.x - p.x) / (otherColumn.x - first.x),
            otherRow == null ? edge : (otherRow.cube.Transform.Position.y - p.y) / (otherRow.y - first.y));
        origin = new Vector3(p.x - step.x * first.x, p.y - step.y * first.y, 0f);
        // One cell beyond the outermost cubes on each side gives the ring that paths use to get
        // around the sculpture.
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

    /// <summary>Not the sculpture, and within the rectangle the cutter is held to.</summary>
    public bool IsFree((int x, int y) cell)
    {
        if (sculpture.Contains(cell))
            return false;
        Vector3 c = Centre(cell);
        return c.x >= reachMin.x && c.x <= reachMax.x && c.y >= reachMin.y && c.y <= reachMax.y;
    }

    /// <summary>The ring cell nearest to a cell outside the grid.</summary>
    public (int x, int y) ClampToRing((int x, int y) cell)
    {
        int x = Math.Clamp(cell.x, minX, maxX);
        // A row inside the grid is pushed to the nearer edge, and a tie goes to maxY: with rows -1
        // to 4, row 1 becomes -1 and row 2 becomes 4. The column is only clamped.
        int y = cell.y >= maxY ? maxY : cell.y <= minY ? minY : (cell.y - minY < maxY - cell.y ? minY : maxY);
        return (x, y);
    }

    public List<(int x, int y)>? PathToNearestStanding((int x, int y) from) => Search(from, standing.Contains);

    /// <summary>A path to a free cell beside a sculpture cube, and that cube.</summary>
    public (List<(int x, int y)> path, (int x, int y) target)? PathBesideSculpture((int x, int y) from)
    {
        // Highest cubes are tried first, and the first one with a reachable neighbour wins.
        foreach (var cube in sculpture.OrderByDescending(a => Centre(a).y))
        {
            var path = Search(from, cell => Neighbours(cell).Contains(cube));
            if (path != null)
                return (path, cube);
        }
        return null;
    }

    /// <summary>Over to a neighbouring cell and back.</summary>
    public List<(int x, int y)> StepAside((int x, int y) from)
    {
        foreach (var next in Neighbours(from))
        {
            if (Contains(next) && IsFree(next))
                return [next, from];
        }
        return [];
    }

    static (int x, int y)[] Neighbours((int x, int y) c) => [(c.x + 1, c.y), (c.x - 1, c.y), (c.x, c.y + 1), (c.x, c.y - 1)];

    List<(int x, int y)>? Search((int x, int y) from, Func<(int x, int y), bool> goal)
    {
        // The start maps to itself, so it counts as visited and is never entered again. It is not
        // tested for being free.
        var cameFrom = new Dictionary<(int, int), (int, int)> { [from] = from };
        var queue = new Queue<(int x, int y)>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (goal(cell))
            {
                var path = new List<(int x, int y)>();
                // Walks back from the goal and leaves out the start, so a start that already meets
                // the goal yields an empty path, while null means unreachable.
                for (var c = cell; c != from; c = cameFrom[c])
                    path.Add(c);
                path.Reverse();
                return path;
            }
            foreach (var next in Neighbours(cell))
            {
                // TryAdd comes last so that only usable cells are marked; its false result keeps a
                // cell from being queued twice.
                if (Contains(next) && IsFree(next) && cameFrom.TryAdd(next, cell))
                    queue.Enqueue(next);
            }
        }
        return null;
    }
}
