namespace Kestrune.Engine;

/// <summary>
/// The pooled buffers a chunk draws through its target mesh: the members kept whole first, then one
/// slot of 4 vertices and 6 indices per run of quads drawn as one, the chunk keeping the slots of one facing
/// together. A slot's indices depend only on its position, so moving a run between slots rewrites its 4
/// vertices and nothing else.
/// </summary>
internal sealed class MergedOutput
{
    Vector3[] positions = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    Color32[] colors = Array.Empty<Color32>();
    Vector2[] uv = Array.Empty<Vector2>();
    int[] indices = Array.Empty<int>();
    int[] slotQuad = Array.Empty<int>();
    int wholeVertexCount, wholeIndexCount;
    readonly ChangedRanges changedVertices = new(), changedIndices = new();

    public int SlotCount { get; private set; }

    int VertexCount => wholeVertexCount + 4 * SlotCount;
    int IndexCount => wholeIndexCount + 6 * SlotCount;

    /// <summary>Empties the buffers and makes room for this much, so the writes that follow do not grow them.</summary>
    public void Clear(int wholeVertices, int wholeIndices, int slots)
    {
        wholeVertexCount = wholeIndexCount = SlotCount = 0;
        EnsureVertices(checked(wholeVertices + 4 * slots), 0);
        ArrayGrowth.Ensure(ref indices, checked(wholeIndices + 6 * slots), 0);
        ArrayGrowth.Ensure(ref slotQuad, slots, 0);
    }

    /// <summary>Adds a member's own triangles; only before any quad.</summary>
    public void AppendWhole(MergeSource source, in MergeMember member)
    {
        if (SlotCount > 0)
            throw new InvalidOperationException("Members kept whole go before the quads.");
        EnsureVertices(wholeVertexCount + member.VertexCount, wholeVertexCount);
        ArrayGrowth.Ensure(ref indices, wholeIndexCount + member.WholeIndexCount, wholeIndexCount);
        CopyVertices(source, member.VertexStart, wholeVertexCount, member.VertexCount);
        for (int i = 0; i < member.WholeIndexCount; i++)
            indices[wholeIndexCount + i] = source.WholeIndices[member.WholeIndexStart + i] + wholeVertexCount;
        MarkIndices(wholeIndexCount, member.WholeIndexCount);
        wholeVertexCount += member.VertexCount;
        wholeIndexCount += member.WholeIndexCount;
    }

    /// <summary>
    /// Draws this many slots: new ones get their indices (their vertices are placed after), slots past the count are
    /// dropped.
    /// </summary>
    public void Resize(int slotCount)
    {
        Reserve(slotCount);
        for (int slot = SlotCount; slot < slotCount; slot++)
        {
            int v = wholeVertexCount + 4 * slot, i = wholeIndexCount + 6 * slot;
            indices[i] = v;
            indices[i + 1] = v + 2;
            indices[i + 2] = v + 1;
            indices[i + 3] = v;
            indices[i + 4] = v + 3;
            indices[i + 5] = v + 2;
        }
        if (slotCount > SlotCount)
            MarkIndices(IndexCount, 6 * (slotCount - SlotCount));
        SlotCount = slotCount;
    }

    /// <summary>Makes room for this many slots without drawing them, so quads can be placed there before a <see cref="Resize"/>.</summary>
    public void Reserve(int slotCount)
    {
        EnsureVertices(wholeVertexCount + 4 * slotCount, VertexCount);
        ArrayGrowth.Ensure(ref indices, wholeIndexCount + 6 * slotCount, IndexCount);
        ArrayGrowth.Ensure(ref slotQuad, slotCount, SlotCount);
    }

    /// <summary>The first index of slot <paramref name="slot"/>.</summary>
    public int FirstIndexOf(int slot) => wholeIndexCount + 6 * slot;

    /// <summary>Indices of the members kept whole, which come first.</summary>
    public int WholeIndexCount => wholeIndexCount;

    /// <summary>
    /// Draws in a slot the run of <paramref name="length"/> quads from <paramref name="first"/> to <paramref name="last"/>
    /// as one quad: the first's near corners, the last's far ones, face coordinates counting the quads along the run.
    /// </summary>
    public void PlaceRun(MergeSource source, int first, int last, int length, int slot)
    {
        int to = wholeVertexCount + 4 * slot;
        CopyVertices(source, source.QuadFirstVertex[first], to, 4);
        slotQuad[slot] = first;
        if (length == 1)
            return;
        int far = source.QuadFirstVertex[last];
        positions[to + 1] = source.Positions[far + 1];
        positions[to + 2] = source.Positions[far + 2];
        uv[to + 1] = new Vector2(length, 0f);
        uv[to + 2] = new Vector2(length, 1f);
    }

    /// <summary>The first quad of the run drawn in <paramref name="slot"/>.</summary>
    public int RunIn(int slot) => slotQuad[slot];

    /// <summary>Moves the run drawn in one slot to another; returns that run's first quad.</summary>
    public int MoveQuad(int fromSlot, int toSlot)
    {
        int from = wholeVertexCount + 4 * fromSlot, to = wholeVertexCount + 4 * toSlot;
        Array.Copy(positions, from, positions, to, 4);
        Array.Copy(normals, from, normals, to, 4);
        Array.Copy(colors, from, colors, to, 4);
        Array.Copy(uv, from, uv, to, 4);
        MarkVertices(to, 4);
        slotQuad[toSlot] = slotQuad[fromSlot];
        return slotQuad[toSlot];
    }

    /// <summary>Hands the buffers to the mesh with the counts in use and what changed since the last time.</summary>
    public void Publish(Mesh target, FacingGroup[] groups, int groupCount)
    {
        target.SetFacingGroups(groups, groupCount);
        bool sameArrays = ReferenceEquals(target.Vertices, positions) && ReferenceEquals(target.Normals, normals)
            && ReferenceEquals(target.Colors, colors) && ReferenceEquals(target.Uv, uv) && ReferenceEquals(target.Triangles, indices);
        if (!sameArrays)
        {
            target.Vertices = positions;
            target.Normals = normals;
            target.Colors = colors;
            target.Uv = uv;
            target.Triangles = indices;
        }
        target.VertexCount = VertexCount;
        target.IndexCount = IndexCount;
        if (sameArrays)
        {
            changedVertices.ClipTo(VertexCount);
            changedIndices.ClipTo(IndexCount);
            target.MarkChanged(changedVertices, changedIndices);
        }
        else
            target.MarkChanged();
        changedVertices.Clear();
        changedIndices.Clear();
    }

    void EnsureVertices(int needed, int keep)
    {
        ArrayGrowth.Ensure(ref positions, needed, keep);
        ArrayGrowth.Ensure(ref normals, needed, keep);
        ArrayGrowth.Ensure(ref colors, needed, keep);
        ArrayGrowth.Ensure(ref uv, needed, keep);
    }

    void CopyVertices(MergeSource source, int from, int to, int count)
    {
        Array.Copy(source.Positions, from, positions, to, count);
        Array.Copy(source.Normals, from, normals, to, count);
        Array.Copy(source.Colors, from, colors, to, count);
        Array.Copy(source.Uv, from, uv, to, count);
        MarkVertices(to, count);
    }

    void MarkVertices(int start, int count) => changedVertices.Add(start, start + count);

    void MarkIndices(int start, int count) => changedIndices.Add(start, start + count);
}
