/*
 * Runs a real window in which a small script component edits a mesh at chosen frames, then judges
 * the result by the picture drawn, by the backend's running upload counters, or by both. The
 * counters only grow, so a test samples them before and after its edits and compares the
 * difference. The board tests cut cubes out of a TestBoard; the grid tests write straight into a
 * mesh's arrays and report the touched range through MarkChanged. Expected pixels are found by
 * projecting points of the grid through the camera that drew it.
 */
namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Meshes that change in place: only what changed goes to the GPU, and the picture stays what a fresh mesh would draw.</summary>
public sealed class GpuMeshUpdateTests
{
    const int Side = 12;
    const int CutsPerFrame = 4;
    // A vertex as the GPU buffers hold it: position, texture coordinate, normal, colour.
    const int BytesPerVertex = 12 + 8 + 12 + 4;

    static readonly Material[] BoardMaterials =
    [
        new("coral", Color.FromHex("#F28482")),
        new("teal", Color.FromHex("#4CB5AE")),
        new("sand", Color.FromHex("#F6BD60")),
    ];

    static int ColourOf(int column, int row) => (column / 4 + row / 3) % 3;

    /// <summary>A checkerboard in the middle first, which makes the chunks grow, then cubes anywhere.</summary>
    static List<(int column, int row)> CutOrder()
    {
        // The middle 8 x 8 cells give 32 checkerboard cuts, and 30 more follow, 62 in total.
        var order = new List<(int, int)>();
        for (int row = 2; row < Side - 2; row++)
        {
            for (int column = 2; column < Side - 2; column++)
            {
                if ((column + row) % 2 == 0)
                    order.Add((column, row));
            }
        }
        // The fixed seed gives the same cuts in each case of the theory. Except drops the cells
        // already listed, so no cube is cut twice.
        var random = new Random(5);
        var rest = Enumerable.Range(0, Side * Side).Select(i => (i % Side, i / Side)).Except(order).ToArray();
        random.Shuffle(rest);
        order.AddRange(rest.Take(30));
        return order;
    }

    [SkippableTheory]
    [InlineData(MeshSplitter.MaxVerticesPerPart)]
    [InlineData(200)] // several parts per chunk, each a block of whole quads
    [InlineData(202)] // blocks that would cut quads in two: split vertex by vertex instead
    public void CutChunkDrawsWhatAFreshChunkOfTheCubesLeftDraws(int maxVerticesPerPart)
    {
        List<(int column, int row)> cuts = CutOrder();
        // Rounds up: 62 cuts at 4 a frame take 16 frames, the last with only 2 cuts.
        int cutFrames = (cuts.Count + CutsPerFrame - 1) / CutsPerFrame;
        int partsBefore = 0, partsAfter = 0, rangesBefore = 0, rangesAfter = 0;
        Picture cut = WindowRun.Capture($"chunk-cut-{maxVerticesPerPart}", backend =>
        {
            var board = new TestBoard(Side, Side, BoardMaterials.Length, ColourOf);
            board.AddToScene(BoardMaterials);
            board.AddCamera();
            new SceneObject("cutter").AddComponent<EachFrame>(e => e.Action = frame =>
            {
                // Cutting starts at frame 2, so the whole board's own buffers are made before the
                // first sample and are not counted as the cuts' work.
                int step = frame - 2;
                if (step == 0)
                    (partsBefore, rangesBefore) = (backend.GpuUploads.PartsMade, backend.GpuUploads.RangesSent);
                // One step after the last cuts, so their uploads have been counted; sampling in
                // the same step would miss them.
                if (step == cutFrames)
                    (partsAfter, rangesAfter) = (backend.GpuUploads.PartsMade, backend.GpuUploads.RangesSent);
                // The step test sits in the loop condition because a negative step would index
                // before the list. Step 15 covers cuts 60 and 61, where the list's count ends the
                // loop early.
                for (int i = step * CutsPerFrame; step >= 0 && i < Math.Min(cuts.Count, (step + 1) * CutsPerFrame); i++)
                    board.Cut(cuts[i].column, cuts[i].row);
            });
        }, frames: cutFrames + 4, maxVerticesPerPart: maxVerticesPerPart);

        // The fresh board is built without these cells from the start, so its meshes have never
        // been changed in place and can serve as the reference.
        var gone = cuts.ToHashSet();
        Picture fresh = WindowRun.Capture($"chunk-fresh-{maxVerticesPerPart}", _ =>
        {
            var board = new TestBoard(Side, Side, BoardMaterials.Length, ColourOf, (column, row) => !gone.Contains((column, row)));
            board.AddToScene(BoardMaterials);
            board.AddCamera();
        }, maxVerticesPerPart: maxVerticesPerPart);

        var (difference, x, y) = cut.LargestDifference(fresh);
        string sent = $"{partsAfter - partsBefore} parts made and {rangesAfter - rangesBefore} ranges sent while cutting";
        Assert.True(difference <= 1, $"the cut board differs from a fresh one by {difference} levels at ({x}, {y}); {sent}");
        // Four ranges match the four vertex buffers, so 16 cutting frames must send at least 64.
        // Without this, a backend that remade its parts would pass on the picture alone.
        Assert.True(rangesAfter - rangesBefore >= cutFrames * 4, $"the cuts were not sent in place: {sent}");
        Assert.True(cut.DistinctColorCount() >= 6, "the board did not draw");
    }

    [SkippableFact]
    public void GrowingChunkKeepsItsBuffersAcrossCuts()
    {
        // Every second cube of the middle, one a frame: each cut shows four faces and hides two.
        var cuts = new List<(int column, int row)>();
        for (int row = 1; row < 15; row++)
        {
            for (int column = 1; column < 15; column++)
            {
                if ((column + row) % 2 == 0)
                    cuts.Add((column, row));
            }
        }
        // Declared outside the run because the script fills them while the window is open and the
        // asserts read them after it closes.
        int verticesBefore = 0, verticesAfter = 0, partsBefore = 0, partsAfter = 0, rangesBefore = 0, rangesAfter = 0;
        WindowRun.RunUntilClosed(backend =>
        {
            var board = new TestBoard(16, 16, 1, (_, _) => 0);
            board.AddToScene([new Material("plain", Color.FromHex("#90BE6D"))]);
            board.AddCamera();
            new SceneObject("cutter").AddComponent<EachFrame>(e => e.Action = frame =>
            {
                int step = frame - 2;
                if (step == 0)
                    (verticesBefore, partsBefore, rangesBefore) = (board.ChunkMesh(0).VertexCount, backend.GpuUploads.PartsMade, backend.GpuUploads.RangesSent);
                // The last cut is made at step 97 of 98 cuts, so by step 99 it has been uploaded.
                // The frame limit of cuts.Count + 10 leaves room to reach this step.
                if (step == cuts.Count + 1)
                {
                    (verticesAfter, partsAfter, rangesAfter) = (board.ChunkMesh(0).VertexCount, backend.GpuUploads.PartsMade, backend.GpuUploads.RangesSent);
                    backend.RequestClose();
                }
                if (step >= 0 && step < cuts.Count)
                    board.Cut(cuts[step].column, cuts[step].row);
            });
        }, maxFrames: cuts.Count + 10);

        // Requires growth of at least 30 percent, as the limit on new parts below would prove
        // little for a chunk that hardly grew.
        Assert.True(verticesAfter >= verticesBefore * 13 / 10, $"the chunk grew from {verticesBefore} to only {verticesAfter} vertices");
        // A part is made with half as much room again as it needs, so growing n-fold takes about log1.5(n) new parts, not one a cut.
        int grownParts = (int)Math.Ceiling(Math.Log((double)verticesAfter / verticesBefore, 1.5)) + 1;
        // For a threefold growth, log1.5(3) is about 2.7, rounded up to 3, and the one added makes
        // 4 parts allowed.
        Assert.True(partsAfter - partsBefore <= grownParts, $"{partsAfter - partsBefore} new GPU buffers for {cuts.Count} cuts, growing {verticesBefore} to {verticesAfter} vertices");
        Assert.True(rangesAfter - rangesBefore >= cuts.Count * 4, $"only {rangesAfter - rangesBefore} ranges sent in place for {cuts.Count} cuts");
    }

    [SkippableFact]
    public void ChangedRangesAndGrownCountsGoAloneToThePartsTheyTouch()
    {
        // 100 quads of 4 vertices in GPU parts of 100 vertices: quad q is in the part numbered q / 25 from zero. The last 10 are drawn only once the counts grow.
        const int firstRecoloured = 72, lastRecoloured = 76, folded = 10, drawnAtFirst = 90;
        Mesh grid = RedGrid();
        // Lowers the counts only. The arrays keep the 100 quads, so the later growth needs no new
        // data, and quads 90 to 99 all belong to the fourth part.
        grid.VertexCount = drawnAtFirst * 4;
        grid.IndexCount = drawnAtFirst * 6;
        grid.MarkChanged();
        var sent = new List<(int parts, int ranges, long bytes)>();
        Camera camera = null!;
        Picture picture = WindowRun.Capture("changed-ranges", backend =>
        {
            camera = TestObjects.AddCamera(new Vector3(0f, 0f, -10f));
            TestObjects.AddMesh(grid, Vector3.Zero, new Material("plain", Color.White, MaterialLook.Unlit));
            GpuUploadCounts counts = backend.GpuUploads;
            new SceneObject("script").AddComponent<EachFrame>(e => e.Action = frame =>
            {
                // Samples at frames 1, 3, 5 and 7 fill sent[0] to sent[3]. Sampling comes before
                // the edits of the same frame, so sent[1] is free of frame 3's changes and sent[2]
                // of frame 5's.
                if (frame % 2 == 1)
                    sent.Add((counts.PartsMade, counts.RangesSent, counts.RangeBytes));
                if (frame == 3)
                {
                    // Quads 72 to 76 span the third and fourth GPU parts; quad 10, in the first, is folded onto one vertex.
                    Array.Fill(grid.Colors, Green, firstRecoloured * 4, (lastRecoloured - firstRecoloured + 1) * 4);
                    // The first pair is a vertex range and the second an index range, both with
                    // exclusive ends; 0, 0 means none. Vertices 288 to 307 cross the part boundary
                    // at 300. This call and the index one below come in the same frame, and both
                    // must take effect.
                    grid.MarkChanged(firstRecoloured * 4, (lastRecoloured + 1) * 4, 0, 0);
                    Array.Fill(grid.Triangles, folded * 4, folded * 6, 6);
                    grid.MarkChanged(0, 0, folded * 6, folded * 6 + 6);
                }
                if (frame == 5)
                {
                    // Only the counts change: the arrays already hold the last quads.
                    grid.VertexCount = 400;
                    grid.IndexCount = 600;
                    grid.MarkChanged(0, 0, 0, 0);
                }
            });
        }, frames: 7, maxVerticesPerPart: 100);

        var (ranges, grown) = (Difference(sent[1], sent[2]), Difference(sent[2], sent[3]));
        // Four vertex buffers in each of two parts plus one index range make 9 ranges, carrying
        // 720 + 12 = 732 bytes, with no new part.
        Assert.Equal((0, 4 + 4 + 1, 5 * 4 * BytesPerVertex + 6 * sizeof(ushort)), ranges);
        // Only the fourth part grows: four vertex ranges and one index range, 1440 + 120 = 1560
        // bytes, and its buffers are kept.
        Assert.Equal((0, 4 + 1, 10 * 4 * BytesPerVertex + 10 * 6 * sizeof(ushort)), grown);
        // Includes quads 71 and 77, which must stay red, so a range sent one quad too wide or too
        // far along is caught.
        for (int quad = firstRecoloured - 1; quad <= lastRecoloured + 1; quad++)
            AssertQuad(picture, camera, quad, quad is >= firstRecoloured and <= lastRecoloured ? Green : Red);
        AssertQuad(picture, camera, folded, TestObjects.Background);
        AssertQuad(picture, camera, folded + 1, Red);
        AssertQuad(picture, camera, 95, Red);
        AssertQuad(picture, camera, 99, Red);
    }

    [SkippableFact]
    public void PartWhoseIndicesStartElsewhereIsSentWhole()
    {
        // Quad 24 ends the first GPU part; its second triangle becomes quad 25's, so the second part's indices start three sooner.
        Mesh grid = RedGrid();
        Camera camera = null!;
        Picture picture = WindowRun.Capture("moved-part", _ =>
        {
            camera = TestObjects.AddCamera(new Vector3(0f, 0f, -10f));
            TestObjects.AddMesh(grid, Vector3.Zero, new Material("plain", Color.White, MaterialLook.Unlit));
            new SceneObject("script").AddComponent<AtFrame>(a =>
            {
                a.Frame = 3;
                a.Action = () =>
                {
                    // Index 147 starts quad 24's second triangle and vertex 100 is quad 25's first
                    // corner. The three indices now name vertices of the second part, so they
                    // leave the first.
                    int second = 24 * 6 + 3, next = 25 * 4;
                    (grid.Triangles[second], grid.Triangles[second + 1], grid.Triangles[second + 2]) = (next, next + 3, next + 2);
                    // Only three indices are reported, yet the second part's later ones all shift
                    // three places. Sending just the reported range would leave its other
                    // triangles misaligned.
                    grid.MarkChanged(0, 0, second, second + 3);
                };
            });
        }, frames: 5, maxVerticesPerPart: 100);

        AssertPixel(picture, camera, QuadPoint(24, 1f / 3f, 2f / 3f), TestObjects.Background, "the dropped half of quad 24");
        AssertPixel(picture, camera, QuadPoint(24, 2f / 3f, 1f / 3f), Red, "the kept half of quad 24");
        // The first two quads and the last of the second part, so a shift is seen at either end of
        // its indices.
        foreach (int quad in new[] { 25, 26, 49 })
        {
            AssertPixel(picture, camera, QuadPoint(quad, 2f / 3f, 1f / 3f), Red, $"quad {quad}, first half");
            AssertPixel(picture, camera, QuadPoint(quad, 1f / 3f, 2f / 3f), Red, $"quad {quad}, second half");
        }
    }

    static readonly Color32 Red = new(230, 40, 40, 255);
    static readonly Color32 Green = new(40, 200, 60, 255);

    static Mesh RedGrid()
    {
        Mesh grid = TestObjects.QuadGrid(10, 10, 3.6f, 6f);
        // Passes the other arrays back unchanged, replacing only the colours with one red per
        // vertex.
        grid.SetAll(grid.Vertices, grid.Normals, Enumerable.Repeat(Red, grid.VertexCount).ToArray(), grid.Uv, grid.Triangles);
        return grid;
    }

    static (int parts, int ranges, long bytes) Difference((int parts, int ranges, long bytes) from, (int parts, int ranges, long bytes) to) =>
        (to.parts - from.parts, to.ranges - from.ranges, to.bytes - from.bytes);

    /// <summary>A point of a quad of the 10 × 10 grid, as shares of its width and height from its bottom-left corner.</summary>
    static Vector3 QuadPoint(int quad, float across, float up) => new(-1.8f + (quad % 10 + across) * 0.36f, -3f + (quad / 10 + up) * 0.6f, 0f);

    /// <summary>
    /// Samples the centre, which lies on the diagonal shared by the quad's two triangles. To tell
    /// the halves apart, use points at thirds with AssertPixel instead.
    /// </summary>
    static void AssertQuad(Picture picture, Camera camera, int quad, Color32 expected) =>
        AssertPixel(picture, camera, QuadPoint(quad, 0.5f, 0.5f), expected, $"quad {quad}");

    /// <summary>
    /// Allows 4 levels of difference. The camera must be the one that drew the picture, or the
    /// projected point falls on another pixel.
    /// </summary>
    static void AssertPixel(Picture picture, Camera camera, Vector3 world, Color32 expected, string where)
    {
        Color32 actual = picture.At(camera.WorldToScreenPoint(world));
        Assert.True(Picture.Near(expected, actual, 4), $"{where}: expected {expected}, drew {actual}");
    }
}
