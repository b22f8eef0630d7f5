using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Testing;

/// <summary>
/// The board in play as a player reads it: the cells of its cubes, which of them are answer cubes, a ring of free
/// cells around it, and paths between cell centres along rows and columns. A cell is free, and a move between two
/// neighbouring cells allowed, when the blade's square contact, swept there, touches no answer cube as the board
/// places and scales it, and stays inside the contact's reach.
/// </summary>
internal sealed class BoardGrid
{
    readonly HashSet<(int, int)> answers = new();
    readonly HashSet<(int, int)> standing = new();
    readonly Dictionary<(int, int), (Vector2 min, Vector2 max)> answerBoxes = new();
    readonly HashSet<(int, int)> free = new();
    readonly Vector3 origin;
    readonly Vector2 step;
    readonly int minX, maxX, minY, maxY;
    readonly Vector2 reachMin, reachMax;
    readonly float half;
    readonly float z;

    /// <param name="contactWidth">The contact's width on the board; the cutter in play's when not given.</param>
    public BoardGrid(Stage2 stage, GamePlayManager play, float? contactWidth = null)
    {
        var cubes = stage.cubeAnswerList.Concat(stage.cubeAnswerExList).ToList();
        foreach (StageCubeInfo c in stage.cubeAnswerList)
        {
            answers.Add((c.x, c.y));
            Vector3 at = c.cube.Transform.Position;
            Vector3 size = c.cube.Transform.LossyScale;
            answerBoxes[(c.x, c.y)] = (new Vector2(at.x - size.x / 2f, at.y - size.y / 2f), new Vector2(at.x + size.x / 2f, at.y + size.y / 2f));
        }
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
        (reachMin, reachMax) = ContactReach(play);
        half = (contactWidth ?? play.currentCutter!.ContactWidth) / 2f;
        z = play.weaponPlayPos.z;
        for (int x = minX; x <= maxX; x++)
        {
            for (int y = minY; y <= maxY; y++)
            {
                Vector3 c = Centre((x, y));
                bool inReach = c.x >= reachMin.x && c.x <= reachMax.x && c.y >= reachMin.y && c.y <= reachMax.y;
                if (inReach && !Sweeps((x, y), (x, y)))
                    free.Add((x, y));
            }
        }
    }

    /// <summary>
    /// Where the contact can go: the cutter's clamp rectangle, at the cutter's depth, seen on the board through the
    /// play camera.
    /// </summary>
    static (Vector2 min, Vector2 max) ContactReach(GamePlayManager play)
    {
        Vector3 eye = play.camera!.Transform.Position;
        float gain = (play.BoardFrontZ - eye.z) / (play.weaponPlayPos.z - eye.z);
        Vector2 Seen(Vector3 at) => new(eye.x + (at.x - eye.x) * gain, eye.y + (at.y - eye.y) * gain);
        return (Seen(play.cutternBoundaryMin), Seen(play.cutternBoundaryMax));
    }

    public Vector3 Centre((int x, int y) cell) => new(origin.x + step.x * cell.x, origin.y + step.y * cell.y, z);

    public (int x, int y) CellAt(Vector3 world) =>
        ((int)MathF.Round((world.x - origin.x) / step.x), (int)MathF.Round((world.y - origin.y) / step.y));

    public bool Contains((int x, int y) cell) => cell.x >= minX && cell.x <= maxX && cell.y >= minY && cell.y <= maxY;

    /// <summary>The contact at this cell's centre touches no answer cube, and the centre is within its reach.</summary>
    public bool IsFree((int x, int y) cell) => free.Contains(cell);

    /// <summary>Whether the contact swept from the centre of <paramref name="a"/> to that of <paramref name="b"/> (neighbours or the same) touches an answer cube.</summary>
    bool Sweeps((int x, int y) a, (int x, int y) b)
    {
        Vector3 ca = Centre(a), cb = Centre(b);
        var lo = new Vector2(MathF.Min(ca.x, cb.x) - half, MathF.Min(ca.y, cb.y) - half);
        var hi = new Vector2(MathF.Max(ca.x, cb.x) + half, MathF.Max(ca.y, cb.y) + half);
        // A contact narrower than a cube reaches no answer cube beyond the cells next to the two.
        for (int x = Math.Min(a.x, b.x) - 1; x <= Math.Max(a.x, b.x) + 1; x++)
        {
            for (int y = Math.Min(a.y, b.y) - 1; y <= Math.Max(a.y, b.y) + 1; y++)
            {
                // Touching faces count, as the blade's contact counts them.
                if (answerBoxes.TryGetValue((x, y), out var box) && lo.x <= box.max.x && hi.x >= box.min.x && lo.y <= box.max.y && hi.y >= box.min.y)
                    return true;
            }
        }
        return false;
    }

    bool CanMove((int x, int y) from, (int x, int y) to) => Contains(to) && IsFree(to) && !Sweeps(from, to);

    /// <summary>The nearest cell of the grid's ring to a cell outside it.</summary>
    public (int x, int y) ClampToRing((int x, int y) cell)
    {
        int x = Math.Clamp(cell.x, minX, maxX);
        int y = cell.y >= maxY ? maxY : cell.y <= minY ? minY : (cell.y - minY < maxY - cell.y ? minY : maxY);
        return (x, y);
    }

    /// <summary>
    /// The cell a contact at <paramref name="contact"/> starts from, with the way points into <paramref name="way"/> that take
    /// it there without a hit: its own cell's centre when that is free, else along the outside to the nearest ring cell.
    /// </summary>
    public (int x, int y) Entry(Vector3 contact, List<Vector3> way)
    {
        way.Clear();
        var cell = CellAt(contact);
        if (!Contains(cell) || !IsFree(cell))
        {
            // First along the outside to the nearest column, then in to the nearest ring row.
            cell = ClampToRing(cell);
            way.Add(new Vector3(Centre(cell).x, contact.y, contact.z));
        }
        way.Add(Centre(cell));
        return cell;
    }

    /// <summary>The board as text, top row first: # answer, o outer, . free, x out of the contact's reach or too close to an answer cube, C the given cell.</summary>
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

    /// <summary>
    /// Outer cubes the contact cannot reach from outside the board, swept along rows and columns from cell centre
    /// to cell centre, without touching an answer cube or leaving its reach.
    /// </summary>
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
            var cell = queue.Dequeue();
            foreach (var next in Neighbours(cell))
            {
                if (CanMove(cell, next) && reached.Add(next))
                    queue.Enqueue(next);
            }
        }
        return standing.Where(c => !reached.Contains(c)).ToList();
    }

    public List<(int x, int y)>? PathToNearestStanding((int x, int y) from) => Search(from, standing.Contains);

    public List<(int x, int y)>? PathTo((int x, int y) from, (int x, int y) to) => Search(from, cell => cell == to);

    public bool IsAnswer((int x, int y) cell) => answers.Contains(cell);

    /// <summary>
    /// A way that hugs the sculpture down its right side: through free cells that touch an answer cube (corners
    /// included), from the highest of them on the right to the lowest on the right, turning round the sculpture's
    /// corners on the way. Null when there is none.
    /// </summary>
    public List<(int x, int y)>? DownTheSculpturesRightSide()
    {
        var halo = free.Where(c => Around(c).Any(answers.Contains)).ToHashSet();
        if (halo.Count == 0)
            return null;
        var start = halo.OrderByDescending(c => c.Item2).ThenByDescending(c => c.Item1).First();
        var end = halo.OrderBy(c => c.Item2).ThenByDescending(c => c.Item1).First();
        var path = Search(start, cell => cell == end, halo.Contains);
        return path == null ? null : [start, .. path];
    }

    static IEnumerable<(int x, int y)> Around((int x, int y) c)
    {
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                if (dx != 0 || dy != 0)
                    yield return (c.x + dx, c.y + dy);
            }
        }
    }

    /// <summary>
    /// The path to the nearest outer cube, or over to a free neighbour and back when the contact's own cell holds one:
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
            if (CanMove(from, next))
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

    /// <summary>Breadth first over free cells (those <paramref name="within"/>, when given), four neighbours, so every move runs along a row or a column.</summary>
    List<(int x, int y)>? Search((int x, int y) from, Func<(int x, int y), bool> goal, Func<(int x, int y), bool>? within = null)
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
                if (CanMove(cell, next) && (within == null || within(next)) && cameFrom.TryAdd(next, cell))
                    queue.Enqueue(next);
            }
        }
        return null;
    }
}
