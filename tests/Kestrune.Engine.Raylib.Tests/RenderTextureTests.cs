/*
 * Points cameras at render textures and checks the pixels read back, the lifetime of the GPU
 * targets and the hidden window. A read back takes two steps: a script sets ReadBackRequested in
 * one frame, the backend answers while drawing, and ReadBack is used in a later frame. Scripts see
 * the state left by the frames before, which is why counts and results lag one frame behind a
 * change. Assertions run after the window has closed, on values the callbacks stored.
 */
namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Cameras that draw into a render texture, read back as a picture and written as PNG bytes, in a visible window and in a hidden one.</summary>
public sealed class RenderTextureTests
{
    // Not opaque, so a read back that lost or rounded alpha would show.
    static readonly Color32 Clear = new(30, 140, 200, 180);
    static readonly Color32 Marker = new(230, 77, 51, 255);
    static readonly Color LitColor = new(0.3f, 0.6f, 0.9f);
    static readonly Color ScreenBackground = new(0.4f, 0.4f, 0.1f);

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void CameraWithATargetDrawsIntoItAndReadsBackAsAPng(bool hiddenWindow)
    {
        // Width and height differ from each other and from the screen's, so swapped sides or the
        // screen's viewport would misplace the pixels.
        const int width = 317, height = 203;
        string name = $"render-texture-{(hiddenWindow ? "hidden" : "visible")}";
        using var folder = new TempFolder();
        string png = folder["target.png"];
        Vector3 markerAt = default, litAt = default, markerOnScreen = default;
        // Starts as true so the check below fails if the script at frame 3 never ran.
        bool requestStayed = true;
        Picture screen = WindowRun.Capture(name + "-screen", backend =>
        {
            // This camera has no target and a background unlike Clear, so either camera drawing
            // into the other's place would show.
            Camera onScreen = TestObjects.AddCamera(new Vector3(0f, 0f, -10f), c => c.BackgroundColor = ScreenBackground);
            var texture = new RenderTexture(width, height);
            Camera target = TestObjects.AddCamera(new Vector3(0f, 0f, -8f), c =>
            {
                c.TargetTexture = texture;
                c.BackgroundColor = (Color)Clear;
            });
            var marker = new Vector3(-1.6f, 0.7f, 0f);
            var lit = new Vector3(1.5f, -0.8f, 0f);
            TestObjects.AddCube(marker, new Material("marker", (Color)Marker, MaterialLook.Unlit), size: 0.6f);
            TestObjects.AddCube(lit, new Material("lit", LitColor));
            // Taken once the target texture is set, so the positions are in the texture's pixels;
            // the on-screen camera gives the same marker another position.
            markerAt = target.WorldToScreenPoint(marker);
            litAt = target.WorldToScreenPoint(lit);
            markerOnScreen = onScreen.WorldToScreenPoint(marker);
            var script = new SceneObject("capture");
            script.AddComponent<AtFrame>(a => { a.Frame = 2; a.Action = () => texture.ReadBackRequested = true; });
            script.AddComponent<AtFrame>(a =>
            {
                a.Frame = 3;
                a.Action = () =>
                {
                    requestStayed = texture.ReadBackRequested;
                    File.WriteAllBytes(png, PngWriter.Encode(texture.ReadBack!));
                };
            });
        }, frames: 4, hiddenWindow: hiddenWindow);

        Assert.False(requestStayed, "the read back request was not cleared once answered");
        // Done before the picture is checked, so the file is kept even when one of the checks
        // below fails.
        Artifacts.KeepOnCi(png, name);
        Picture picture = Picture.Load(png);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The four corners must match exactly, alpha included, so a clear that misses an outer row
        // or column is caught.
        foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
            Assert.Equal(Clear, picture.At(x, y));
        AssertNear(Marker, picture.At(markerAt), 1, "the unlit marker");
        // Mirrored either way, the marker would land here.
        Assert.Equal(Clear, picture.At((int)markerAt.x, height - 1 - (int)markerAt.y));
        Assert.Equal(Clear, picture.At(width - 1 - (int)markerAt.x, (int)markerAt.y));
        // The front face (normal −z) turned towards the light; light does not touch alpha.
        Color shaded = LitColor * SurfaceMaterials.Shade(Vector3.Back);
        AssertNear(new Color(shaded.r, shaded.g, shaded.b, 1f), picture.At(litAt), 4, "the lit cube's front");
        if (hiddenWindow)
            return;
        // The screen keeps its own camera, viewport and background.
        AssertNear(ScreenBackground, screen.At(3, 3), 4, "the screen's corner");
        AssertNear(Marker, screen.At(markerOnScreen), 4, "the marker on screen");
    }

    [SkippableFact]
    public void AnotherSizeGetsItsOwnTargetAndOnesNoLongerDrawnAreFreed()
    {
        var small = new RenderTexture(64, 48);
        var wide = new RenderTexture(100, 30);
        // Targets alive at the start of each frame, keyed by frame number. A run that ended before
        // frame 8 would fail on the missing key.
        var targets = new Dictionary<int, int>();
        WindowRun.RunUntilClosed(backend =>
        {
            Camera camera = TestObjects.AddCamera(new Vector3(0f, 0f, -10f), c =>
            {
                c.TargetTexture = small;
                c.BackgroundColor = (Color)Clear;
            });
            TestObjects.AddCube(Vector3.Zero, new Material("cube", LitColor));
            new SceneObject("script").AddComponent<EachFrame>(e => e.Action = frame =>
            {
                targets[frame] = backend.RenderTargetCount;
                if (frame == 4)
                {
                    camera.TargetTexture = wide;
                    wide.ReadBackRequested = true;
                }
                if (frame == 6)
                    camera.TargetTexture = null;
                if (frame == 8)
                    backend.RequestClose();
            });
        }, maxFrames: 20);

        // Frame 1 reads 0 because nothing has been drawn yet. The switch at frame 4 still reads 1
        // at frame 5: the wide target has replaced the small one instead of joining it. The camera
        // loses its target at frame 6, so frames 7 and 8 read 0.
        Assert.Equal([0, 1, 1, 1, 1, 1, 0, 0], Enumerable.Range(1, 8).Select(frame => targets[frame]));
        // No read back was asked of the small texture, so it must hold none, even though it was
        // drawn into.
        Assert.Null(small.ReadBack);
        Assert.Equal((100, 30), (wide.ReadBack!.Width, wide.ReadBack.Height));
        Assert.Equal(Clear, wide.ReadBack.GetPixel32(0, 0));
        Assert.Equal(Clear, wide.ReadBack.GetPixel32(99, 29));
    }

    [SkippableFact]
    public void HiddenWindowStaysHiddenAndTheNextWindowShows()
    {
        // Both start at the wrong answer, so a callback that never runs fails the test. The hidden
        // window comes first because the second run checks that its setting does not carry over.
        bool firstHidden = false, secondHidden = true;
        WindowRun.RunUntilClosed(_ => firstHidden = Raylib_cs.Raylib.IsWindowHidden(), maxFrames: 2, hiddenWindow: true);
        WindowRun.RunUntilClosed(_ => secondHidden = Raylib_cs.Raylib.IsWindowHidden(), maxFrames: 2);

        Assert.True(firstHidden, "the window asked to be hidden showed");
        Assert.False(secondHidden, "the window after a hidden one stayed hidden");
    }

    /// <summary>
    /// Alpha is compared separately with the same tolerance, because these tests also check what
    /// the texture holds in that channel. The bytes are subtracted as ints, so a negative
    /// difference does not wrap.
    /// </summary>
    static void AssertNear(Color32 expected, Color32 actual, int tolerance, string where) =>
        Assert.True(Picture.Near(expected, actual, tolerance) && Math.Abs(expected.a - actual.a) <= tolerance, $"{where}: expected {expected}, drew {actual}");
}
