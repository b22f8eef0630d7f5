/*
 * Checks that a merged mesh stays right while members are taken out of it one at a time. Most
 * tests remove members from a MeshChunk and compare its target with a mesh built afresh from the
 * members that are left, using order-free keys, since the two may store the same triangles in
 * different places. Others check what goes with the drawing: the facing groups, the ranges marked
 * as changed, the memory allocated and the input refused. Members are named by their index in the
 * list the chunk was last built from, and that index stays the same when others are removed.
 */
using static Kestrune.Engine.Tests.MergedGeometry;

namespace Kestrune.Engine.Tests;

public sealed class MeshChunkTests
{
    [Fact]
    public void RemovingTheCentreThenACornerBringsBackTheFacesTheyHid()
    {
        var cells = TestBoards.Grid(3, 3);
        var members = TestBoards.Members(cells, MeshPrimitives.Cube());
        var chunk = new MeshChunk(new Mesh(), members);

        // Member 4 is the middle of the nine. Its front and back go, and its four neighbours each
        // show the side it covered: 30 - 2 + 4 = 32 faces.
        Assert.True(chunk.Remove(4));
        Assert.Equal(BoardQuads(cells.Where((_, i) => i != 4)), Quads(chunk.Target));
        // 32 faces in 20 quads: whole rows of fronts and backs above and below the hole, halves beside it.
        Assert.Equal(20 * 6, chunk.Target.IndexCount);
        // The face lists above compare only centres and normals; this also compares colours,
        // texture coordinates and how the faces are joined into quads.
        SameDrawing(MeshMerger.Merge(members.Where((_, i) => i != 4).ToList()), chunk.Target);

        Assert.True(chunk.Remove(0));
        Assert.Equal(BoardQuads(cells.Where((_, i) => i != 4 && i != 0)), Quads(chunk.Target));
        SameDrawing(MeshMerger.Merge(members.Where((_, i) => i != 4 && i != 0).ToList()), chunk.Target);
        // Indices do not move up after a removal: 1 still names the same cube, though 0 and 4 are
        // gone.
        Assert.Equal(7, chunk.RemainingCount);
        Assert.False(chunk.Contains(0));
        Assert.True(chunk.Contains(1));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void EveryRemovalDrawsWhatAFullMergeOfTheRestDraws(int seed, bool turnedBoard)
    {
        // Two layers in two colours, with one odd mesh in the block, removed in a shuffled order.
        Mesh red = TestBoards.ColouredCube(255, 0, 0), green = TestBoards.ColouredCube(0, 255, 0);
        var cells = TestBoards.Cells("####/####/####/####|####/####/####/####");
        var members = cells.Select((c, i) => new MeshMergeInput(i == 5 ? TestBoards.OtherDiagonalCube() : i % 3 == 0 ? red : green,
            Matrix4x4.Translate(new Vector3(c.x, c.y, c.z)))).ToList();
        Matrix4x4 board = turnedBoard
            ? Matrix4x4.TRS(new Vector3(-2f, 4f, 1f), Quaternion.Euler(0f, 15f, 70f), new Vector3(0.5f, 0.5f, 0.5f))
            : Matrix4x4.Identity;
        // The board matrix is applied on top of each member's own, so members can be given in
        // plain cell positions in both cases.
        var chunk = new MeshChunk(new Mesh(), members, board);
        var left = Enumerable.Range(0, members.Count).ToList();
        // The odd cube is kept whole; the others' quads face the six ways, turned board or not.
        Assert.Equal(6, chunk.Target.FacingGroups.ToArray().Count(g => !g.FacesAnyWay));
        // The eye stands in front of the board and is carried along by its matrix. Only the group
        // looking to larger z, seen from the board, has all its faces pointing away from it.
        Assert.Single(chunk.Target.FacingGroups.ToArray(), g => g.IsTurnedAwayFrom(board.MultiplyPoint3x4(new Vector3(1.5f, 1.5f, -30f))));
        FacingGroupsHold(chunk.Target);

        foreach (int removed in Enumerable.Range(0, members.Count).ToList().Shuffled(seed))
        {
            Assert.True(chunk.Remove(removed));
            left.Remove(removed);
            // Comparing after each removal, not just at the end, shows the step at which a chunk
            // first goes wrong. The fresh chunk gets the same board matrix, so both go through the
            // same placing.
            SameDrawing(new MeshChunk(new Mesh(), left.Select(i => members[i]).ToList(), board).Target, chunk.Target);
            FacingGroupsHold(chunk.Target);
        }

        Assert.Equal(0, chunk.RemainingCount);
        // With no members left the counts must be zero; the arrays themselves may stay large, as
        // only the counts say what is drawn.
        Assert.Equal(0, chunk.Target.VertexCount);
        Assert.Equal(0, chunk.Target.IndexCount);
    }

    [Fact]
    public void RemovingAMemberTwiceChangesNothing()
    {
        var chunk = new MeshChunk(new Mesh(), TestBoards.Members(TestBoards.Grid(3, 3), MeshPrimitives.Cube()));
        chunk.Remove(4);
        var before = Keys(Triangles(chunk.Target));
        // Taken after the first removal, so that only the second one could move it.
        int revision = chunk.Target.Revision;

        Assert.False(chunk.Remove(4));

        Assert.Equal(before, Keys(Triangles(chunk.Target)));
        // Equal keys would also come out of a needless rewrite, so the revision has to stand still
        // too.
        Assert.Equal(revision, chunk.Target.Revision);
    }

    [Fact]
    public void RebuildPlacesEveryMemberAgainUnderTheNewMatrix()
    {
        var members = TestBoards.Members(TestBoards.Grid(4, 4), MeshPrimitives.Cube());
        var chunk = new MeshChunk(new Mesh(), members);
        for (int i = 0; i < 10; i++)
            chunk.Remove(i);
        // Ten of these twelve were removed just before, so the rebuild has to forget the old
        // removals as well as place the members anew.
        var moved = members.Take(12).ToList();
        Matrix4x4 board = Matrix4x4.TRS(new Vector3(0f, -3f, 2f), Quaternion.Euler(0f, 0f, 90f), new Vector3(2f, 2f, 2f));

        chunk.Rebuild(moved, board);

        Assert.Equal(12, chunk.MemberCount);
        Assert.Equal(12, chunk.RemainingCount);
        SameDrawing(new MeshChunk(new Mesh(), moved, board).Target, chunk.Target);
        // Member 5 was already removed once before the rebuild; it must count as present and be
        // removable again.
        chunk.Remove(5);
        SameDrawing(new MeshChunk(new Mesh(), moved.Where((_, i) => i != 5).ToList(), board).Target, chunk.Target);
    }

    [Fact]
    public void ChangedRangesCoverEveryVertexAndIndexARemovalRewritesAndLittleElse()
    {
        var members = TestBoards.Members(TestBoards.Grid(16, 16), MeshPrimitives.Cube());
        var chunk = new MeshChunk(new Mesh(), members);
        Mesh mesh = chunk.Target;
        int narrowed = 0;
        foreach (int removed in Enumerable.Range(0, members.Count).ToList().Shuffled(7))
        {
            // Marks add up over changes, so they are cleared here to leave only those of the
            // removal below.
            mesh.ClearDirtyRanges();
            var vertices = mesh.Vertices;
            // Copies, because the removal writes into the same arrays; the reference kept above
            // only tells whether the arrays were replaced.
            var before = Enumerable.Range(0, mesh.VertexCount).Select(v => (mesh.Vertices[v], mesh.Normals[v], mesh.Colors[v], mesh.Uv[v])).ToArray();
            var indicesBefore = mesh.Triangles.Take(mesh.IndexCount).ToArray();

            chunk.Remove(removed);

            // With new arrays nothing uploaded earlier can be kept, so the whole mesh has to be
            // marked, written as 0 to int.MaxValue. Such a removal has no narrow range to check.
            if (!ReferenceEquals(vertices, mesh.Vertices))
            {
                Assert.Equal((0, int.MaxValue, 0, int.MaxValue), (mesh.DirtyVertexStart, mesh.DirtyVertexEnd, mesh.DirtyIndexStart, mesh.DirtyIndexEnd));
                continue;
            }
            narrowed++;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                // A vertex past the old count is new and must be marked whatever its value.
                // Vertices that dropped out of use are not looked at, since nothing draws them.
                if (v >= before.Length || before[v] != (mesh.Vertices[v], mesh.Normals[v], mesh.Colors[v], mesh.Uv[v]))
                    Assert.True(Marked(mesh.DirtyVertices, v), $"vertex {v} changed outside the marked ranges");
            }
            for (int i = 0; i < mesh.IndexCount; i++)
            {
                if (i >= indicesBefore.Length || indicesBefore[i] != mesh.Triangles[i])
                    Assert.True(Marked(mesh.DirtyIndices, i), $"index {i} changed outside the marked ranges");
            }
            // Either the range ends within the vertices in use, or it is empty, with its start at
            // or past its end.
            Assert.True(mesh.DirtyVertexEnd <= mesh.VertexCount || mesh.DirtyVertexStart >= mesh.DirtyVertexEnd, $"range {mesh.DirtyVertexStart}..{mesh.DirtyVertexEnd} past the {mesh.VertexCount} vertices in use (had {before.Length})");
            // A cube has six faces: each frees or rewrites the row of faces it was in and may split a row off, its
            // neighbours' faces come back alone or joined to a row, and each facing's slots move by a few at their
            // edges to keep together.
            Assert.True(MarkedCount(mesh.DirtyVertices) <= 3 * 6 * 4 * 2, $"a removal marked {MarkedCount(mesh.DirtyVertices)} vertices");
        }
        // Without this the test could pass by replacing the arrays each time, which skips the
        // checks above. Of 256 removals, more than 128 must keep them.
        Assert.True(narrowed > members.Count / 2, $"only {narrowed} removals kept their arrays");
    }

    /// <summary>
    /// The start is inside and the end outside: a range 4-8 covers 4 to 7.
    /// </summary>
    static bool Marked(ChangedRanges ranges, int at)
    {
        for (int i = 0; i < ranges.Count; i++)
        {
            if (at >= ranges.StartAt(i) && at < ranges.EndAt(i))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Adding up lengths counts nothing twice, because the ranges are kept apart: 0-4 and 10-30
    /// make 24.
    /// </summary>
    static int MarkedCount(ChangedRanges ranges)
    {
        int count = 0;
        for (int i = 0; i < ranges.Count; i++)
            count += ranges.EndAt(i) - ranges.StartAt(i);
        return count;
    }

    [Fact]
    public void RemovalsAllocateNothingOnceTheBuffersHaveGrown()
    {
        var members = TestBoards.Members(TestBoards.Grid(16, 16), MeshPrimitives.Cube());
        var order = Enumerable.Range(0, members.Count).ToList().Shuffled(11);
        var chunk = new MeshChunk(new Mesh(), members);
        // A first run in the very same order grows each buffer as far as the measured run will
        // need; another order could need more room.
        foreach (int i in order)
            chunk.Remove(i);
        chunk.Rebuild(members, Matrix4x4.Identity);

        // Counts this thread alone, so tests running beside this one do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (int i in order)
            chunk.Remove(i);
        // Worked out before the asserts, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the measured run really emptied the mesh, so the zero below does not come
        // from doing nothing.
        Assert.Equal(0, chunk.Target.IndexCount);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void BadInputIsRefused()
    {
        Mesh cube = MeshPrimitives.Cube();
        var overCounted = MeshPrimitives.Cube();
        // A cube draws 36 indices, so 42 claims six that it does not have.
        overCounted.IndexCount = 42;
        var badIndex = TestBoards.OtherDiagonalCube();
        // The mesh has 24 vertices, numbered 0 to 23, so 24 is the first index outside.
        badIndex.Triangles[7] = 24;

        Assert.Throws<ArgumentNullException>(() => new MeshChunk(null!, new[] { new MeshMergeInput(cube, Matrix4x4.Identity) }));
        Assert.Throws<ArgumentException>(() => MeshMerger.Merge(new[] { new MeshMergeInput(cube, Matrix4x4.Identity), default }));
        Assert.Throws<ArgumentException>(() => MeshMerger.Merge(new[] { new MeshMergeInput(overCounted, Matrix4x4.Identity) }));
        Assert.Throws<ArgumentException>(() => MeshMerger.Merge(new[] { new MeshMergeInput(badIndex, Matrix4x4.Identity) }));
        var members = TestBoards.Members(TestBoards.Grid(2, 1), cube);
        var chunk = new MeshChunk(new Mesh(), members);
        Assert.Throws<ArgumentOutOfRangeException>(() => chunk.Remove(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => chunk.Remove(2));

        // A refused rebuild leaves the chunk as it was, still able to remove.
        Assert.Throws<ArgumentException>(() => chunk.Rebuild(new[] { members[0], new MeshMergeInput(badIndex, Matrix4x4.Identity) }, Matrix4x4.Identity));
        // The refused list held two members as well, so the count proves little alone; the removal
        // and the drawing after it show that the chunk still works.
        Assert.Equal(2, chunk.MemberCount);
        chunk.Remove(1);
        SameDrawing(MeshMerger.Merge(members.Take(1).ToList()), chunk.Target);
    }
}
