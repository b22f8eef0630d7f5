namespace Kestrune.Engine;

/// <summary>
/// Sorts a merge's quads by the way they face: up to <see cref="MostDirections"/> directions, each pair's opposites
/// apart, and one last group for quads that face none of them or no way at all (bent or empty ones). Per
/// direction it keeps the lowest plane and the bounds of all its quads, drawn or not, so they hold as the chunk is cut.
/// </summary>
internal sealed class QuadFacings
{
    public const int MostDirections = 6;

    /// <summary>Groups in slot order: the directions, then the one for any other way.</summary>
    public const int GroupCount = MostDirections + 1;

    public const int AnyWayGroup = MostDirections;

    readonly Vector3[] normals = new Vector3[GroupCount];
    readonly float[] lowest = new float[GroupCount];
    readonly Vector3[] low = new Vector3[GroupCount];
    readonly Vector3[] high = new Vector3[GroupCount];
    int directions;
    byte[] quadGroup = Array.Empty<byte>();

    /// <summary>The group of each quad.</summary>
    public byte GroupOf(int quad) => quadGroup[quad];

    public void Sort(MergeSource source)
    {
        directions = 0;
        for (int g = 0; g < GroupCount; g++)
        {
            normals[g] = Vector3.Zero;
            lowest[g] = float.PositiveInfinity;
            low[g] = new Vector3(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
            high[g] = -low[g];
        }
        ArrayGrowth.Ensure(ref quadGroup, source.QuadCount, 0);
        Vector3[] p = source.Positions;
        for (int q = 0; q < source.QuadCount; q++)
        {
            int v = source.QuadFirstVertex[q];
            // Corners run counter-clockwise seen from the front, so this cross product points out of the front.
            Vector3 facing = -Vector3.Cross(p[v + 2] - p[v], p[v + 3] - p[v + 1]);
            float length = facing.Magnitude;
            int group = length > 0f && float.IsFinite(length) ? GroupFacing(facing / length) : AnyWayGroup;
            quadGroup[q] = (byte)group;
            for (int c = 0; c < 4; c++)
            {
                low[group] = Vector3.Min(low[group], p[v + c]);
                high[group] = Vector3.Max(high[group], p[v + c]);
                if (group != AnyWayGroup)
                    lowest[group] = MathF.Min(lowest[group], Vector3.Dot(normals[group], p[v + c]));
            }
        }
        PutOppositesApart(source.QuadCount);
    }

    /// <summary>
    /// Orders the directions one of each pair first, then their opposites in the same order (+x, +y, +z, −x, −y, −z):
    /// a cut on a board changes the faces of opposite directions by as much, so with them apart the groups between
    /// move by less as the groups are kept together.
    /// </summary>
    void PutOppositesApart(int quads)
    {
        Span<int> order = stackalloc int[MostDirections];
        Span<bool> placed = stackalloc bool[MostDirections];
        int pairs = 0;
        for (int g = 0; g < directions; g++)
        {
            int opposite = OppositeOf(g);
            if (placed[g] || opposite < 0 || placed[opposite])
                continue;
            order[pairs++] = g;
            placed[g] = placed[opposite] = true;
        }
        int at = pairs;
        for (int i = 0; i < pairs; i++)
            order[at++] = OppositeOf(order[i]);
        for (int g = 0; g < directions; g++)
        {
            if (!placed[g])
                order[at++] = g;
        }
        Span<byte> newGroup = stackalloc byte[GroupCount];
        for (int i = 0; i < directions; i++)
            newGroup[order[i]] = (byte)i;
        newGroup[AnyWayGroup] = AnyWayGroup;
        Span<Vector3> oldNormals = stackalloc Vector3[GroupCount], oldLow = stackalloc Vector3[GroupCount], oldHigh = stackalloc Vector3[GroupCount];
        Span<float> oldLowest = stackalloc float[GroupCount];
        normals.CopyTo(oldNormals);
        low.CopyTo(oldLow);
        high.CopyTo(oldHigh);
        lowest.CopyTo(oldLowest);
        for (int g = 0; g < directions; g++)
        {
            normals[newGroup[g]] = oldNormals[g];
            low[newGroup[g]] = oldLow[g];
            high[newGroup[g]] = oldHigh[g];
            lowest[newGroup[g]] = oldLowest[g];
        }
        for (int q = 0; q < quads; q++)
            quadGroup[q] = newGroup[quadGroup[q]];
    }

    int OppositeOf(int group)
    {
        for (int g = 0; g < directions; g++)
        {
            if ((normals[g] + normals[group]).Magnitude <= FacingGroup.NormalTolerance)
                return g;
        }
        return -1;
    }

    /// <summary>What a backend needs of group <paramref name="group"/>, drawn by the indices given.</summary>
    public FacingGroup Describe(int group, int indexStart, int indexCount)
    {
        if (group == AnyWayGroup || indexCount == 0)
            return new FacingGroup(indexStart, indexCount, Vector3.Zero, 0f, Vector3.Zero, 0f);
        Vector3 centre = (low[group] + high[group]) * 0.5f;
        return new FacingGroup(indexStart, indexCount, normals[group], lowest[group], centre, Vector3.Distance(high[group], centre));
    }

    int GroupFacing(Vector3 unit)
    {
        for (int g = 0; g < directions; g++)
        {
            if ((unit - normals[g]).Magnitude <= FacingGroup.NormalTolerance)
                return g;
        }
        if (directions == MostDirections)
            return AnyWayGroup;
        normals[directions] = unit;
        return directions++;
    }
}
