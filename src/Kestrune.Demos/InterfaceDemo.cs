/*
 * Builds an interface on top of the scene CubesDemo makes: Build starts that scene, takes the
 * interface layer out of its camera's mask, then hangs a tree of objects under a new canvas. The
 * private helpers each add one piece below a given parent, with Image and Text as the base the
 * others build on. Once Build returns, only the click handlers here still run, and they just log;
 * InterfaceDemoMotion, GentleSway and InterfaceDemoStripLog carry on frame by frame. References
 * are wired by hand, so a part must exist before the component that points at it.
 */
using Kestrune.Game.Sculpture;

namespace Kestrune.Demos;

/// <summary>
/// The interface toolkit on show: a rounded panel with texts of every type size, pill buttons (one not
/// interactable), a slider, a gold counter, a bar and a ring that fill over and over, and a strip of cards
/// that scrolls sideways with a live spinning cube in its first card, over a softly lit board of cubes.
/// </summary>
internal static class InterfaceDemo
{
    public const string Name = "ui";

    static readonly Color Ink = Color.FromHex("#2B2D42");
    static readonly Color Coral = Color.FromHex("#FF6B6B");
    static readonly Color Teal = Color.FromHex("#2EC4B6");
    static readonly Color Gold = Color.FromHex("#FFC93C");
    static readonly Color Success = Color.FromHex("#06D6A0");
    /// <summary>
    /// Slightly see-through, and shared by the main panel and the gold counter.
    /// </summary>
    static readonly Color Panel = new(1f, 1f, 1f, 0.92f);

    public static void Build()
    {
        // Must come first, because the next statement dereferences Camera.Main without a null
        // check.
        CubesDemo.Build();
        // The cube inside the interface is drawn by the interface; the board's camera leaves its layer out.
        Camera.Main!.CullingMask = ~(1 << PhysicsLayers.UI);
        var canvas = Canvas.Create("Interface", Canvas.CreateCamera());
        Transform root = canvas.Transform;

        var title = Text(root, "KESTRUNE", 110, Color.White, TextAlign.Center, new Vector2(0f, 760f), new Vector2(1000f, 140f));
        title.Outline = true;
        title.OutlineWidth = 5f;
        GoldPill(root);

        var panel = Image(root, "Panel", Vector2.Zero, new Vector2(920f, 820f), Panel, UISprites.RoundedRect(40));
        // Replaces the zero position passed to Image; the panel's children are placed relative to
        // it and move along.
        panel.Rect.AnchoredPosition = new Vector2(0f, 210f);
        Text(panel.Transform, "STAGE CLEAR!", 88, Coral, TextAlign.Center, new Vector2(0f, 310f), new Vector2(860f, 110f));
        Text(panel.Transform, "Break the plain cubes away and keep the sculpture without a scratch.", 44, Ink, TextAlign.Center, new Vector2(0f, 160f), new Vector2(800f, 150f));
        Text(panel.Transform, "Small label, 32", 32, Ink, TextAlign.Left, new Vector2(0f, 50f), new Vector2(800f, 40f));
        // Shares its position and 800-unit width with the small label above; opposite alignments
        // keep the two at either end of one row.
        Text(panel.Transform, "Button label, 60", 60, Teal, TextAlign.Right, new Vector2(0f, 50f), new Vector2(800f, 70f));

        var bar = Image(panel.Transform, "Bar", new Vector2(-60f, -40f), new Vector2(560f, 36f), Ink.WithAlpha(0.12f), UISprites.RoundedRect(18));
        bar.Mode = UIImageMode.Sliced;
        var fill = Image(bar.Transform, "Fill", Vector2.Zero, new Vector2(560f, 36f), Gold, null);
        // Image chose Simple because there is no sprite; FillAmount, which InterfaceDemoMotion
        // drives, needs Filled.
        fill.Mode = UIImageMode.Filled;
        var ring = Image(panel.Transform, "Ring", new Vector2(330f, -40f), new Vector2(110f, 110f), Success, UISprites.Circle(128));
        ring.Mode = UIImageMode.Filled;
        ring.FillMethod = FillMethod.Radial360;
        Slider(panel.Transform, new Vector2(0f, -140f));

        Pill(panel.Transform, "START", new Vector2(0f, -290f), new Vector2(560f, 160f), Coral, interactable: true);
        Pill(root, "NEXT", new Vector2(-230f, -330f), new Vector2(400f, 140f), Teal, interactable: true);
        Pill(root, "LOCKED", new Vector2(230f, -330f), new Vector2(400f, 140f), Teal, interactable: false);

        CardStrip(root);
        // Added last, once both images exist. Bar and ring run on unscaled time and wrap at
        // different periods: 1.2 / 0.4 = 3 seconds for the bar, 1.15 / 0.3 or about 3.8 for the
        // ring.
        panel.SceneObject.AddComponent<InterfaceDemoMotion>(m => { m.Bar = fill; m.Ring = ring; });
    }

    /// <summary>
    /// Adds the rect before the image and returns the image, so callers can still change its mode,
    /// anchors or position. A sprite with a border is sliced, which keeps its corners unstretched
    /// at any size; a null or borderless one is drawn Simple.
    /// </summary>
    static UIImage Image(Transform parent, string name, Vector2 position, Vector2 size, Color color, UISprite? sprite)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj.AddComponent<UIImage>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
            i.Mode = sprite != null && sprite.Border.x > 0f ? UIImageMode.Sliced : UIImageMode.Simple;
        });
    }

    static UIText Text(Transform parent, string text, float size, Color color, TextAlign align, Vector2 position, Vector2 box)
    {
        // Names the object after its text, cut to 12 characters: "STAGE CLEAR!" has exactly 12 and
        // stays whole, while the long sentence becomes "Break the pl".
        var obj = new SceneObject(text.Length > 12 ? text[..12] : text, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = box;
        rect.AnchoredPosition = position;
        return obj.AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = align;
        });
    }

    /// <summary>
    /// The button sits on the background image's own object, with the label as a child of the same
    /// size. The label text also names the object and appears in the click log.
    /// </summary>
    static UIButton Pill(Transform parent, string label, Vector2 position, Vector2 size, Color color, bool interactable)
    {
        var image = Image(parent, label, position, size, color, UISprites.RoundedRect(64));
        var text = Text(image.Transform, label, 60, Color.White, TextAlign.Center, Vector2.Zero, size);
        text.Shadow = true;
        var button = image.SceneObject.AddComponent<UIButton>();
        button.Interactable = interactable;
        button.Clicked += () => Log.Info($"Demo button {label} clicked");
        return button;
    }

    static void GoldPill(Transform root)
    {
        var pill = Image(root, "Gold", Vector2.Zero, new Vector2(300f, 96f), Panel, UISprites.RoundedRect(48));
        // Both anchors and the pivot go to the parent's top right corner, so the offset of -30,
        // -30 below is a margin from that corner whatever the canvas size.
        pill.Rect.SetAnchors(Vector2.One, Vector2.One);
        pill.Rect.Pivot = Vector2.One;
        pill.Rect.AnchoredPosition = new Vector2(-30f, -30f);
        Image(pill.Transform, "Coin", new Vector2(-100f, 0f), new Vector2(72f, 72f), Gold, UISprites.Circle(128));
        Text(pill.Transform, "1,250", 56, Ink, TextAlign.Right, new Vector2(20f, 0f), new Vector2(200f, 70f));
        var gain = Text(pill.Transform, "+5", 40, Success, TextAlign.Right, new Vector2(20f, -80f), new Vector2(200f, 50f));
        gain.Outline = true;
        gain.OutlineColor = Color.White;
    }

    static void Slider(Transform parent, Vector2 position)
    {
        var track = Image(parent, "Slider", position, new Vector2(700f, 24f), Ink.WithAlpha(0.15f), UISprites.RoundedRect(12));
        // Starts with zero size because the slider takes charge of this rect once it is assigned
        // as FillRect.
        var fill = Image(track.Transform, "SliderFill", Vector2.Zero, Vector2.Zero, Teal, UISprites.RoundedRect(12));
        // The handle's anchors span the track's 24-unit height, so 32 more makes it round.
        var handle = Image(track.Transform, "SliderHandle", Vector2.Zero, new Vector2(56f, 32f), Color.White, UISprites.Circle(128));
        var slider = track.SceneObject.AddComponent<UISlider>(s =>
        {
            s.FillRect = fill.Rect;
            s.HandleRect = handle.Rect;
        });
        // Set after the callback has assigned both rects, so the slider has a fill and a handle to
        // place at 60 percent.
        slider.Value = 0.6f;
    }

    static void CardStrip(Transform root)
    {
        const int Cards = 8;
        var viewport = Image(root, "Strip", new Vector2(0f, -680f), new Vector2(1080f, 440f), Ink.WithAlpha(0.25f), null);
        viewport.SceneObject.AddComponent<UIMask>();
        var contentObject = new SceneObject("Cards", viewport.Transform);
        var content = contentObject.AddComponent<UIRect>();
        // Anchors and pivot sit at the middle of the viewport's left edge, so the strip starts
        // with its first card in view and extends to the right.
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        content.Pivot = new Vector2(0f, 0.5f);
        // Each card takes 340 units, 300 of card and 40 of gap, plus a closing gap: 8 * 340 + 40 =
        // 2760, against a viewport 1080 wide.
        content.SizeDelta = new Vector2(Cards * 340f + 40f, 400f);
        for (int i = 0; i < Cards; i++)
        {
            var card = Image(content.Transform, $"Card {i + 1}", Vector2.Zero, new Vector2(300f, 360f), Color.White, UISprites.RoundedRect(40));
            card.Rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            // The 150 is half a card's width, as the position marks its centre. Card 1 is centred
            // at 190 with its left edge at 40; card 8 at 2570 ends at 2720, leaving 40 before the
            // content's end.
            card.Rect.AnchoredPosition = new Vector2(40f + 340f * i + 150f, 0f);
            Text(card.Transform, $"{i + 1}", 88, i == 0 ? Coral : Ink, TextAlign.Center, new Vector2(0f, -100f), new Vector2(280f, 110f));
            // The variable card is declared inside the loop, so each handler captures its own card
            // rather than the last one.
            card.SceneObject.AddComponent<UIButton>().Clicked += () => Log.Info($"Demo card {card.SceneObject.Name} clicked");
        }
        // Child 0 is card 1 only while nothing else is parented to the content before the loop.
        LiveCube(content.Transform.GetChild(0));
        var scroll = viewport.SceneObject.AddComponent<UIScrollView>(s =>
        {
            s.Content = content;
            s.Vertical = false;
        });
        scroll.SceneObject.AddComponent<UIScrollOcclusion>();
        // Looks up the scroll view on this same object when created and logs nothing if there is
        // none, so it follows the scroll view.
        scroll.SceneObject.AddComponent<InterfaceDemoStripLog>();
    }

    /// <summary>A lit cube on the interface layer, rocking slowly above the card's number.</summary>
    static void LiveCube(Transform card)
    {
        // Holder and cube each get the interface layer, which Build masked out of the main camera;
        // left on another layer, the cube could show up in the board's view too.
        var holder = new SceneObject("Live model", card) { Layer = PhysicsLayers.UI };
        var rect = holder.AddComponent<UIRect>();
        rect.AnchoredPosition = new Vector2(0f, 60f);
        var cube = new SceneObject("Cube", holder.Transform) { Layer = PhysicsLayers.UI };
        // The mesh has edge 1, so this scale makes it 120 canvas units wide.
        cube.Transform.LocalScale = new Vector3(120f, 120f, 120f);
        cube.AddComponent<MeshHolder>(h => h.Mesh = MeshPrimitives.Cube(1f));
        cube.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Live cube", Coral));
        // Pitch runs from -30 to -10 degrees and yaw from -5 to 75, once every 4 seconds of scaled
        // time.
        cube.AddComponent<GentleSway>(s => { s.RestingAngles = new Vector3(-20f, 35f, 0f); s.Swing = new Vector3(10f, 40f, 0f); s.PeriodSeconds = 4f; });
    }
}
