namespace Kestrune.Engine.Raylib;

/// <summary>
/// A raylib mesh that owns its CPU copies and GPU buffers: created for one chunk, refilled in place while
/// a later chunk fits its buffers (the buffers cannot grow), freed on dispose.
/// </summary>
internal sealed unsafe class GpuMeshChunk : IDisposable
{
    static readonly Vector3 MissingNormal = Vector3.Back;
    static readonly Color32 MissingColor = new(255, 255, 255, 255);

    RlMesh mesh;
    readonly int vertexCapacity;
    readonly int indexCapacity;
    bool disposed;

    public GpuMeshChunk(MeshChunk chunk, Mesh source)
    {
        vertexCapacity = chunk.VertexCount;
        indexCapacity = chunk.IndexCount;
        mesh = new RlMesh { VertexCount = vertexCapacity, TriangleCount = indexCapacity / 3 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Fill(chunk, source);
        Rl.UploadMesh(ref mesh, true);
    }

    public bool Fits(MeshChunk chunk) => chunk.VertexCount <= vertexCapacity && chunk.IndexCount <= indexCapacity;

    /// <summary>Writes a chunk that <see cref="Fits"/> over the buffers.</summary>
    public void Update(MeshChunk chunk, Mesh source)
    {
        Fill(chunk, source);
        int vertices = chunk.VertexCount;
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexTexCoords, mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexNormals, mesh.Normals, vertices * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, mesh.Colors, vertices * 4, 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexIndices, mesh.Indices, chunk.IndexCount * sizeof(ushort), 0);
    }

    public void Draw(RlMaterial material, NumericsMatrix transform) => Rl.DrawMesh(mesh, material, transform);

    // The draw reads TriangleCount, so a smaller chunk in larger buffers draws only its own triangles.
    void Fill(MeshChunk chunk, Mesh source)
    {
        ReadOnlySpan<int> from = chunk.SourceVertices;
        Vector3[] positions = source.Vertices, normals = source.Normals;
        Color32[] colors = source.Colors;
        Vector2[] uv = source.Uv;
        for (int i = 0; i < from.Length; i++)
        {
            int v = from[i];
            Vector3 p = positions[v];
            Vector3 n = v < normals.Length ? normals[v] : MissingNormal;
            Color32 c = v < colors.Length ? colors[v] : MissingColor;
            Vector2 t = v < uv.Length ? uv[v] : Vector2.Zero;
            mesh.Vertices[i * 3] = p.x;
            mesh.Vertices[i * 3 + 1] = p.y;
            mesh.Vertices[i * 3 + 2] = p.z;
            mesh.Normals[i * 3] = n.x;
            mesh.Normals[i * 3 + 1] = n.y;
            mesh.Normals[i * 3 + 2] = n.z;
            mesh.TexCoords[i * 2] = t.x;
            mesh.TexCoords[i * 2 + 1] = t.y;
            mesh.Colors[i * 4] = c.r;
            mesh.Colors[i * 4 + 1] = c.g;
            mesh.Colors[i * 4 + 2] = c.b;
            mesh.Colors[i * 4 + 3] = c.a;
        }
        chunk.Indices.CopyTo(new Span<ushort>(mesh.Indices, indexCapacity));
        mesh.TriangleCount = chunk.IndexCount / 3;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // Frees the CPU copies too: they were allocated by raylib's allocator.
        Rl.UnloadMesh(mesh);
    }
}
