/*
 * Draws small scenes in a real window through WindowRun.Capture and compares chosen pixels of the
 * returned picture with colours worked out here. The callback given to Capture builds the scene;
 * changes during the run are made by AtFrame components. Where a pixel's place depends on the
 * camera, it comes from WorldToScreenPoint, so the drawing and the engine's own mapping are
 * checked against each other. Locals captured by the callback carry cameras, positions and counts
 * out to the checks after the run.
 */
namespace Kestrune.Engine.Raylib.Tests;

/// <summary>What the desktop backend draws, read back from the pixels of a real window.</summary>
public sealed class RenderTests
{
    /// <summary>
    /// Slack for rounding between the float colours computed here and the bytes read back; the
    /// colours in the tests lie much further apart than this.
    /// </summary>
    const int Tolerance = 4;

    /// <summary>
    /// The implicit conversion turns the float colour into bytes, so expected values are rounded by
    /// the engine's own rule.
    /// </summary>
    static Color32 Expect(Color color) => color;

    static void AssertPixel(Color32 expected, Color32 actual, string where) =>
        Assert.True(Picture.Near(expected, actual, Tolerance), $"{where}: expected {expected}, drew {actual}");

    [SkippableTheory]
    [InlineData(MaterialLook.Lit)]
    [InlineData(MaterialLook.Unlit)]
    [InlineData(MaterialLook.Transparent)]
    public void EachLookShadesTheFrontFaceTintedByVertexColours(MaterialLook look)
    {
        var color = new Color(0.8f, 0.6f, 0.4f, 0.5f);
        // Only green is lowered, to about half, so a look that ignores vertex colours misses in
        // that channel: 0.6 × 128/255 is about 0.30.
        var tint = new Color32(255, 128, 255, 255);
        Picture picture = WindowRun.Capture($"look-{look}", _ =>
        {
            TestObjects.AddCamera(new Vector3(0f, 0f, -10f));
            Mesh cube = MeshPrimitives.Cube(2f);
            Array.Fill(cube.Colors, tint);
            // The colours were written straight into the mesh's array, so the mesh has to be told
            // that its contents changed.
            cube.MarkChanged();
            TestObjects.AddMesh(cube, Vector3.Zero, new Material("surface", color, look));
        });

        Color surface = color * (Color)tint;
        // Transparent is the default arm and blends over the background by alpha. Red, for
        // example, gives 0.8 × 0.5 + 0.2 × 0.5 = 0.5.
        Color expected = look switch
        {
            // The front face (normal −z), turned to the viewer, shows the surface's own colour.
            MaterialLook.Lit => surface * SurfaceMaterials.Shade(Vector3.Back),
            MaterialLook.Unlit => surface,
            _ => surface * color.a + TestObjects.Background * (1f - color.a),
        };
        AssertPixel(Expect(expected), picture.At(picture.Width / 2, picture.Height / 2), "the cube's middle");
        AssertPixel(Expect(TestObjects.Background), picture.At(5, 5), "the corner");
    }

    [SkippableFact]
    public void LitFacesDarkenTowardsTheirEdgesSoMergedCubesStayApart()
    {
        var color = new Color(0.8f, 0.8f, 0.8f);
        Vector3 edge = default, middle = default;
        Picture picture = WindowRun.Capture("lit-edges", _ =>
        {
            Camera camera = TestObjects.AddCamera(new Vector3(0f, 0f, -10f));
            TestObjects.AddMesh(MeshPrimitives.Cube(2f), Vector3.Zero, new Material("surface", color, MaterialLook.Lit));
            middle = camera.WorldToScreenPoint(new Vector3(0f, 0f, -1f));
            // The cube is 2 wide, so its front face lies at z = −1 and ends at x = 1; 0.99 is just
            // inside that edge and still on the face.
            edge = camera.WorldToScreenPoint(new Vector3(0.99f, 0f, -1f));
        });
        Color32 atMiddle = picture.At(middle);
        Color32 atEdge = picture.At(edge);
        // The edge must be darker by more than the tolerance, so rounding alone cannot pass the
        // test. The surface is grey, so one channel is enough.
        Assert.True(atEdge.r + Tolerance < atMiddle.r, $"edge {atEdge} is not darker than the middle {atMiddle}");
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void CubesLandWhereTheCameraPutsThem(bool orthographic)
    {
        // Off centre in both directions, and the camera is moved and turned as well, so a flipped
        // axis or a wrong rotation puts the cube elsewhere. The two mirrored checks below rely on
        // this: at the centre, a mirrored picture would look the same.
        var world = new Vector3(1.4f, 2.2f, 0f);
        var green = new Color(0.1f, 0.8f, 0.3f);
        Vector3 screen = default;
        Picture picture = WindowRun.Capture($"placement-{(orthographic ? "orthographic" : "perspective")}", _ =>
        {
            Camera camera = TestObjects.AddCamera(new Vector3(0.5f, -0.3f, -12f), c => c.Orthographic = orthographic);
            camera.Transform.EulerAngles = new Vector3(4f, -6f, 2f);
            // Unlit, so the marker has one colour whichever of its faces the turned camera sees.
            TestObjects.AddCube(world, new Material("marker", green, MaterialLook.Unlit), size: 0.6f);
            screen = camera.WorldToScreenPoint(world);
        });

        AssertPixel(Expect(green), picture.At(screen), $"the marker at {screen}");
        AssertPixel(Expect(TestObjects.Background), picture.At(picture.Width - 1 - (int)screen.x, (int)screen.y), "the marker mirrored left to right");
        AssertPixel(Expect(TestObjects.Background), picture.At((int)screen.x, picture.Height - 1 - (int)screen.y), "the marker mirrored top to bottom");
    }

    [SkippableFact]
    public void WindowOfAnotherShapeDrawsTheGameAreaBetweenBars()
    {
        var red = new Color(0.9f, 0.2f, 0.2f);
        Picture picture = WindowRun.Capture("letterbox", _ =>
        {
            TestObjects.AddCamera(new Vector3(0f, 0f, -10f));
            TestObjects.AddCube(Vector3.Zero, new Material("middle", red, MaterialLook.Unlit));
        }, windowWidth: 800, windowHeight: 800);

        // The game area keeps a 9:16 shape: at the full height of 800 it is 800 × 9/16 = 450 wide,
        // which leaves 350 pixels of the window for the bars. The picture covers the game area
        // alone, so its coordinates start at that area's corner.
        Assert.Equal((450, 800), (Screen.Width, Screen.Height));
        Assert.Equal((450, 800), (picture.Width, picture.Height));
        AssertPixel(Expect(red), picture.At(225, 400), "the middle");
        // These points lie one pixel in from each corner of the 450 × 800 area. They must show the
        // camera's background, so a viewport that is shifted or too small fails here.
        foreach (var (x, y) in new[] { (1, 1), (448, 1), (1, 798), (448, 798) })
            AssertPixel(Expect(TestObjects.Background), picture.At(x, y), $"the game area's corner ({x}, {y})");
    }

    [SkippableFact]
    public void CamerasDrawInDepthOrderAndOnlyTheirLayers()
    {
        var firstBackground = new Color(0.7f, 0.1f, 0.1f);
        var green = new Color(0.1f, 0.8f, 0.2f);
        var blue = new Color(0.1f, 0.3f, 0.9f);
        Vector3 greenAt = default, blueAt = default, greenSeenBySecond = default;
        Picture picture = WindowRun.Capture("camera-order", _ =>
        {
            // Made first, drawn second: it clears only depth and draws layer 1 from a little to the right.
            Camera second = TestObjects.AddCamera(new Vector3(0.8f, 0f, -10f), c =>
            {
                c.Depth = 1f;
                c.ClearsBackground = false;
                // Yellow must never appear: it would show at the corner if this camera cleared the
                // colour in spite of ClearsBackground being false.
                c.BackgroundColor = new Color(1f, 1f, 0f);
                c.CullingMask = 1 << 1;
            });
            Camera first = TestObjects.AddCamera(new Vector3(0f, 0f, -10f), c =>
            {
                c.BackgroundColor = firstBackground;
                c.CullingMask = 1 << 0;
            });
            TestObjects.AddCube(new Vector3(-1.2f, 1.5f, 0f), new Material("layer 0", green, MaterialLook.Unlit), size: 0.8f, layer: 0);
            TestObjects.AddCube(new Vector3(1.2f, -1.5f, 0f), new Material("layer 1", blue, MaterialLook.Unlit), size: 0.8f, layer: 1);
            greenAt = first.WorldToScreenPoint(new Vector3(-1.2f, 1.5f, 0f));
            blueAt = second.WorldToScreenPoint(new Vector3(1.2f, -1.5f, 0f));
            // The second camera stands 0.8 to the right, so it would draw the green cube further
            // left, clear of where the first one draws it. Finding the background there proves
            // that the culling mask kept layer 0 out.
            greenSeenBySecond = second.WorldToScreenPoint(new Vector3(-1.2f, 1.5f, 0f));
        });

        // If the second camera drew first, the first one's clear would wipe out the blue cube, so
        // the blue check also proves the depth order.
        AssertPixel(Expect(firstBackground), picture.At(5, 5), "the background");
        AssertPixel(Expect(green), picture.At(greenAt), "layer 0 through the first camera");
        AssertPixel(Expect(blue), picture.At(blueAt), "layer 1 through the second camera");
        AssertPixel(Expect(firstBackground), picture.At(greenSeenBySecond), "layer 0 where the second camera would put it");
    }

    [SkippableFact]
    public void MeshBeyondSixteenBitIndicesIsDrawnWhole()
    {
        Mesh grid = TestObjects.QuadGrid(200, 100, 3.6f, 6f);
        // 200 × 100 quads of four vertices make 80,000. The check keeps the test meaningful: a
        // grid that fitted into one part would not exercise the split.
        Assert.True(grid.VertexCount > MeshSplitter.MaxVerticesPerPart);
        var white = new Color(1f, 1f, 1f);
        var samples = new List<Vector3>();
        Picture picture = WindowRun.Capture("large-mesh", _ =>
        {
            Camera camera = TestObjects.AddCamera(new Vector3(0f, 0f, -10f));
            TestObjects.AddMesh(grid, Vector3.Zero, new Material("grid", white, MaterialLook.Unlit));
            // Seven steps each way, from 0.05 to 0.95, give 49 points over the grid. Its quads are
            // stored from the bottom row up, so a lost later part would leave background at the
            // upper points.
            for (float u = 0.05f; u < 1f; u += 0.15f)
            {
                for (float v = 0.05f; v < 1f; v += 0.15f)
                    samples.Add(camera.WorldToScreenPoint(new Vector3((u - 0.5f) * 3.6f, (v - 0.5f) * 6f, 0f)));
            }
        });

        foreach (Vector3 sample in samples)
            AssertPixel(Expect(white), picture.At(sample), $"the grid at {sample}");
    }

    [SkippableFact]
    public void ChangedMeshesAreUploadedAgainAndDestroyedOnesFreed()
    {
        var white = new Color(1f, 1f, 1f);
        var red = new Color32(230, 40, 40, 255);
        var blue = new Color32(40, 60, 230, 255);
        var green = new Color32(40, 200, 60, 255);
        int buffersBefore = 0, buffersAfter = 0;
        // Assigned in the callback, which runs before Capture returns; the checks below use it to
        // find their pixels.
        Camera camera = null!;
        Picture picture = WindowRun.Capture("mesh-changes", backend =>
        {
            camera = TestObjects.AddCamera(new Vector3(0f, 0f, -10f));
            // Starts as one quad from x = −0.5 to 0.5 and later grows to two quads from −1.5 to
            // 1.5, so its new data has twice the vertices.
            Mesh growing = Colored(TestObjects.QuadGrid(1, 1, 1f, 1f), red);
            Mesh recoloured = Colored(TestObjects.QuadGrid(1, 1, 1f, 1f), red);
            Mesh doomed = MeshPrimitives.Cube(0.8f);
            var material = new Material("plain", white, MaterialLook.Unlit);
            TestObjects.AddMesh(growing, Vector3.Zero, material);
            TestObjects.AddMesh(recoloured, new Vector3(0f, -2f, 0f), material);
            TestObjects.AddMesh(doomed, new Vector3(0f, 2f, 0f), material);
            var script = new SceneObject("script");
            // Counted at frame 2, when the first frame has been drawn and the meshes are on the
            // GPU, and before the changes at frame 3.
            script.AddComponent<AtFrame>(a => { a.Frame = 2; a.Action = () => buffersBefore = backend.GpuMeshCount; });
            script.AddComponent<AtFrame>(a =>
            {
                a.Frame = 3;
                a.Action = () =>
                {
                    Mesh wider = Colored(TestObjects.QuadGrid(2, 1, 3f, 1f), blue);
                    growing.SetAll(wider.Vertices, wider.Normals, wider.Colors, wider.Uv, wider.Triangles);
                    // Keeps the vertex count and changes the contents in place, which is the other
                    // way to alter a mesh besides SetAll. It relies on Colored having given the
                    // mesh one colour per vertex.
                    Array.Fill(recoloured.Colors, green);
                    recoloured.MarkChanged();
                    doomed.Destroy();
                };
            });
            // Two frames after the changes, so the backend has had time to upload the new data and
            // free the destroyed mesh.
            script.AddComponent<AtFrame>(a => { a.Frame = 5; a.Action = () => buffersAfter = backend.GpuMeshCount; });
        }, frames: 6);

        // Three meshes are drawn at first and one is destroyed. The wider mesh only lends its
        // arrays and has no renderer, so it must not add to the count.
        Assert.Equal((3, 2), (buffersBefore, buffersAfter));
        AssertPixel(blue, picture.At(camera.WorldToScreenPoint(Vector3.Zero)), "the grown mesh's first quad");
        // At ±1.2 the points lie outside the old quad, so they are blue only if the larger
        // geometry was uploaded and not just the new colours.
        AssertPixel(blue, picture.At(camera.WorldToScreenPoint(new Vector3(1.2f, 0f, 0f))), "the grown mesh's new quad");
        AssertPixel(blue, picture.At(camera.WorldToScreenPoint(new Vector3(-1.2f, 0f, 0f))), "the grown mesh's new quad");
        AssertPixel(green, picture.At(camera.WorldToScreenPoint(new Vector3(0f, -2f, 0f))), "the recoloured mesh");
        AssertPixel(Expect(TestObjects.Background), picture.At(camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f))), "the destroyed mesh");
    }

    /// <summary>
    /// QuadGrid leaves the colours empty, so an array with one entry per vertex is made and set
    /// together with the mesh's other data. The mesh passed in is changed and returned, not copied.
    /// </summary>
    static Mesh Colored(Mesh mesh, Color32 color)
    {
        var colors = new Color32[mesh.VertexCount];
        Array.Fill(colors, color);
        mesh.SetAll(mesh.Vertices, mesh.Normals, colors, mesh.Uv, mesh.Triangles);
        return mesh;
    }
}
