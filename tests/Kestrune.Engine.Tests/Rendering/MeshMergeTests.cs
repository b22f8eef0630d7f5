/*
 * Checks what a merge of placed meshes draws: faces shared by neighbouring cubes are dropped, the
 * rest are joined into longer quads, and everything else comes through unchanged. Expected
 * drawings are either worked out from the occupied cells or made by placing the source triangles
 * separately, then compared by sorted keys. Where a whole board is moved, the tests use a
 * MeshChunk, which takes a board matrix besides the members' own.
 */
using static Kestrune.Engine.Tests.MergedGeometry;

namespace Kestrune.Engine.Tests;

public sealed class MeshMergeTests
{
    // Faces in a row of one plane are drawn as one quad: a row of three shows one front, one top, one back…
    [Theory]
    [InlineData("###/###/###", 30, 14)]
    [InlineData("#", 6, 6)]
    [InlineData("###", 14, 6)]
    [InlineData("#../#../###", 22, 15)]
    [InlineData("##/##|##/##", 24, 12)]
    public void FacesSharedByNeighboursAreLeftOut(string picture, int expectedFaces, int expectedQuads)
    {
        var cells = TestBoards.Cells(picture);
        Mesh merged = MeshMerger.Merge(TestBoards.Members(cells, MeshPrimitives.Cube()));

        Assert.Equal(BoardQuads(cells), Quads(merged));
        // For the L of five cubes: 30 faces less two for each of the four touching pairs leaves
        // 22. They make 15 quads: three fronts, three backs, two tops, one bottom, three left and
        // three right sides. Sides join only in depth, so stacked ones stay apart.
        Assert.Equal(expectedFaces, Quads(merged).Count);
        Assert.Equal(expectedQuads * 4, merged.VertexCount);
        Assert.Equal(expectedQuads * 6, merged.IndexCount);
    }

    [Fact]
    public void AMeshNotMadeOfCubeQuadsIsDrawnWholeAndCoversNothing()
    {
        Mesh cube = MeshPrimitives.Cube();
        Mesh other = TestBoards.OtherDiagonalCube();
        var pair = TestBoards.Members(new[] { (0, 0, 0), (1, 0, 0) }, cube);
        // Directly on top of the first cube, where another plain cube would have hidden the face
        // between them.
        Matrix4x4 above = Matrix4x4.Translate(new Vector3(0f, 1f, 0f));

        Mesh merged = MeshMerger.Merge(pair.Append(new MeshMergeInput(other, above)).ToList());

        // Both cubes keep the faces towards the odd mesh, which keeps all twelve of its triangles.
        var expected = Triangles(MeshMerger.Merge(pair)).Concat(Placed(Triangles(other), above, Quaternion.Identity));
        SameDrawing(expected, merged);
        Assert.Equal(MeshMerger.Merge(pair).VertexCount + 24, merged.VertexCount);
    }

    [Fact]
    public void AMembersOwnFacesNeverHideEachOther()
    {
        // Flattened to no depth, the cube's front and back quads lie on each other, facing apart.
        Mesh cube = MeshPrimitives.Cube();
        // The two quads now look just like a face shared by two neighbours, the case in which both
        // are dropped. As they belong to one member, all 36 indices must stay.
        Matrix4x4 flat = Matrix4x4.Scale(new Vector3(1f, 1f, 0f));

        Mesh merged = MeshMerger.Merge(new[] { new MeshMergeInput(cube, flat) });

        Assert.Equal(36, merged.IndexCount);
    }

    [Fact]
    public void NeighboursMeetWhereverTheBoardStands()
    {
        // Far from the origin float noise is larger and face centres land on either side of cell edges.
        var random = new Random(5);
        var pair = TestBoards.Members(new[] { (0, 0, 0), (1, 0, 0) }, MeshPrimitives.Cube());
        for (int trial = 0; trial < 300; trial++)
        {
            var position = new Vector3(Next(random, 5000f), Next(random, 5000f), Next(random, 50f));
            var rotation = Quaternion.Euler(Next(random, 180f), Next(random, 180f), Next(random, 180f));
            // Two cubes have twelve faces and lose the two where they meet. If float noise kept
            // those from being matched, more than six quads would be drawn.
            var chunk = new MeshChunk(new Mesh(), pair, Matrix4x4.TRS(position, rotation, new Vector3(0.8f, 0.8f, 0.8f)));
            // Ten faces, the pair's six rows of faces each drawn as one quad.
            Assert.True(chunk.Target.IndexCount == 6 * 6, $"trial {trial} at {position}: {chunk.Target.IndexCount / 6} quads");
        }
    }

    /// <summary>
    /// Spreads a draw between 0 and 1 over -range to range: 0.75 with a range of 50 gives 0.5 × 50
    /// = 25.
    /// </summary>
    static float Next(Random random, float range) => (float)(random.NextDouble() * 2.0 - 1.0) * range;

    /// <summary>
    /// The last placement scales unevenly. That is fine for a cube, whose normals lie along the
    /// axes being scaled, so the expected normals need only the rotation.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { new Vector3(5f, -2f, 3f), Vector3.Zero, Vector3.One },
        { new Vector3(-4f, 6f, 0f), new Vector3(0f, 0f, 30f), new Vector3(2f, 2f, 2f) },
        { new Vector3(0f, 0f, 8f), new Vector3(20f, 40f, 10f), Vector3.One },
        { new Vector3(10f, 10f, -5f), new Vector3(0f, 0f, 45f), new Vector3(1f, 3f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EachMemberIsPlacedByItsMatrixWithItsOwnColours(Vector3 position, Vector3 euler, Vector3 scale)
    {
        Mesh red = TestBoards.ColouredCube(255, 0, 0), blue = TestBoards.ColouredCube(0, 0, 255);
        Quaternion rotation = Quaternion.Euler(euler);
        Matrix4x4 placed = Matrix4x4.TRS(position, rotation, scale);
        // Twenty units to the left is clear of each placement, so no face is shared and both cubes
        // are expected whole.
        Matrix4x4 apart = Matrix4x4.Translate(new Vector3(-20f, 0f, 0f));

        Mesh merged = MeshMerger.Merge(new[] { new MeshMergeInput(red, placed), new MeshMergeInput(blue, apart) });

        SameDrawing(Placed(Triangles(red), placed, rotation).Concat(Placed(Triangles(blue), apart, Quaternion.Identity)), merged);
    }

    [Fact]
    public void AScaledAndTurnedBoardStillLosesItsSharedFaces()
    {
        var cells = TestBoards.Grid(3, 3);
        var members = TestBoards.Members(cells, MeshPrimitives.Cube());
        Quaternion rotation = Quaternion.Euler(10f, 25f, 40f);
        Matrix4x4 board = Matrix4x4.TRS(new Vector3(3.3f, -7.1f, 2f), rotation, new Vector3(0.37f, 0.37f, 0.37f));

        var chunk = new MeshChunk(new Mesh(), members, board);

        // An equal vertex count shows that the shared faces were found on the turned board too;
        // the drawing then has to match the plain merge moved as a whole.
        Assert.Equal(MeshMerger.Merge(members).VertexCount, chunk.Target.VertexCount);
        SameDrawing(Placed(Triangles(MeshMerger.Merge(members)), board, rotation), chunk.Target);
    }

    [Fact]
    public void NormalsStayPerpendicularToTheirFacesUnderUnevenScale()
    {
        // One sloped triangle, its normal along its face's own normal (clockwise from the front).
        Vector3 a = Vector3.Zero, b = new(0f, 1f, 1f), c = new(1f, 0f, 1f);
        Vector3 n = Vector3.Cross(b - a, c - a).Normalized;
        var slope = new Mesh("Slope");
        slope.SetAll(new[] { a, b, c }, new[] { n, n, n }, new Color32[3], new Vector2[3], new[] { 0, 1, 2 });
        // The slope's normal runs along (1, 1, -1). The scale alone turns its edges into (0, 0.5,
        // 2) and (4, 0, 2), whose normal runs along (1, 8, -2): the old one divided by the scale.
        // Multiplying by the scale would give (4, 0.5, -2), which leans off the face.
        Matrix4x4 stretched = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 30f, 60f), new Vector3(4f, 0.5f, 2f));

        Mesh merged = MeshMerger.Merge(new[] { new MeshMergeInput(slope, stretched) });

        var drawn = Triangles(merged).Single();
        // Measured from the drawn corners, so it does not depend on the normals the merge wrote.
        Vector3 faceNormal = Vector3.Cross(drawn[1].Position - drawn[0].Position, drawn[2].Position - drawn[0].Position).Normalized;
        foreach (var corner in drawn)
            Assert.True(Vector3.Distance(faceNormal, corner.Normal) < 1e-4f, $"normal {corner.Normal}, face {faceNormal}");
    }

    [Fact]
    public void HoldsMoreThanAHundredThousandVertices()
    {
        // Cubes two apart touch nothing, so every face is drawn.
        var cells = TestBoards.Grid(60, 70).Select(c => (c.x * 2, c.y * 2, 0)).ToList();
        var chunk = new MeshChunk(new Mesh(), TestBoards.Members(cells, MeshPrimitives.Cube()));

        // 60 × 70 = 4,200 cubes with 24 vertices and 36 indices each. That is more vertices than
        // the 65,536 a 16-bit index can tell apart, so a narrowed index would show in the faces
        // below.
        Assert.Equal(100_800, chunk.Target.VertexCount);
        Assert.Equal(151_200, chunk.Target.IndexCount);
        Assert.Equal(BoardQuads(cells), Quads(chunk.Target));

        chunk.Remove(0);
        Assert.Equal(BoardQuads(cells.Skip(1)), Quads(chunk.Target));
    }
}
