namespace Kestrune.Engine.Raylib;

/// <summary>
/// A raylib mesh that owns its CPU copies and GPU buffers: created for one part, refilled in place while
/// a later part fits its buffers (the buffers cannot grow), freed on dispose.
/// </summary>
internal sealed unsafe class GpuMeshPart : IDisposable
{
    static readonly Vector3 MissingNormal = Vector3.Back;
    static readonly Color32 MissingColor = new(255, 255, 255, 255);

    RlMesh mesh;
    readonly int vertexCapacity;
    readonly int indexCapacity;
    bool disposed;

    public GpuMeshPart(MeshPart part, Mesh source)
    {
        vertexCapacity = part.VertexCount;
        indexCapacity = part.IndexCount;
        mesh = new RlMesh { VertexCount = vertexCapacity, TriangleCount = indexCapacity / 3 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Fill(part, source);
        Rl.UploadMesh(ref mesh, true);
    }

    public bool Fits(MeshPart part) => part.VertexCount <= vertexCapacity && part.IndexCount <= indexCapacity;

    /// <summary>Writes a part that <see cref="Fits"/> over the buffers.</summary>
    public void Update(MeshPart part, Mesh source)
    {
        Fill(part, source);
        int vertices = part.VertexCount;
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexTexCoords, mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexNormals, mesh.Normals, vertices * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, mesh.Colors, vertices * 4, 0);
        Rl.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexIndices, mesh.Indices, part.IndexCount * sizeof(ushort), 0);
    }

    public void Draw(RlMaterial material, NumericsMatrix transform) => Rl.DrawMesh(mesh, material, transform);

    // The draw reads TriangleCount, so a smaller part in larger buffers draws only its own triangles.
    void Fill(MeshPart part, Mesh source)
    {
        ReadOnlySpan<int> from = part.SourceVertices;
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
        part.Indices.CopyTo(new Span<ushort>(mesh.Indices, indexCapacity));
        mesh.TriangleCount = part.IndexCount / 3;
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
