namespace Kestrune.Engine.Raylib;

/// <summary>
/// The GPU side of one engine mesh: one or more parts, brought up to date when the mesh's revision
/// changes. A mesh laid out in blocks (<see cref="BlockLayout"/>) sends only its changed ranges, to the
/// parts they touch, and replaces only a part that outgrew its buffers; any other mesh is split and
/// sent whole. A mesh whose data is broken logs an error and draws nothing until it changes again.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    enum Layout { NotSent, Blocks, Split, Broken }

    readonly List<GpuMeshPart> parts = new();
    readonly SourceRanges changedVertices = new();
    readonly SourceRanges changedIndices = new();
    // The mesh's facing groups as last sent, when its layout keeps them drawable as runs of each part.
    FacingGroup[] facing = new FacingGroup[8];
    int facingCount;
    // The copy drawn many at once, made on the first such draw and dropped when the mesh changes.
    GpuMeshPart? instanced;
    Layout layout;
    int sentRevision;
    int sentVertexCount;
    int sentIndexCount;
    MeshBounds bounds;

    /// <summary>A box around the vertices sent, in the mesh's own space; empty until something is sent.</summary>
    public MeshBounds Bounds => bounds;

    public void Sync(Mesh mesh, MeshSplitter splitter, GpuUploadCounts counts)
    {
        if (layout != Layout.NotSent && mesh.Revision == sentRevision)
            return;
        DropInstancedCopy();
        try
        {
            if (layout != Layout.Blocks || !TrySendChanges(mesh, splitter.VertexLimit, counts))
                SendWhole(mesh, splitter, counts);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Not drawing a mesh: {e.Message}");
            bounds.Clear();
            FreePartsFrom(0);
            layout = Layout.Broken;
        }
        KeepFacingGroups(mesh);
        sentRevision = mesh.Revision;
        sentVertexCount = mesh.VertexCount;
        sentIndexCount = mesh.IndexCount;
        mesh.ClearDirtyRanges();
    }

    public void Draw(RlMaterial material, NumericsMatrix transform)
    {
        for (int i = 0; i < parts.Count; i++)
            parts[i].Draw(material, transform);
    }

    /// <summary>
    /// Draws the mesh less the facing groups turned away from <paramref name="localEye"/> (the eye in the mesh's own
    /// space), in as few runs as the groups left allow; the whole mesh when it has no groups to go by.
    /// </summary>
    public void DrawFacing(RlMaterial material, NumericsMatrix transform, Vector3 localEye)
    {
        Span<SourceRange> runs = stackalloc SourceRange[facingCount];
        int count = 0;
        for (int i = 0; i < facingCount; i++)
        {
            FacingGroup group = facing[i];
            if (group.IndexCount == 0 || group.IsTurnedAwayFrom(localEye))
                continue;
            if (count > 0 && runs[count - 1].End == group.IndexStart)
                runs[count - 1] = new SourceRange(runs[count - 1].Start, group.IndexStart + group.IndexCount);
            else
                runs[count++] = new SourceRange(group.IndexStart, group.IndexStart + group.IndexCount);
        }
        if (facingCount == 0 || (count == 1 && runs[0].Start == 0 && runs[0].End >= sentIndexCount))
        {
            Draw(material, transform);
            return;
        }
        for (int i = 0; i < parts.Count; i++)
            parts[i].DrawRuns(material, transform, runs[..count]);
    }

    // Groups are kept only for a mesh sent in blocks, whose parts hold its indices in order, and only when they follow
    // each other over every index in use; anything else is drawn whole.
    void KeepFacingGroups(Mesh mesh)
    {
        facingCount = 0;
        ReadOnlySpan<FacingGroup> groups = mesh.FacingGroups;
        if (layout != Layout.Blocks || groups.Length == 0)
            return;
        int next = 0;
        foreach (FacingGroup group in groups)
        {
            if (group.IndexStart != next || group.IndexCount < 0 || group.IndexCount % 3 != 0)
                return;
            next += group.IndexCount;
        }
        if (next != mesh.IndexCount)
            return;
        if (facing.Length < groups.Length)
            facing = new FacingGroup[groups.Length];
        groups.CopyTo(facing);
        facingCount = groups.Length;
    }

    /// <summary>True when the mesh is one GPU draw, so many copies of it can go in one instanced draw.</summary>
    public bool CanInstance => parts.Count == 1;

    /// <summary>Draws <paramref name="count"/> copies of this one-part mesh in one call, each in its own colour.</summary>
    public void DrawInstanced(RlMaterial material, int colorLocation, NumericsMatrix[] transforms, Color32[] colors, int count)
    {
        if (!CanInstance)
            throw new InvalidOperationException("Only a mesh of one part is drawn instanced.");
        instanced ??= parts[0].CopyForInstancing();
        instanced.DrawInstanced(material, colorLocation, transforms, colors, count);
    }

    void DropInstancedCopy()
    {
        instanced?.Dispose();
        instanced = null;
    }

    void SendWhole(Mesh mesh, MeshSplitter splitter, GpuUploadCounts counts)
    {
        MeshSplitter.Validate(mesh);
        bounds.Clear();
        bounds.Include(mesh.Vertices.AsSpan(0, mesh.VertexCount));
        int blockSize = splitter.VertexLimit;
        if (BlockLayout.Holds(mesh, blockSize))
        {
            changedVertices.SetEverything();
            changedIndices.SetEverything();
            int count = BlockLayout.PartCount(mesh, blockSize);
            for (int block = 0; block < count; block++)
                SyncBlock(mesh, block, blockSize, counts);
            FreePartsFrom(count);
            layout = Layout.Blocks;
            return;
        }

        splitter.Split(mesh);
        for (int i = 0; i < splitter.PartCount; i++)
        {
            MeshPart split = splitter.GetPart(i);
            GpuMeshPart part = PartWithRoom(i, split.VertexCount, split.IndexCount, blockSize, counts, out bool made);
            part.WriteVertices(mesh, split.SourceVertices);
            part.WriteIndices(split.Indices);
            part.SetIndexCount(split.IndexCount);
            if (made)
            {
                part.Upload();
                continue;
            }
            part.SendVertices(0, split.VertexCount);
            part.SendIndices(0, split.IndexCount);
        }
        FreePartsFrom(splitter.PartCount);
        layout = Layout.Split;
    }

    /// <summary>
    /// Sends the ranges changed since the last sync, with any vertices or indices the counts added; false
    /// when the change does not keep the block layout (or looks broken), so the whole mesh goes again.
    /// Indices outside the changed ranges are taken as they were sent.
    /// </summary>
    bool TrySendChanges(Mesh mesh, int blockSize, GpuUploadCounts counts)
    {
        int vertexCount = mesh.VertexCount, indexCount = mesh.IndexCount;
        if (mesh.DirtyVertexEnd == int.MaxValue || mesh.DirtyIndexEnd == int.MaxValue
            || vertexCount < 0 || vertexCount > mesh.Vertices.Length
            || indexCount < 0 || indexCount > mesh.Triangles.Length || indexCount % 3 != 0)
            return false;
        changedVertices.SetChanged(mesh.DirtyVertices, sentVertexCount, vertexCount, wholeTriangles: false);
        for (int i = 0; i < changedVertices.Count; i++)
        {
            SourceRange changed = changedVertices[i];
            bounds.Include(mesh.Vertices.AsSpan(changed.Start, changed.Length));
        }
        changedIndices.SetChanged(mesh.DirtyIndices, sentIndexCount, indexCount, wholeTriangles: true);
        for (int i = 0; i < changedIndices.Count; i++)
        {
            if (!BlockLayout.HoldsAround(mesh, blockSize, changedIndices[i].Start, changedIndices[i].End))
                return false;
        }
        int count = BlockLayout.PartCount(mesh, blockSize);
        for (int block = 0; block < count; block++)
            SyncBlock(mesh, block, blockSize, counts);
        FreePartsFrom(count);
        return true;
    }

    /// <summary>Brings one block's part up to date: the changed vertices and indices inside it, range by range, or all of it in a new part.</summary>
    void SyncBlock(Mesh mesh, int block, int blockSize, GpuUploadCounts counts)
    {
        int firstVertex = block * blockSize;
        int vertexCount = Math.Min(blockSize, mesh.VertexCount - firstVertex);
        int firstIndex = BlockLayout.FirstIndexOf(mesh, blockSize, block);
        int indexCount = BlockLayout.FirstIndexOf(mesh, blockSize, block + 1) - firstIndex;
        GpuMeshPart part = PartWithRoom(block, vertexCount, indexCount, blockSize, counts, out bool made);

        SourceRange ownVertices = new(firstVertex, firstVertex + vertexCount);
        SourceRange ownIndices = new(firstIndex, firstIndex + indexCount);
        // Indices are placed by where the part starts in the source, so a part that moved takes all of its own again.
        bool allIndices = made || part.SourceIndexStart != firstIndex;
        part.SourceIndexStart = firstIndex;
        part.SetIndexCount(indexCount);
        if (made)
        {
            WriteVertices(part, mesh, ownVertices, firstVertex, send: false);
            WriteIndices(part, mesh, ownIndices, firstIndex, firstVertex, send: false);
            part.Upload();
            return;
        }
        for (int i = 0; i < changedVertices.Count; i++)
            WriteVertices(part, mesh, ownVertices.Overlap(changedVertices[i]), firstVertex, send: true);
        if (allIndices)
        {
            WriteIndices(part, mesh, ownIndices, firstIndex, firstVertex, send: true);
            return;
        }
        for (int i = 0; i < changedIndices.Count; i++)
            WriteIndices(part, mesh, ownIndices.Overlap(changedIndices[i]), firstIndex, firstVertex, send: true);
    }

    static void WriteVertices(GpuMeshPart part, Mesh mesh, SourceRange vertices, int firstVertex, bool send)
    {
        if (vertices.Length <= 0)
            return;
        part.WriteVertices(mesh, vertices.Start, vertices.Start - firstVertex, vertices.Length);
        if (send)
            part.SendVertices(vertices.Start - firstVertex, vertices.Length);
    }

    static void WriteIndices(GpuMeshPart part, Mesh mesh, SourceRange indices, int firstIndex, int firstVertex, bool send)
    {
        if (indices.Length <= 0)
            return;
        part.WriteIndices(mesh.Triangles.AsSpan(indices.Start, indices.Length), indices.Start - firstIndex, firstVertex);
        if (send)
            part.SendIndices(indices.Start - firstIndex, indices.Length);
    }

    /// <summary>The part at <paramref name="index"/>, replaced by a new one, not yet uploaded, when it is missing or too small.</summary>
    GpuMeshPart PartWithRoom(int index, int vertices, int indices, int maxVertices, GpuUploadCounts counts, out bool made)
    {
        made = index >= parts.Count || !parts[index].Fits(vertices, indices);
        if (!made)
            return parts[index];
        var fresh = new GpuMeshPart(vertices, indices, maxVertices, counts);
        if (index < parts.Count)
        {
            parts[index].Dispose();
            parts[index] = fresh;
        }
        else
        {
            parts.Add(fresh);
        }
        return fresh;
    }

    void FreePartsFrom(int first)
    {
        for (int i = parts.Count - 1; i >= first; i--)
        {
            parts[i].Dispose();
            parts.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        DropInstancedCopy();
        FreePartsFrom(0);
    }
}
