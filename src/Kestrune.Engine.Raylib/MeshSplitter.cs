namespace Kestrune.Engine.Raylib;

/// <summary>
/// Splits a mesh's triangles into parts of at most <see cref="MaxVerticesPerPart"/> vertices, since the
/// GPU mesh indexes with 16 bits and larger meshes would wrap silently. Triangles keep their order; a
/// vertex shared by triangles of two parts is copied into both. The parts are reused between calls.
/// </summary>
internal sealed class MeshSplitter
{
    public const int MaxVerticesPerPart = 65536;

    readonly List<MeshPart> parts = new();
    readonly int maxVertices;
    // Per source vertex: the part generation that last took it and its index there.
    int[] takenBy = [];
    ushort[] localIndex = [];
    int generation;

    public MeshSplitter(int maxVerticesPerPart = MaxVerticesPerPart)
    {
        if (maxVerticesPerPart < 3 || maxVerticesPerPart > MaxVerticesPerPart)
            throw new ArgumentOutOfRangeException(nameof(maxVerticesPerPart), maxVerticesPerPart, $"between 3 and {MaxVerticesPerPart}");
        maxVertices = maxVerticesPerPart;
    }

    /// <summary>The most vertices one part holds.</summary>
    public int VertexLimit => maxVertices;

    public int PartCount { get; private set; }

    public MeshPart GetPart(int index) => index < PartCount ? parts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Splits <paramref name="mesh"/>. Each triangle's winding is reversed on the way: the engine's front
    /// faces are clockwise on screen and the GPU culls clockwise ones.
    /// </summary>
    /// <exception cref="InvalidDataException">The counts do not fit the arrays or an index is out of range.</exception>
    public void Split(Mesh mesh)
    {
        Validate(mesh);
        PartCount = 0;
        if (mesh.IndexCount == 0)
            return;
        if (takenBy.Length < mesh.VertexCount)
        {
            takenBy = new int[mesh.VertexCount];
            localIndex = new ushort[mesh.VertexCount];
        }
        else
        {
            Array.Clear(takenBy, 0, mesh.VertexCount);
        }

        generation = 0;
        MeshPart part = NextPart();
        int[] triangles = mesh.Triangles;
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            int added = IsNew(a) + (b != a ? IsNew(b) : 0) + (c != a && c != b ? IsNew(c) : 0);
            if (part.VertexCount + added > maxVertices)
                part = NextPart();
            ushort la = Take(part, a), lb = Take(part, b), lc = Take(part, c);
            part.AddTriangle(la, lc, lb);
        }
    }

    MeshPart NextPart()
    {
        if (PartCount == parts.Count)
            parts.Add(new MeshPart());
        MeshPart part = parts[PartCount++];
        part.Clear();
        generation++;
        return part;
    }

    int IsNew(int vertex) => takenBy[vertex] == generation ? 0 : 1;

    ushort Take(MeshPart part, int vertex)
    {
        if (takenBy[vertex] != generation)
        {
            takenBy[vertex] = generation;
            localIndex[vertex] = part.AddVertex(vertex);
        }
        return localIndex[vertex];
    }

    /// <summary>Refuses a mesh whose counts do not fit its arrays or whose indices leave its vertices.</summary>
    /// <exception cref="InvalidDataException">The counts do not fit the arrays or an index is out of range.</exception>
    public static void Validate(Mesh mesh)
    {
        if (mesh.VertexCount < 0 || mesh.VertexCount > mesh.Vertices.Length)
            throw new InvalidDataException($"mesh '{mesh.Name}' claims {mesh.VertexCount} vertices but holds {mesh.Vertices.Length}");
        if (mesh.IndexCount < 0 || mesh.IndexCount > mesh.Triangles.Length || mesh.IndexCount % 3 != 0)
            throw new InvalidDataException($"mesh '{mesh.Name}' claims {mesh.IndexCount} indices (whole triangles) but holds {mesh.Triangles.Length}");
        int[] triangles = mesh.Triangles;
        for (int i = 0; i < mesh.IndexCount; i++)
        {
            if ((uint)triangles[i] >= (uint)mesh.VertexCount)
                throw new InvalidDataException($"mesh '{mesh.Name}' index {i} is {triangles[i]}, outside its {mesh.VertexCount} vertices");
        }
    }
}
