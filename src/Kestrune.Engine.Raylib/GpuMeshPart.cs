using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// A raylib mesh that owns its CPU copies and GPU buffers, made with room to grow. Data is written into
/// the copies, then sent: whole once when the part is made, range by range afterwards. The buffers
/// cannot grow, so a part that outgrows them is replaced by a larger one.
/// </summary>
internal sealed unsafe class GpuMeshPart : IDisposable
{
    const int SmallestVertexRoom = 64;
    static readonly Vector3 MissingNormal = Vector3.Back;
    // The middle of a face: meshes without coordinates get no edge shading from the lit look.
    static readonly Vector2 MissingUv = new(0.5f, 0.5f);
    static readonly Color32 MissingColor = new(255, 255, 255, 255);

    RlMesh mesh;
    readonly GpuUploadCounts counts;
    bool uploaded;
    bool disposed;
    // The per-instance colours of an instanced copy, with room for this many copies.
    uint colorBuffer;
    int colorRoom;

    /// <summary>A part with room for at least these counts and half as much again, up to <paramref name="maxVertices"/> vertices.</summary>
    public GpuMeshPart(int vertices, int indices, int maxVertices, GpuUploadCounts counts)
    {
        this.counts = counts;
        VertexCapacity = Math.Min(maxVertices, vertices + Math.Max(vertices / 2, SmallestVertexRoom));
        int indexRoom = indices + Math.Max(indices / 2, SmallestVertexRoom * 3 / 2);
        IndexCapacity = (indexRoom + 2) / 3 * 3;
        // Raylib sizes the copies and the GPU buffers from these counts; draws then read TriangleCount only.
        mesh = new RlMesh { VertexCount = VertexCapacity, TriangleCount = IndexCapacity / 3 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        mesh.TriangleCount = 0;
    }

    public int VertexCapacity { get; }
    public int IndexCapacity { get; }

    /// <summary>Indices drawn.</summary>
    public int IndexCount { get; private set; }

    /// <summary>Where this part's indices begin in the source mesh, when the mesh is laid out in blocks.</summary>
    public int SourceIndexStart { get; set; }

    public bool Fits(int vertices, int indices) => vertices <= VertexCapacity && indices <= IndexCapacity;

    /// <summary>
    /// Copies source vertices from <paramref name="sourceStart"/> on into this part from <paramref name="partStart"/> on:
    /// array by array in one block copy each when the mesh has every attribute there, else vertex by vertex.
    /// </summary>
    public void WriteVertices(Mesh source, int sourceStart, int partStart, int count)
    {
        int end = sourceStart + count;
        if (source.Normals.Length < end || source.Colors.Length < end || source.Uv.Length < end)
        {
            for (int i = 0; i < count; i++)
                WriteVertex(partStart + i, source, sourceStart + i);
            return;
        }
        // The engine's vectors and colours are laid out as raylib's arrays are: three or two floats, four bytes.
        MemoryMarshal.Cast<Vector3, float>(source.Vertices.AsSpan(sourceStart, count)).CopyTo(new Span<float>(mesh.Vertices + partStart * 3, count * 3));
        MemoryMarshal.Cast<Vector3, float>(source.Normals.AsSpan(sourceStart, count)).CopyTo(new Span<float>(mesh.Normals + partStart * 3, count * 3));
        MemoryMarshal.Cast<Vector2, float>(source.Uv.AsSpan(sourceStart, count)).CopyTo(new Span<float>(mesh.TexCoords + partStart * 2, count * 2));
        MemoryMarshal.Cast<Color32, byte>(source.Colors.AsSpan(sourceStart, count)).CopyTo(new Span<byte>(mesh.Colors + partStart * 4, count * 4));
    }

    /// <summary>Copies the listed source vertices into this part from its first vertex on.</summary>
    public void WriteVertices(Mesh source, ReadOnlySpan<int> sourceVertices)
    {
        for (int i = 0; i < sourceVertices.Length; i++)
            WriteVertex(i, source, sourceVertices[i]);
    }

    /// <summary>
    /// Copies engine triangles into this part from index <paramref name="partStart"/> on, less
    /// <paramref name="firstVertex"/>, with each winding reversed: the engine's front faces are
    /// clockwise on screen and the GPU culls clockwise ones.
    /// </summary>
    public void WriteIndices(ReadOnlySpan<int> engineTriangles, int partStart, int firstVertex)
    {
        ushort* target = mesh.Indices + partStart;
        for (int i = 0; i < engineTriangles.Length; i += 3)
        {
            target[i] = (ushort)(engineTriangles[i] - firstVertex);
            target[i + 1] = (ushort)(engineTriangles[i + 2] - firstVertex);
            target[i + 2] = (ushort)(engineTriangles[i + 1] - firstVertex);
        }
    }

    /// <summary>Copies triangles already in the GPU's winding into this part from its first index on.</summary>
    public void WriteIndices(ReadOnlySpan<ushort> gpuTriangles) => gpuTriangles.CopyTo(new Span<ushort>(mesh.Indices, IndexCapacity));

    public void SetIndexCount(int count)
    {
        IndexCount = count;
        mesh.TriangleCount = count / 3;
    }

    /// <summary>Sends everything written so far into new GPU buffers; once, before any range is sent.</summary>
    public void Upload()
    {
        if (uploaded)
            throw new InvalidOperationException("A GPU mesh part is uploaded once; later changes are sent by range.");
        int drawn = mesh.TriangleCount;
        mesh.TriangleCount = IndexCapacity / 3;
        Rl.UploadMesh(ref mesh, true);
        mesh.TriangleCount = drawn;
        uploaded = true;
        // Positions, coordinates, normals, colours and 16-bit indices.
        counts.CountPartMade(VertexCapacity * (3 + 2 + 3) * (long)sizeof(float) + VertexCapacity * 4L + IndexCapacity * 2L);
    }

    public void SendVertices(int start, int count)
    {
        if (count <= 0)
            return;
        Send(RlMesh.VboIdIndexVertices, mesh.Vertices + start * 3, start, count, 3 * sizeof(float));
        Send(RlMesh.VboIdIndexTexCoords, mesh.TexCoords + start * 2, start, count, 2 * sizeof(float));
        Send(RlMesh.VboIdIndexNormals, mesh.Normals + start * 3, start, count, 3 * sizeof(float));
        Send(RlMesh.VboIdIndexColors, mesh.Colors + start * 4, start, count, 4);
    }

    public void SendIndices(int start, int count)
    {
        if (count > 0)
            Send(RlMesh.VboIdIndexIndices, mesh.Indices + start, start, count, sizeof(ushort));
    }

    public void Draw(RlMaterial material, NumericsMatrix transform)
    {
        if (IndexCount > 0)
            Rl.DrawMesh(mesh, material, transform);
    }

    /// <summary>
    /// Draws the parts of <paramref name="runs"/> (ranges of the source mesh's indices) that fall in this part, as
    /// raylib's own mesh draw does the whole, with one setting of the shader for all of them.
    /// </summary>
    public void DrawRuns(RlMaterial material, NumericsMatrix transform, ReadOnlySpan<SourceRange> runs)
    {
        var own = new SourceRange(SourceIndexStart, SourceIndexStart + IndexCount);
        bool any = false;
        for (int i = 0; i < runs.Length && !any; i++)
            any = own.Overlap(runs[i]).Length > 0;
        if (!any)
            return;
        Shader shader = material.Shader;
        int* locations = shader.Locs;
        Rlgl.EnableShader(shader.Id);
        RlColor diffuse = material.Maps[(int)MaterialMapIndex.Diffuse].Color;
        float* colour = stackalloc float[] { diffuse.R / 255f, diffuse.G / 255f, diffuse.B / 255f, diffuse.A / 255f };
        SetUniform(locations, ShaderLocationIndex.ColorDiffuse, colour, ShaderUniformDataType.Vec4);
        NumericsMatrix view = Rlgl.GetMatrixModelview(), projection = Rlgl.GetMatrixProjection();
        NumericsMatrix model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        SetMatrix(locations, ShaderLocationIndex.MatrixView, view);
        SetMatrix(locations, ShaderLocationIndex.MatrixProjection, projection);
        SetMatrix(locations, ShaderLocationIndex.MatrixModel, model);
        SetMatrix(locations, ShaderLocationIndex.MatrixNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        for (int map = 0; map < MaterialMaps; map++)
        {
            uint texture = material.Maps[map].Texture.Id;
            if (texture == 0)
                continue;
            Rlgl.ActiveTextureSlot(map);
            Rlgl.EnableTexture(texture);
            int slot = map;
            SetUniform(locations, ShaderLocationIndex.MapAlbedo + map, &slot, ShaderUniformDataType.Int);
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        SetMatrix(locations, ShaderLocationIndex.MatrixMvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        for (int i = 0; i < runs.Length; i++)
        {
            SourceRange drawn = own.Overlap(runs[i]);
            if (drawn.Length > 0)
                Rlgl.DrawVertexArrayElements(drawn.Start - SourceIndexStart, drawn.Length, null);
        }
        for (int map = 0; map < MaterialMaps; map++)
        {
            if (material.Maps[map].Texture.Id == 0)
                continue;
            Rlgl.ActiveTextureSlot(map);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    // Raylib's materials hold this many maps.
    const int MaterialMaps = 12;

    static void SetUniform(int* locations, ShaderLocationIndex at, void* value, ShaderUniformDataType type)
    {
        int location = locations[(int)at];
        if (location != -1)
            Rlgl.SetUniform(location, value, (int)type, 1);
    }

    static void SetMatrix(int* locations, ShaderLocationIndex at, NumericsMatrix value)
    {
        int location = locations[(int)at];
        if (location != -1)
            Rlgl.SetUniformMatrix(location, value);
    }

    /// <summary>
    /// Draws <paramref name="count"/> copies in one call, copy i with <paramref name="transforms"/>[i] and
    /// <paramref name="colors"/>[i], the colour fed per instance at the shader's <paramref name="colorLocation"/>;
    /// a part drawn so is never drawn one by one (see <see cref="CopyForInstancing"/>).
    /// </summary>
    public void DrawInstanced(RlMaterial material, int colorLocation, NumericsMatrix[] transforms, Color32[] colors, int count)
    {
        if (IndexCount <= 0 || count <= 0)
            return;
        SendInstanceColors(colors, count, (uint)colorLocation);
        Rl.DrawMeshInstanced(mesh, material, transforms, count);
    }

    // The colours go into a buffer of this part's own, kept and grown by doubling; the attribute's source and its
    // step of one per instance are the mesh's vertex array's state, set again each draw in case the location moved.
    void SendInstanceColors(Color32[] colors, int count, uint location)
    {
        int bytes = count * 4;
        fixed (Color32* first = colors)
        {
            if (count > colorRoom)
            {
                if (colorBuffer != 0)
                    Rlgl.UnloadVertexBuffer(colorBuffer);
                colorRoom = Math.Max(count, colorRoom * 2);
                colorBuffer = Rlgl.LoadVertexBuffer(null, colorRoom * 4, true);
            }
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.EnableVertexBuffer(colorBuffer);
            Rlgl.UpdateVertexBuffer(colorBuffer, first, bytes, 0);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>
    /// A part of its own holding what this one holds, uploaded: after an instanced draw raylib leaves the mesh's
    /// per-instance attribute switched on, and a plain draw of that mesh then shows nothing.
    /// </summary>
    public GpuMeshPart CopyForInstancing()
    {
        var copy = new GpuMeshPart(VertexCapacity, IndexCapacity, VertexCapacity, counts);
        long vertexFloats = (long)VertexCapacity * 3;
        Buffer.MemoryCopy(mesh.Vertices, copy.mesh.Vertices, vertexFloats * sizeof(float), vertexFloats * sizeof(float));
        Buffer.MemoryCopy(mesh.Normals, copy.mesh.Normals, vertexFloats * sizeof(float), vertexFloats * sizeof(float));
        Buffer.MemoryCopy(mesh.TexCoords, copy.mesh.TexCoords, VertexCapacity * 2L * sizeof(float), VertexCapacity * 2L * sizeof(float));
        Buffer.MemoryCopy(mesh.Colors, copy.mesh.Colors, VertexCapacity * 4L, VertexCapacity * 4L);
        Buffer.MemoryCopy(mesh.Indices, copy.mesh.Indices, IndexCapacity * 2L, IndexCapacity * 2L);
        copy.SetIndexCount(IndexCount);
        copy.Upload();
        return copy;
    }

    void Send(int buffer, void* first, int start, int count, int elementBytes)
    {
        Rl.UpdateMeshBuffer(mesh, buffer, first, count * elementBytes, start * elementBytes);
        counts.CountRange(count * elementBytes);
    }

    void WriteVertex(int at, Mesh source, int v)
    {
        Vector3 p = source.Vertices[v];
        Vector3 n = v < source.Normals.Length ? source.Normals[v] : MissingNormal;
        Color32 c = v < source.Colors.Length ? source.Colors[v] : MissingColor;
        Vector2 t = v < source.Uv.Length ? source.Uv[v] : MissingUv;
        float* position = mesh.Vertices + at * 3, normal = mesh.Normals + at * 3, uv = mesh.TexCoords + at * 2;
        byte* color = mesh.Colors + at * 4;
        position[0] = p.x;
        position[1] = p.y;
        position[2] = p.z;
        normal[0] = n.x;
        normal[1] = n.y;
        normal[2] = n.z;
        uv[0] = t.x;
        uv[1] = t.y;
        color[0] = c.r;
        color[1] = c.g;
        color[2] = c.b;
        color[3] = c.a;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (colorBuffer != 0)
            Rlgl.UnloadVertexBuffer(colorBuffer);
        // Frees the CPU copies too, which raylib's allocator made; a part never uploaded has only those.
        Rl.UnloadMesh(mesh);
    }
}
