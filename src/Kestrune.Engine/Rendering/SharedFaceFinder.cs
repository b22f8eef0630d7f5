namespace Kestrune.Engine;

/// <summary>
/// Pairs the quads of different members that lie on each other face to face (same corners, opposite
/// winding), through a hash of their quantised centres, so the pairs are found in linear time.
/// </summary>
internal sealed class SharedFaceFinder
{
    const int NotHashed = -2;

    readonly Dictionary<FaceCell, int> firstInCell = new();
    int[] nextInCell = Array.Empty<int>();
    int[] partnerStart = Array.Empty<int>();
    int[] partners = Array.Empty<int>();

    /// <summary>The quads of other members that cover <paramref name="quad"/> and that it covers.</summary>
    public ReadOnlySpan<int> PartnersOf(int quad) => partners.AsSpan(partnerStart[quad], partnerStart[quad + 1] - partnerStart[quad]);

    /// <summary>How many partners the quads first to last (exclusive) have together.</summary>
    public int PartnerCount(int firstQuad, int endQuad) => partnerStart[endQuad] - partnerStart[firstQuad];

    public void Find(MergeSource source)
    {
        int quads = source.QuadCount;
        float tolerance = source.FaceTolerance;
        // Four tolerances wide, a centre's tolerance box spans at most two cells per axis.
        float cellSize = 4f * tolerance;
        ArrayGrowth.Ensure(ref nextInCell, quads, 0);
        ArrayGrowth.Ensure(ref partnerStart, quads + 1, 0);
        firstInCell.Clear();
        for (int q = 0; q < quads; q++)
        {
            if (!IsFlat(source, q, tolerance))
            {
                nextInCell[q] = NotHashed;
                continue;
            }
            var cell = FaceCell.Of(Centre(source, q), cellSize);
            nextInCell[q] = firstInCell.TryGetValue(cell, out int head) ? head : -1;
            firstInCell[cell] = q;
        }

        int count = 0;
        // A little wider than the tolerance, so float rounding of the centres never hides a partner.
        float margin = tolerance * 1.01f;
        var reach = new Vector3(margin, margin, margin);
        for (int q = 0; q < quads; q++)
        {
            partnerStart[q] = count;
            if (nextInCell[q] == NotHashed)
                continue;
            Vector3 centre = Centre(source, q);
            FaceCell low = FaceCell.Of(centre - reach, cellSize), high = FaceCell.Of(centre + reach, cellSize);
            for (long x = low.X; x <= high.X; x++)
            {
                for (long y = low.Y; y <= high.Y; y++)
                {
                    for (long z = low.Z; z <= high.Z; z++)
                    {
                        if (!firstInCell.TryGetValue(new FaceCell(x, y, z), out int other))
                            continue;
                        for (; other >= 0; other = nextInCell[other])
                        {
                            if (source.QuadMember[other] != source.QuadMember[q] && LieFaceToFace(source, q, other, tolerance))
                            {
                                ArrayGrowth.Ensure(ref partners, count + 1, count);
                                partners[count++] = other;
                            }
                        }
                    }
                }
            }
        }
        partnerStart[quads] = count;
    }

    static Vector3 Centre(MergeSource source, int quad)
    {
        int v = source.QuadFirstVertex[quad];
        Vector3[] p = source.Positions;
        return (p[v] + p[v + 1] + p[v + 2] + p[v + 3]) * 0.25f;
    }

    /// <summary>A bent quad is drawn differently from either side (the diagonals differ), so it never counts as shared.</summary>
    static bool IsFlat(MergeSource source, int quad, float tolerance)
    {
        int v = source.QuadFirstVertex[quad];
        Vector3[] p = source.Positions;
        Vector3 across = Vector3.Cross(p[v + 2] - p[v], p[v + 3] - p[v + 1]);
        float length = across.Magnitude;
        if (!float.IsFinite(length))
            return false;
        // The distance between the two diagonals' lines.
        return length == 0f || MathF.Abs(Vector3.Dot(p[v + 1] - p[v], across)) <= tolerance * length;
    }

    /// <summary>
    /// True when b's corners are a's in reverse order, each within the tolerance per axis: the same
    /// place and size, facing the other way. The test reads the same either way round.
    /// </summary>
    static bool LieFaceToFace(MergeSource source, int a, int b, float tolerance)
    {
        int va = source.QuadFirstVertex[a], vb = source.QuadFirstVertex[b];
        Vector3[] p = source.Positions;
        for (int shift = 0; shift < 4; shift++)
        {
            bool all = true;
            for (int i = 0; i < 4 && all; i++)
                all = Near(p[va + i], p[vb + ((shift - i) & 3)], tolerance);
            if (all)
                return true;
        }
        return false;
    }

    static bool Near(Vector3 a, Vector3 b, float tolerance) =>
        MathF.Abs(a.x - b.x) <= tolerance && MathF.Abs(a.y - b.y) <= tolerance && MathF.Abs(a.z - b.z) <= tolerance;
}
