namespace Kestrune.Engine;

/// <summary>
/// Every member of a merge placed by its matrix, kept so that any face can be drawn again later: the
/// vertices of all members in member order, their quads, and the triangles of members kept whole.
/// </summary>
internal sealed class MergeSource
{
    // Faces closer than this count as the same place; it widens with distance from the origin, where
    // float rounding of the placed corners grows.
    const float SmallestFaceTolerance = 1e-4f;
    const float RelativeFaceTolerance = 1e-6f;

    static readonly Color32 White = new(255, 255, 255, 255);

    public Vector3[] Positions = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Color32[] Colors = Array.Empty<Color32>();
    public Vector2[] Uv = Array.Empty<Vector2>();
    public MergeMember[] Members = Array.Empty<MergeMember>();

    /// <summary>Triangles of the members kept whole, relative to each member's first vertex.</summary>
    public int[] WholeIndices = Array.Empty<int>();

    /// <summary>The member each quad belongs to, and its first of four vertices.</summary>
    public int[] QuadMember = Array.Empty<int>();
    public int[] QuadFirstVertex = Array.Empty<int>();

    public int MemberCount { get; private set; }
    public int QuadCount { get; private set; }
    public int VertexCount { get; private set; }
    public int WholeIndexCount { get; private set; }

    /// <summary>How far apart two corners may be and still coincide.</summary>
    public float FaceTolerance { get; private set; } = SmallestFaceTolerance;

    /// <summary>Places every member by <paramref name="baseTransform"/> × its own matrix.</summary>
    public void Build(IReadOnlyList<MeshMergeInput> inputs, Matrix4x4 baseTransform)
    {
        int vertices = 0, quads = 0, wholeIndices = 0;
        for (int i = 0; i < inputs.Count; i++)
        {
            Mesh mesh = CheckedMesh(inputs, i);
            vertices = checked(vertices + mesh.VertexCount);
            if (IsQuadLayout(mesh))
                quads += mesh.VertexCount / 4;
            else
                wholeIndices = checked(wholeIndices + CheckedIndexCount(mesh, i));
        }
        // Everything is checked before anything changes, so refused input leaves the last build intact.
        ArrayGrowth.Ensure(ref Positions, vertices, 0);
        ArrayGrowth.Ensure(ref Normals, vertices, 0);
        ArrayGrowth.Ensure(ref Colors, vertices, 0);
        ArrayGrowth.Ensure(ref Uv, vertices, 0);
        ArrayGrowth.Ensure(ref Members, inputs.Count, 0);
        ArrayGrowth.Ensure(ref QuadMember, quads, 0);
        ArrayGrowth.Ensure(ref QuadFirstVertex, quads, 0);
        ArrayGrowth.Ensure(ref WholeIndices, wholeIndices, 0);

        MemberCount = QuadCount = VertexCount = WholeIndexCount = 0;
        float largestCoordinate = 0f;
        for (int i = 0; i < inputs.Count; i++)
        {
            Members[i] = Append(inputs[i].Mesh, baseTransform * inputs[i].Transform, i, ref largestCoordinate);
            MemberCount++;
        }
        FaceTolerance = MathF.Max(SmallestFaceTolerance, largestCoordinate * RelativeFaceTolerance);
    }

    MergeMember Append(Mesh mesh, Matrix4x4 matrix, int memberIndex, ref float largestCoordinate)
    {
        var member = new MergeMember { VertexStart = VertexCount, VertexCount = mesh.VertexCount, QuadStart = QuadCount };
        var normalMatrix = new NormalMatrix(matrix);
        Vector3[] vertices = mesh.Vertices, normals = mesh.Normals;
        Color32[] colors = mesh.Colors;
        Vector2[] uv = mesh.Uv;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Vector3 p = matrix.MultiplyPoint3x4(vertices[v]);
            largestCoordinate = MathF.Max(largestCoordinate, MathF.Max(MathF.Abs(p.x), MathF.Max(MathF.Abs(p.y), MathF.Abs(p.z))));
            int at = VertexCount + v;
            Positions[at] = p;
            // Attributes a mesh does not carry come out as a zero normal, white and uv zero.
            Normals[at] = v < normals.Length ? normalMatrix.Transform(normals[v]) : Vector3.Zero;
            Colors[at] = v < colors.Length ? colors[v] : White;
            Uv[at] = v < uv.Length ? uv[v] : Vector2.Zero;
        }
        if (IsQuadLayout(mesh))
        {
            member.QuadCount = mesh.VertexCount / 4;
            for (int q = 0; q < member.QuadCount; q++)
            {
                QuadMember[QuadCount + q] = memberIndex;
                QuadFirstVertex[QuadCount + q] = VertexCount + 4 * q;
            }
            QuadCount += member.QuadCount;
        }
        else
        {
            member.WholeIndexStart = WholeIndexCount;
            member.WholeIndexCount = mesh.IndexCount;
            int[] triangles = mesh.Triangles;
            Array.Copy(triangles, 0, WholeIndices, WholeIndexCount, mesh.IndexCount);
            WholeIndexCount += mesh.IndexCount;
        }
        VertexCount += mesh.VertexCount;
        return member;
    }

    static Mesh CheckedMesh(IReadOnlyList<MeshMergeInput> inputs, int index)
    {
        Mesh mesh = inputs[index].Mesh ?? throw new ArgumentException($"Member {index} has no mesh.", "members");
        if (mesh.VertexCount < 0 || mesh.VertexCount > mesh.Vertices.Length
            || mesh.IndexCount < 0 || mesh.IndexCount > mesh.Triangles.Length || mesh.IndexCount % 3 != 0)
            throw new ArgumentException($"Member {index} ('{mesh.Name}') has {mesh.VertexCount} vertices and {mesh.IndexCount} indices, which its arrays or triangles do not fit.", "members");
        return mesh;
    }

    static int CheckedIndexCount(Mesh mesh, int memberIndex)
    {
        int[] triangles = mesh.Triangles;
        for (int t = 0; t < mesh.IndexCount; t++)
        {
            if ((uint)triangles[t] >= (uint)mesh.VertexCount)
                throw new ArgumentException($"Member {memberIndex} ('{mesh.Name}') has index {triangles[t]} at {t}, outside its {mesh.VertexCount} vertices.", "members");
        }
        return mesh.IndexCount;
    }

    /// <summary>True when the mesh is made of quads as the primitive cube is: 4 vertices and the triangles (0, 2, 1), (0, 3, 2) per face.</summary>
    static bool IsQuadLayout(Mesh mesh)
    {
        int quads = mesh.VertexCount / 4;
        if (quads == 0 || mesh.VertexCount != quads * 4 || mesh.IndexCount != quads * 6)
            return false;
        int[] t = mesh.Triangles;
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            if (t[i] != v || t[i + 1] != v + 2 || t[i + 2] != v + 1 || t[i + 3] != v || t[i + 4] != v + 3 || t[i + 5] != v + 2)
                return false;
        }
        return true;
    }
}
