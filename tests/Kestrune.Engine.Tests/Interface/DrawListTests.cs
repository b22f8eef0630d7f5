/*
 * Checks the commands and triangles that InterfaceDrawing.Build makes from the canvases. The tests
 * arrange elements in a fresh InterfaceScene, build the draw list and compare either vertices,
 * through VerticesOf and Area, or the order of commands, which Names turns into a short string.
 * Positions are screen pixels with y pointing up. A built list shows the scene as it was at that
 * moment, so a test that changes something builds again before it checks.
 */
namespace Kestrune.Engine.Tests;

public sealed class DrawListTests : IDisposable
{
    readonly InterfaceScene ui = new();

    public void Dispose() => ui.Dispose();

    // A 400 × 400 image around the screen centre (540, 960): it spans 340..740 and 760..1160.
    UIImage Square(string name = "square") => InterfaceScene.Image(name, ui.Root, Vector2.Zero, new Vector2(400f, 400f));

    /// <summary>
    /// Builds a new list on each call and copies out the vertices of the first command that came
    /// from the graphic. The result is empty both when the graphic has no command and when its
    /// command has no vertices.
    /// </summary>
    static UIVertex[] VerticesOf(UIGraphic graphic)
    {
        UIDrawList list = InterfaceDrawing.Build();
        foreach (UIDrawCommand c in list.Commands)
        {
            if (c.Source == graphic)
                return list.VerticesOf(c).ToArray();
        }
        return Array.Empty<UIVertex>();
    }

    /// <summary>
    /// Adds up signed triangle areas, three vertices at a time, as half the cross product of two
    /// edges. Counter-clockwise counts as positive: (0, 0), (4, 0), (0, 4) gives 8, and the reverse
    /// order gives -8. Overlapping triangles count twice, so a total that matches the shape also
    /// speaks against overlaps.
    /// </summary>
    static float Area(UIVertex[] v)
    {
        float area = 0f;
        for (int i = 0; i < v.Length; i += 3)
        {
            Vector2 a = v[i].position, b = v[i + 1].position, c = v[i + 2].position;
            area += ((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// Writes the list as one line: "[" where a clip begins, "]" where it ends, models with their
    /// sorting order, and any other command as the name of its source object. That last case needs
    /// a Component as source and throws without one.
    /// </summary>
    static string Names(UIDrawList list) =>
        string.Join(" ", list.Commands.ToArray().Select(c => c.Kind switch
        {
            UIDrawKind.Clip => c.Clipped ? "[" : "]",
            UIDrawKind.Models => $"models@{c.SortingOrder}",
            _ => ((Component)c.Source!).SceneObject.Name,
        }));

    [Theory]
    [InlineData(0.25f, HorizontalFillOrigin.Left, 340f, 440f)]
    [InlineData(0.25f, HorizontalFillOrigin.Right, 640f, 740f)]
    [InlineData(1f, HorizontalFillOrigin.Left, 340f, 740f)]
    public void AHorizontalFillCoversItsShareFromOneSideWithTheMatchingPartOfTheSprite(float amount, HorizontalFillOrigin origin, float left, float right)
    {
        var image = Square();
        image.Sprite = new UISprite(new Texture2D(64, 32));
        image.Mode = UIImageMode.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.HorizontalOrigin = origin;
        image.FillAmount = amount;

        UIVertex[] v = VerticesOf(image);
        Assert.Equal(6, v.Length);
        Assert.Equal(left, v.Min(x => x.position.x), 3);
        Assert.Equal(right, v.Max(x => x.position.x), 3);
        // u is measured over the full 400 pixels, not over the filled part. A quarter from the
        // right runs from x = 640 to 740 and u from 0.75 to 1, so the sprite is cut off, not
        // squeezed.
        Assert.All(v, x => Assert.Equal((x.position.x - 340f) / 400f, x.uv.x, 4));
        Assert.Equal(400f * 400f * amount, Area(v), 1);

        // An amount of zero must give no vertices at all, not a quad without width.
        image.FillAmount = 0f;
        Assert.Empty(VerticesOf(image));
    }

    [Theory]
    [InlineData(0.125f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.375f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.875f, false)]
    [InlineData(1f, true)]
    public void ARadialFillSweepsItsShareOfTheSquareFromTheTop(float amount, bool clockwise)
    {
        var image = Square();
        image.Mode = UIImageMode.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.Clockwise = clockwise;
        image.FillAmount = amount;

        UIVertex[] v = VerticesOf(image);
        // At multiples of 45° the swept part of a square is exactly that share of it; every triangle winds counter-clockwise.
        Assert.Equal(400f * 400f * amount, Area(v), 1);
        // The total could still match if a reversed triangle cancelled an overlap, so each one is
        // checked alone. Triangles without area pass.
        for (int i = 0; i < v.Length; i += 3)
            Assert.True(Area(v[i..(i + 3)]) >= 0f, $"triangle {i / 3} winds clockwise");
        // Beyond a quarter the sweep leaves its first quadrant, and the side checks would no
        // longer hold.
        if (amount <= 0.25f)
        {
            // The first quarter lies to the right of the centre when sweeping clockwise from the top, left of it otherwise.
            Assert.All(v, x => Assert.True(clockwise ? x.position.x >= 540f - 0.01f : x.position.x <= 540f + 0.01f));
            Assert.All(v, x => Assert.True(x.position.y >= 960f - 0.01f));
        }
    }

    [Fact]
    public void ARadialFillEndsOnTheEdgeAtItsAngle()
    {
        var image = Square();
        image.Mode = UIImageMode.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.RadialOrigin = RadialFillOrigin.Right;
        image.Clockwise = false;
        image.FillAmount = 0.1f;   // 36° counter-clockwise from the right

        UIVertex[] v = VerticesOf(image);
        // 36° stays short of the corner at 45°, so one triangle from the centre to the right edge
        // is enough.
        Assert.Equal(3, v.Length);
        // The highest vertex is the end of the sweep. The right edge is 200 from the centre, which
        // puts the end at 960 + 200 × tan 36°, about 1105.3.
        Vector2 end = v.Select(x => x.position).OrderByDescending(p => p.y).First();
        Assert.Equal(740f, end.x, 2);
        Assert.Equal(960f + 200f * MathF.Tan(36f * MathUtil.Deg2Rad), end.y, 2);
    }

    [Fact]
    public void ASlicedPanelKeepsItsCornersAndStretchesItsMiddle()
    {
        var image = Square();
        image.Sprite = UISprites.RoundedRect(40);
        image.Mode = UIImageMode.Sliced;
        UIVertex[] v = VerticesOf(image);
        // Three columns by three rows, with two triangles for each quad; without the centre eight
        // quads remain.
        Assert.Equal(9 * 6, v.Length);
        // The bottom-left quad is 40 × 40 and takes the sprite's bottom-left 40 pixels (of 82).
        UIVertex[] corner = v[..6];
        // The corner ends at 340 + 40 and 760 + 40. Taking the first six vertices also ties this
        // test to the bottom-left quad being written first.
        Assert.Equal(new Vector2(380f, 800f), new Vector2(corner.Max(x => x.position.x), corner.Max(x => x.position.y)));
        Assert.Equal(40f / 82f, corner.Max(x => x.uv.x), 4);
        Assert.Equal(400f * 400f, Area(v), 1);

        image.FillCenter = false;
        Assert.Equal(8 * 6, VerticesOf(image).Length);

        image.Rect.SizeDelta = new Vector2(40f, 400f);   // too narrow for two 40-unit borders: they share the width
        UIVertex[] narrow = VerticesOf(image);
        Assert.Equal(40f, narrow.Max(x => x.position.x) - narrow.Min(x => x.position.x), 3);
        // The element now spans 520 to 560, so each border shrinks to 20 and the two meet at 540.
        Assert.Contains(narrow, x => MathF.Abs(x.position.x - 540f) < 0.01f);
    }

    [Fact]
    public void ElementsDrawInHierarchyOrderWithMasksAndModelsInPlace()
    {
        var camera = Canvas.CreateCamera();
        ui.Canvas.Camera = camera;
        var back = Square("back");
        var panel = InterfaceScene.Image("panel", ui.Root, Vector2.Zero, new Vector2(200f, 200f));
        panel.SceneObject.AddComponent<UIMask>();
        InterfaceScene.Image("inside", panel.Transform, Vector2.Zero, new Vector2(50f, 50f));
        InterfaceScene.Image("outside", panel.Transform, new Vector2(500f, 0f), new Vector2(50f, 50f));
        var model = new SceneObject("model", panel.Transform) { Layer = PhysicsLayers.UI };
        model.AddComponent<MeshRenderer>().SortingOrder = 10;
        new SceneObject("worldModel", panel.Transform).AddComponent<MeshRenderer>();
        InterfaceScene.Image("hidden", ui.Root, Vector2.Zero, new Vector2(10f, 10f)).SceneObject.SetActive(false);
        InterfaceScene.Image("front", ui.Root, Vector2.Zero, new Vector2(10f, 10f));
        var popups = Canvas.Create("popups", sortOrder: 5);
        InterfaceScene.Image("popup", popups.Transform, Vector2.Zero, new Vector2(10f, 10f));
        var lower = Canvas.Create("lower", sortOrder: -5);
        InterfaceScene.Image("under", lower.Transform, Vector2.Zero, new Vector2(10f, 10f));

        UIDrawList list = InterfaceDrawing.Build();
        // Canvases go by sort order, so "under" (-5) comes first and "popup" (5) last. Three
        // objects are absent: "outside" lies at x = 1015 to 1065, beyond the mask's 440 to 640;
        // "worldModel" was not put on the UI layer; "hidden" is inactive.
        Assert.Equal("under back panel [ inside models@10 ] front popup", Names(list));
        UIDrawCommand clip = list.Commands.ToArray().First(c => c.Kind == UIDrawKind.Clip);
        Assert.Equal(new Rect(440f, 860f, 200f, 200f), clip.ClipRect);
        UIDrawCommand models = list.Commands.ToArray().First(c => c.Kind == UIDrawKind.Models);
        Assert.Same(model.Transform, models.ModelRoot);
        Assert.Same(camera, models.Camera);

        // Hiding the mask's graphic removes only the panel's own image; the clip and the children
        // inside it must stay.
        panel.SceneObject.GetComponent<UIMask>()!.ShowGraphic = false;
        back.Enabled = false;
        Assert.Equal("under [ inside models@10 ] front popup", Names(InterfaceDrawing.Build()));
    }

    [Fact]
    public void AWorldModelsElementDrawsItsWorldObjectWithItsCameraInItsPlaceOnlyWhileTheObjectIsShown()
    {
        var worldCamera = new SceneObject("worldCamera").AddComponent<Camera>();
        var sculpture = new SceneObject("sculpture");
        sculpture.AddComponent<MeshRenderer>();
        Square("dim");
        var view = InterfaceScene.Element("view", ui.Root, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UIWorldModels>();
        InterfaceScene.Image("banner", ui.Root, Vector2.Zero, new Vector2(10f, 10f));

        // The view has no root yet, so it adds no command.
        Assert.Equal("dim banner", Names(InterfaceDrawing.Build()));
        view.Root = sculpture.Transform;
        view.Camera = worldCamera;
        view.ExcludedLayers = 1 << 8;
        UIDrawList list = InterfaceDrawing.Build();
        // The sculpture is not under the canvas, so its place in the order comes from the view,
        // which sits between "dim" and "banner" among the siblings.
        Assert.Equal("dim models@0 banner", Names(list));
        UIDrawCommand models = list.Commands.ToArray().First(c => c.Kind == UIDrawKind.Models);
        Assert.Same(sculpture.Transform, models.ModelRoot);
        Assert.Same(worldCamera, models.Camera);
        Assert.Equal(1 << 8, models.ExcludedLayers);

        sculpture.SetActive(false);
        Assert.Equal("dim banner", Names(InterfaceDrawing.Build()));
    }

    [Fact]
    public void CachedGeometryFollowsMovesColoursAndSprites()
    {
        var parent = InterfaceScene.Element("parent", ui.Root, Vector2.Zero, new Vector2(400f, 400f));
        var image = InterfaceScene.Image("child", parent.Transform, Vector2.Zero, new Vector2(100f, 100f));
        Assert.Equal(490f, VerticesOf(image).Min(v => v.position.x), 3);

        // Only the parent changes in this step and the next. The child was drawn just before, so
        // vertices kept from that build would be stale unless a change to an ancestor refreshes
        // them.
        parent.AnchoredPosition = new Vector2(100f, 0f);
        Assert.Equal(590f, VerticesOf(image).Min(v => v.position.x), 3);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        UIVertex[] doubled = VerticesOf(image);
        Assert.Equal(200f, doubled.Max(v => v.position.x) - doubled.Min(v => v.position.x), 3);

        image.Color = new Color(1f, 0f, 0f, 0.5f);
        // Half alpha is 127.5 of 255 and is expected to round up to 128.
        Assert.All(VerticesOf(image), v => Assert.Equal(new Color32(255, 0, 0, 128), v.color));

        var texture = new Texture2D(4, 4);
        image.Sprite = new UISprite(texture);
        UIDrawList list = InterfaceDrawing.Build();
        Assert.Same(texture, list.Commands.ToArray().First(c => c.Source == image).Texture);
    }

    [Fact]
    public void AClipFadingAndSlidingAnElementReachesTheDrawList()
    {
        var image = Square();
        var clip = new AnimationClip("slide");
        clip.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 1f, 0f, -1f), new Keyframe(1f, 0f, -1f, 0f)));
        clip.SetCurve("", AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, 0f, 0f, 100f), new Keyframe(1f, 100f, 100f, 0f)));
        var player = image.SceneObject.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Play("slide");
        // Runs past the last keys at one second, so the checks see the end values being held: x =
        // 100 and alpha 0.
        ui.Host.RunSeconds(1.5f);

        Assert.Equal(new Vector2(100f, 0f), image.Rect.AnchoredPosition);
        UIVertex[] v = VerticesOf(image);
        // The left edge moves from 340 to 440. Min throws on an empty sequence, so this also shows
        // that a fully transparent image still yields vertices; the alpha check alone would pass
        // on none.
        Assert.Equal(440f, v.Min(x => x.position.x), 3);
        Assert.All(v, x => Assert.Equal(0, x.color.a));
    }
}
