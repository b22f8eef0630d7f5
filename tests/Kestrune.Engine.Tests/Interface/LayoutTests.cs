/*
 * Checks how anchors, pivots, offsets and canvas scale turn into world rectangles, where one world
 * unit is one screen pixel. Each test boots its own InterfaceScene, places elements in canvas
 * units and compares WorldRect or Transform.Position with numbers worked out by hand. The canvas
 * is 1080 units wide at each tested size, so its scale is the screen width divided by 1080.
 * Changes to elements are read back at once, while a change of screen size needs a stepped frame
 * first.
 */
namespace Kestrune.Engine.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// Allows a hundredth of a unit for float rounding; a NaN fails too, because its comparison is
    /// false.
    /// </summary>
    static void Near(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 0.01f, $"{what}: expected {expected}, got {actual}");

    static void Near(Rect expected, Rect actual, string what)
    {
        Near(expected.x, actual.x, what + " x");
        Near(expected.y, actual.y, what + " y");
        Near(expected.width, actual.width, what + " width");
        Near(expected.height, actual.height, what + " height");
    }

    /// <summary>
    /// Anchors and pivot are both the top-right corner, so the badge's own corner sits 20 units
    /// left of and 30 below the parent's. Its far edges are therefore 220 and 130 units from that
    /// corner.
    /// </summary>
    static UIRect TopRightBadge(Transform parent)
    {
        var badge = InterfaceScene.Element("badge", parent, Vector2.Zero, new Vector2(200f, 100f));
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-20f, -30f);
        return badge;
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2160)]
    public void AnchoredRectanglesScaleWithTheScreenWidth(int width, int height)
    {
        using var ui = new InterfaceScene(width, height);
        float s = width / 1080f;
        var badge = TopRightBadge(ui.Root);
        var middle = InterfaceScene.Element("middle", ui.Root, new Vector2(100f, -200f), new Vector2(300f, 150f));

        Near(s, ui.Canvas.Scale, "canvas scale");
        // The height follows the aspect ratio: 720 × 1280 has scale 2/3 and gives 1920 units,
        // while 1080 × 2160 gives 2160.
        Near(height / s, ui.Canvas.Rect.Size.y, "canvas height in canvas units");
        // At 540 × 960 the scale is 0.5, so the badge is 100 × 50 pixels with its lower-left
        // corner at (430, 895).
        Near(new Rect(width - 220f * s, height - 130f * s, 200f * s, 100f * s), badge.WorldRect, "top-right badge");
        // The lower-left corner is the screen centre plus the position minus half the size: (490,
        // 685) at 1080 × 1920.
        Near(new Rect(width / 2f + (100f - 150f) * s, height / 2f + (-200f - 75f) * s, 300f * s, 150f * s), middle.WorldRect, "centred panel");
    }

    [Fact]
    public void ResizingTheScreenRelaysTheWholeTreeOnTheNextFrame()
    {
        using var ui = new InterfaceScene();
        // The badge hangs below a stretched panel rather than the canvas, so the resize has to
        // pass through two levels to reach it.
        var panel = InterfaceScene.Element("panel", ui.Root, Vector2.Zero, Vector2.Zero);
        panel.Stretch(0f, 0f, 0f, 0f);
        var badge = TopRightBadge(panel.Transform);
        Near(1080f - 20f, badge.Transform.Position.x, "badge pivot x before");

        // Half as wide and a little taller than 9:16: the canvas becomes 1080 × 2160 units at scale 0.5.
        ui.Host.Backend.Resize(540, 1080);
        // The new size is taken up by this frame; the margins of 20 and 30 units then measure 10
        // and 15 pixels.
        ui.Host.Step();
        Near(0.5f, ui.Root.LocalScale.x, "root scale");
        // Read through the plain transform: the resize must already have reached the grandchild.
        Vector3 corner = badge.Transform.Position;
        Near(540f - 10f, corner.x, "badge pivot x");
        Near(1080f - 15f, corner.y, "badge pivot y");
    }

    [Fact]
    public void StretchedElementsKeepTheirOffsetsFromTheParentsEdges()
    {
        using var ui = new InterfaceScene();
        var parent = InterfaceScene.Element("parent", ui.Root, Vector2.Zero, new Vector2(500f, 300f));
        var child = InterfaceScene.Element("child", parent.Transform, Vector2.Zero, Vector2.Zero);
        child.SetAnchors(Vector2.Zero, Vector2.One);
        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -40f);

        // The parent covers 290 to 790 across and 810 to 1110 up; insets of 10 and 30, and of 20
        // and 40, leave 300 to 760 and 830 to 1070.
        Near(new Rect(300f, 830f, 460f, 240f), child.WorldRect, "child in parent");
        // With stretched anchors SizeDelta is OffsetMax minus OffsetMin, the difference from the
        // parent's size, and so negative for a smaller child. The anchored position is OffsetMin
        // plus the pivot's share of it: 10 - 20 and 20 - 30.
        Assert.Equal(new Vector2(-40f, -60f), child.SizeDelta);
        Assert.Equal(new Vector2(-10f, -10f), child.AnchoredPosition);

        var twin = InterfaceScene.Element("twin", parent.Transform, Vector2.Zero, Vector2.Zero);
        // Margins count inwards on all four sides, so right and top are positive here where
        // OffsetMax is negative.
        twin.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);
        Near(child.WorldRect, twin.WorldRect, "stretch with margins");

        parent.SizeDelta = new Vector2(600f, 300f);
        // The parent now covers 240 to 840, so the child covers 250 to 810 and its centred pivot
        // is at 530. The transform is read before WorldRect, so that it must be up to date by
        // itself.
        Near(530f, child.Transform.Position.x, "child pivot x after the parent grew");
        Near(new Rect(250f, 830f, 560f, 240f), child.WorldRect, "child after the parent grew");
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.OffsetMax);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 1f)]
    public void ThePivotSitsAtTheAnchoredPositionAndScalingTurnsAboutIt(float px, float py)
    {
        using var ui = new InterfaceScene();
        var e = InterfaceScene.Element("e", ui.Root, Vector2.Zero, new Vector2(200f, 100f));
        e.SetAnchors(Vector2.Zero, Vector2.Zero);
        e.Pivot = new Vector2(px, py);
        e.AnchoredPosition = new Vector2(300f, 400f);

        // With pivot (0.25, 1) the corner is at (250, 300); doubling moves it to (200, 200) while
        // the pivot stays at (300, 400).
        Near(new Rect(300f - 200f * px, 400f - 100f * py, 200f, 100f), e.WorldRect, "placed by pivot");
        e.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Near(new Rect(300f - 400f * px, 400f - 200f * py, 400f, 200f), e.WorldRect, "doubled about the pivot");
    }

    [Fact]
    public void PositionsWrittenToTheTransformBecomeTheAnchoredPosition()
    {
        using var ui = new InterfaceScene();
        var parent = InterfaceScene.Element("parent", ui.Root, Vector2.Zero, new Vector2(400f, 400f));
        var child = InterfaceScene.Element("child", parent.Transform, Vector2.Zero, new Vector2(50f, 50f));
        child.SetAnchors(Vector2.Zero, Vector2.Zero);

        // Writing the world position goes back through the parent's rectangle and the anchor to
        // set AnchoredPosition, which then holds when the parent moves.
        child.Transform.Position = new Vector3(400f, 800f, 0f);
        // The parent's lower-left corner is at (340, 760), so the child sits 60, 40 from its anchor.
        Assert.Equal(new Vector2(60f, 40f), child.AnchoredPosition);

        parent.AnchoredPosition = new Vector2(100f, 0f);
        Near(500f, child.Transform.Position.x, "child follows its moved parent");

        // The new element is anchored at the centre of its parent, now at (500, 800), and no frame
        // has run since it was made.
        var fresh = InterfaceScene.Element("fresh", child.Transform, new Vector2(5f, 6f), new Vector2(10f, 10f));
        Near(505f, fresh.Transform.Position.x, "read in the step it was made");
        Near(806f, fresh.Transform.Position.y, "read in the step it was made");
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void TheInterfaceCameraMapsScreenPixelsOntoTheInterfaceWorld(int width, int height)
    {
        using var ui = new InterfaceScene(width, height);
        var camera = Canvas.CreateCamera();
        ui.Canvas.Camera = camera;
        var badge = TopRightBadge(ui.Root);

        Vector3 screen = camera.WorldToScreenPoint(badge.WorldPosition);
        Near(badge.WorldPosition.x, screen.x, "screen x");
        Near(badge.WorldPosition.y, screen.y, "screen y");
        // The z of a screen point is its distance in front of the camera, which sits at z =
        // -CameraDistance.
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(123f, 456f, 10f));
        Near(123f, world.x, "world x");
        Near(456f, world.y, "world y");
        Near(10f - Canvas.CameraDistance, world.z, "world z");

        ui.Host.Backend.Resize(width * 2, height * 2);
        ui.Host.Step();
        Near(2f * width / 1080f, ui.Canvas.Scale, "scale after resize");
        // At twice 1080 × 1920 the scale is 2, so the badge's corner is expected at 2160 - 40 =
        // 2120 pixels.
        Near(2f * width - 20f * ui.Canvas.Scale, camera.WorldToScreenPoint(badge.WorldPosition).x, "camera follows the resize");
    }

    [Fact]
    public void BoxCollidersSizedInCanvasUnitsMeetRaysCastFromTheInterfaceCamera()
    {
        using var ui = new InterfaceScene(540, 960);
        var camera = Canvas.CreateCamera();
        ui.Canvas.Camera = camera;
        var cell = InterfaceScene.Element("cell", ui.Root, new Vector2(-86.4f, 0f), new Vector2(86.4f, 86.4f));
        cell.SceneObject.Layer = 8;
        // The size is given in canvas units, and the canvas scale of 0.5 makes the collider 43.2
        // pixels wide.
        cell.SceneObject.AddComponent<BoxCollider2D>().Size = cell.Size;

        // The cell spans 205.2 .. 248.4 pixels across at half scale; a touch is cast from its world point.
        Vector3 inside = camera.ScreenToWorldPoint(new Vector3(210f, 480f, 0f));
        Vector3 outside = camera.ScreenToWorldPoint(new Vector3(252f, 480f, 0f));
        // The mask has only the bit of layer 8 set. On a miss the null-conditional access yields
        // null, so the assertion fails instead of a null dereference.
        Assert.Same(cell.SceneObject, Physics2D.Raycast(inside, Vector2.Zero, 1000f, 1 << 8).Collider?.SceneObject);
        Assert.Null(Physics2D.Raycast(outside, Vector2.Zero, 1000f, 1 << 8).Collider);
    }
}
