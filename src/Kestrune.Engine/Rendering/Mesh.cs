namespace Kestrune.Engine;

/// <summary>
/// Triangles with per-vertex position, normal, colour and texture coordinate. Change the arrays,
/// then call <see cref="MarkChanged"/> so the backend re-uploads; <see cref="Revision"/> counts changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Color32[] Colors { get; set; } = Array.Empty<Color32>();
    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();

    /// <summary>Vertex indices, three per triangle, clockwise seen from the front in this left-handed world (the backend mirrors z, which makes them counter-clockwise there).</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>Vertices in use (arrays may be longer, for pooled buffers).</summary>
    public int VertexCount { get; set; }

    /// <summary>Indices in use.</summary>
    public int IndexCount { get; set; }

    public int Revision { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The drawing backend's buffers for this mesh; null until first drawn. Only the backend sets it.</summary>
    public object? NativeHandle { get; set; }

    FacingGroup[] facingGroups = Array.Empty<FacingGroup>();
    int facingGroupCount;

    /// <summary>
    /// The index runs whose faces each face one way, covering every index in use, so a backend can leave out the runs
    /// turned away from the eye; empty when the mesh does not sort its faces so.
    /// </summary>
    public ReadOnlySpan<FacingGroup> FacingGroups => facingGroups.AsSpan(0, facingGroupCount);

    /// <summary>Publishes the first <paramref name="count"/> of <paramref name="groups"/> as the mesh's facing groups; the array is kept, not copied.</summary>
    internal void SetFacingGroups(FacingGroup[] groups, int count)
    {
        facingGroups = groups;
        facingGroupCount = count;
    }

    /// <summary>Sets the counts from the array lengths and marks the mesh changed.</summary>
    public void SetAll(Vector3[] vertices, Vector3[] normals, Color32[] colors, Vector2[] uv, int[] triangles)
    {
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Uv = uv;
        Triangles = triangles;
        VertexCount = vertices.Length;
        IndexCount = triangles.Length;
        facingGroupCount = 0;
        MarkChanged();
    }

    /// <summary>First vertex changed since the backend last uploaded; the range up to <see cref="DirtyVertexEnd"/> (exclusive) is empty when only the counts changed.</summary>
    public int DirtyVertexStart => dirtyVertices.Start;

    /// <summary>End (exclusive) of the changed vertices; <see cref="int.MaxValue"/> when everything changed.</summary>
    public int DirtyVertexEnd => dirtyVertices.End;

    /// <summary>First index changed since the backend last uploaded.</summary>
    public int DirtyIndexStart => dirtyIndices.Start;

    /// <summary>End (exclusive) of the changed indices; <see cref="int.MaxValue"/> when everything changed.</summary>
    public int DirtyIndexEnd => dirtyIndices.End;

    /// <summary>
    /// The changed vertices as a few ranges, sorted and apart; their union runs from <see cref="DirtyVertexStart"/> to
    /// <see cref="DirtyVertexEnd"/>. For the backend: it sends these, then calls <see cref="ClearDirtyRanges"/>.
    /// </summary>
    public ChangedRanges DirtyVertices => dirtyVertices;

    /// <summary>The changed indices as a few ranges, sorted and apart; for the backend, as <see cref="DirtyVertices"/>.</summary>
    public ChangedRanges DirtyIndices => dirtyIndices;

    readonly ChangedRanges dirtyVertices = Everything();
    readonly ChangedRanges dirtyIndices = Everything();

    static ChangedRanges Everything()
    {
        var ranges = new ChangedRanges();
        ranges.MarkEverything();
        return ranges;
    }

    /// <summary>Marks the whole mesh changed.</summary>
    public void MarkChanged()
    {
        dirtyVertices.MarkEverything();
        dirtyIndices.MarkEverything();
        Revision++;
    }

    /// <summary>
    /// Marks only these vertex and index ranges (end exclusive) changed, joined to those not yet uploaded,
    /// so a backend can update its buffers in place. Counts may change too; arrays must not be replaced.
    /// </summary>
    public void MarkChanged(int vertexStart, int vertexEnd, int indexStart, int indexEnd)
    {
        dirtyVertices.Add(vertexStart, vertexEnd);
        dirtyIndices.Add(indexStart, indexEnd);
        Revision++;
    }

    /// <summary>Marks each of these ranges changed, as <see cref="MarkChanged(int, int, int, int)"/> does one.</summary>
    internal void MarkChanged(ChangedRanges vertices, ChangedRanges indices)
    {
        dirtyVertices.Add(vertices);
        dirtyIndices.Add(indices);
        Revision++;
    }

    /// <summary>Called by the backend once it has uploaded: nothing is pending any more.</summary>
    public void ClearDirtyRanges()
    {
        dirtyVertices.Clear();
        dirtyIndices.Clear();
    }

    /// <summary>Frees the backend's buffers; the mesh draws nothing afterwards.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        VertexCount = 0;
        IndexCount = 0;
        facingGroupCount = 0;
        MarkChanged();
        MeshReleaseQueue.Enqueue(this);
    }
}
