/*
 * Splits grids, a fan and broken meshes with MeshSplitter and compares the parts with the source
 * mesh. Both TrianglesOf overloads reduce their input to a list of source index triples, so one
 * equality check catches lost, repeated, reordered and flipped triangles. A splitter holds the
 * result of its latest Split, so its parts are read after that call and before the next one.
 */
namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Splitting meshes into draws that 16-bit indices can address.</summary>
public sealed class MeshSplitterTests
{
    /// <summary>Every triangle of the source, in order, as source vertex indices read back through the parts.</summary>
    static List<(int, int, int)> TrianglesOf(MeshSplitter splitter)
    {
        var triangles = new List<(int, int, int)>();
        for (int c = 0; c < splitter.PartCount; c++)
        {
            MeshPart part = splitter.GetPart(c);
            // Two lookups are needed: a part's indices are positions in SourceVertices, and the
            // entries there are vertex numbers of the source mesh.
            ReadOnlySpan<int> source = part.SourceVertices;
            ReadOnlySpan<ushort> indices = part.Indices;
            for (int i = 0; i < indices.Length; i += 3)
            {
                // The splitter hands the GPU (a, c, b) for the engine's (a, b, c).
                triangles.Add((source[indices[i]], source[indices[i + 2]], source[indices[i + 1]]));
            }
        }
        return triangles;
    }

    static List<(int, int, int)> TrianglesOf(Mesh mesh)
    {
        var triangles = new List<(int, int, int)>();
        for (int i = 0; i < mesh.IndexCount; i += 3)
            triangles.Add((mesh.Triangles[i], mesh.Triangles[i + 1], mesh.Triangles[i + 2]));
        return triangles;
    }

    /// <summary>
    /// Quads of the grid share no vertices, so the counts follow from the whole quads a part can
    /// hold. 200 × 100 quads have 80,000 vertices, which need two parts of 65,536. With a limit of
    /// 10, two quads use 8 and a third does not fit, so 25 quads take 13 parts.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 65536, 1)]
    [InlineData(200, 100, 65536, 2)]
    [InlineData(600, 100, 65536, 4)]
    [InlineData(5, 5, 10, 13)]
    public void KeepsEveryTriangleWithinTheVertexLimit(int columns, int rows, int limit, int expectedParts)
    {
        Mesh mesh = TestObjects.QuadGrid(columns, rows, 1f, 1f);
        var splitter = new MeshSplitter(limit);

        splitter.Split(mesh);

        Assert.Equal(expectedParts, splitter.PartCount);
        for (int c = 0; c < splitter.PartCount; c++)
            Assert.InRange(splitter.GetPart(c).VertexCount, 1, limit);
        Assert.Equal(TrianglesOf(mesh), TrianglesOf(splitter));
    }

    [Fact]
    public void SharedVerticesAreCopiedIntoEachPartThatUsesThem()
    {
        // A fan: every triangle uses vertex 0, so each part needs its own copy of it.
        var vertices = new Vector3[9];
        var triangles = new List<int>();
        for (int i = 1; i < 8; i++)
            triangles.AddRange([0, i, i + 1]);
        var mesh = new Mesh("fan");
        mesh.SetAll(vertices, [], [], [], triangles.ToArray());
        // Four vertices are vertex 0 and three others, so a part holds at most two neighbouring
        // triangles and the seven of the fan must be split.
        var splitter = new MeshSplitter(4);

        splitter.Split(mesh);

        Assert.Equal(TrianglesOf(mesh), TrianglesOf(splitter));
        for (int c = 0; c < splitter.PartCount; c++)
            Assert.Contains(0, splitter.GetPart(c).SourceVertices.ToArray());
    }

    [Fact]
    public void ReusedSplitterForgetsThePreviousMesh()
    {
        // The first grid fills 13 parts, so anything kept from it would show in the counts or
        // triangles of the small one.
        var splitter = new MeshSplitter(10);
        splitter.Split(TestObjects.QuadGrid(5, 5, 1f, 1f));
        Mesh small = TestObjects.QuadGrid(1, 1, 1f, 1f);

        splitter.Split(small);

        Assert.Equal(1, splitter.PartCount);
        Assert.Equal(4, splitter.GetPart(0).VertexCount);
        Assert.Equal(TrianglesOf(small), TrianglesOf(splitter));
    }

    [Theory]
    [InlineData(new[] { 0, 1, 9 }, 3, "index 2 is 9")]
    [InlineData(new[] { 0, 1, -1 }, 3, "index 2 is -1")]
    [InlineData(new[] { 0, 1, 2, 0 }, 4, "whole triangles")]
    [InlineData(new[] { 0, 1, 2 }, 6, "holds 3")]
    public void BrokenMeshesAreRefusedWithTheReason(int[] triangles, int indexCount, string reason)
    {
        var mesh = new Mesh("broken");
        mesh.SetAll(new Vector3[4], [], [], [], triangles);
        // Set after SetAll so that the count can disagree with the array: 6 asks for more than the
        // 3 indices held. The count of 4 matches its array but is no multiple of three.
        mesh.IndexCount = indexCount;

        var error = Assert.Throws<InvalidDataException>(() => new MeshSplitter().Split(mesh));

        Assert.Contains("'broken'", error.Message);
        Assert.Contains(reason, error.Message);
    }
}
