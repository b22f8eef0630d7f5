namespace Kestrune.Engine;

/// <summary>
/// For each quad, the quad that carries it on along its first edge (corner 0 to 1) in the same plane: the same width,
/// facing, normal and colour, sharing its far edge, both with the face coordinates of the primitive cube. A run of
/// such quads draws as one long quad whose face coordinates count the quads, so the faces' edges still show.
/// </summary>
internal sealed class AlongNeighbours
{
    readonly Dictionary<FaceCell, int> firstAtCorner = new();
    int[] nextAtCorner = Array.Empty<int>();
    int[] next = Array.Empty<int>();
    int[] previous = Array.Empty<int>();

    /// <summary>True when some quad goes on from another; a merge of faces that cannot join keeps no links at all.</summary>
    public bool Linked { get; private set; }

    /// <summary>The quad after <paramref name="quad"/> along its run, or −1.</summary>
    public int Next(int quad) => Linked ? next[quad] : -1;

    /// <summary>The quad before <paramref name="quad"/> along its run, or −1.</summary>
    public int Previous(int quad) => Linked ? previous[quad] : -1;

    public void Find(MergeSource source, QuadFacings facings)
    {
        int quads = source.QuadCount, joinable = 0;
        for (int q = 0; q < quads && joinable < 2; q++)
        {
            if (CanJoin(source, facings, q))
                joinable++;
        }
        // Shaded faces, say, never join: their chunk goes without the arrays.
        Linked = joinable >= 2;
        if (!Linked)
            return;
        float tolerance = source.FaceTolerance, cellSize = 4f * tolerance;
        ArrayGrowth.Ensure(ref nextAtCorner, quads, 0);
        ArrayGrowth.Ensure(ref next, quads, 0);
        ArrayGrowth.Ensure(ref previous, quads, 0);
        Array.Fill(next, -1, 0, quads);
        Array.Fill(previous, -1, 0, quads);
        firstAtCorner.Clear();
        Vector3[] p = source.Positions;
        for (int q = 0; q < quads; q++)
        {
            if (!CanJoin(source, facings, q))
                continue;
            var cell = FaceCell.Of(p[source.QuadFirstVertex[q]], cellSize);
            nextAtCorner[q] = firstAtCorner.TryGetValue(cell, out int head) ? head : -1;
            firstAtCorner[cell] = q;
        }
        float margin = tolerance * 1.01f;
        var reach = new Vector3(margin, margin, margin);
        for (int q = 0; q < quads; q++)
        {
            if (!CanJoin(source, facings, q))
                continue;
            // The quad that goes on from this one starts where this one's first edge ends.
            Vector3 end = p[source.QuadFirstVertex[q] + 1];
            FaceCell low = FaceCell.Of(end - reach, cellSize), high = FaceCell.Of(end + reach, cellSize);
            for (long x = low.X; x <= high.X && next[q] < 0; x++)
            {
                for (long y = low.Y; y <= high.Y && next[q] < 0; y++)
                {
                    for (long z = low.Z; z <= high.Z && next[q] < 0; z++)
                    {
                        if (!firstAtCorner.TryGetValue(new FaceCell(x, y, z), out int other))
                            continue;
                        for (; other >= 0; other = nextAtCorner[other])
                        {
                            if (other != q && previous[other] < 0 && GoesOn(source, facings, q, other, tolerance))
                            {
                                next[q] = other;
                                previous[other] = q;
                                break;
                            }
                        }
                    }
                }
            }
        }
        BreakLoops(quads);
    }

    // Quads that close a ring would make a run without a start; cut each ring once.
    void BreakLoops(int quads)
    {
        for (int q = 0; q < quads; q++)
        {
            if (previous[q] < 0)
                continue;
            int walk = previous[q], steps = 0;
            while (walk >= 0 && walk != q && steps++ <= quads)
                walk = previous[walk];
            if (walk == q)
            {
                next[previous[q]] = -1;
                previous[q] = -1;
            }
        }
    }

    static readonly Vector2[] CubeFaceUv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

    // A quad of one flat look: the primitive cube's face coordinates, one normal and one colour at every corner.
    static bool CanJoin(MergeSource source, QuadFacings facings, int quad)
    {
        if (facings.GroupOf(quad) == QuadFacings.AnyWayGroup)
            return false;
        int v = source.QuadFirstVertex[quad];
        for (int c = 0; c < 4; c++)
        {
            if (source.Uv[v + c] != CubeFaceUv[c] || source.Normals[v + c] != source.Normals[v] || source.Colors[v + c] != source.Colors[v])
                return false;
        }
        return true;
    }

    static bool GoesOn(MergeSource source, QuadFacings facings, int quad, int other, float tolerance)
    {
        if (facings.GroupOf(other) != facings.GroupOf(quad) || !CanJoin(source, facings, other))
            return false;
        int a = source.QuadFirstVertex[quad], b = source.QuadFirstVertex[other];
        Vector3[] p = source.Positions;
        // Members placed by different matrices round their normals a little differently.
        return Near(source.Normals[a], source.Normals[b], FacingGroup.NormalTolerance) && source.Colors[a] == source.Colors[b]
            && Near(p[b], p[a + 1], tolerance) && Near(p[b + 3], p[a + 2], tolerance)
            && Near(p[b + 1] - p[b], p[a + 1] - p[a], tolerance) && Near(p[b + 2] - p[b + 3], p[a + 2] - p[a + 3], tolerance);
    }

    static bool Near(Vector3 a, Vector3 b, float tolerance) =>
        MathF.Abs(a.x - b.x) <= tolerance && MathF.Abs(a.y - b.y) <= tolerance && MathF.Abs(a.z - b.z) <= tolerance;
}
