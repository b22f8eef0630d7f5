/*
 * Measures the cost of one interface frame, from injected touch to finished draw list, on a layout
 * built in code. Run boots a headless host with Build, checks the element totals, plays warm-up
 * frames and then samples the same frame function for the table. Stroke supplies the input before
 * each frame and also moves the progress bar, which Popup leaves in a field for it. The section
 * builders all create their objects through Image and Text, which share Element, so one call makes
 * one counted element.
 */
namespace Kestrune.Bench;

/// <summary>
/// A lobby-like interface of 400 elements with 60 texts, headless at 1080 × 1920: each frame a finger drags the
/// card strip to and fro (event dispatch and hit tests, the strip's content moving every card), a bar fills,
/// and the draw list is rebuilt. Every element stays active, so the layout walk meets all of them.
/// </summary>
public sealed class InterfaceScenario : IBenchScenario
{
    /// <summary>
    /// Elements and Texts don't drive the layout; they are the totals Run expects. The other counts
    /// do drive it, so a change to one of them must be matched here.
    /// </summary>
    const int Elements = 400;
    const int Texts = 60;
    const int Cards = 40;
    const int SettingRows = 8;
    const int ShopSlots = 47;
    const int ShopColumns = 7;

    // One stroke: press on the strip, sweep across and back, lift; then again.
    const int StrokeFrames = 120;

    static readonly Color Ink = Color.FromHex("#2B2D42");
    static readonly Color Coral = Color.FromHex("#FF6B6B");
    static readonly Color Teal = Color.FromHex("#2EC4B6");

    /// <summary>
    /// Null until Popup runs inside Build during boot; Stroke then changes its fill every frame.
    /// </summary>
    UIImage? progress;

    public string Name => "interface";

    public void Run(BenchTable table)
    {
        using var host = HeadlessHost.Boot(Build);
        var (elements, texts) = Count(host.Get<Canvas>().Transform);
        // The sections add up as top bar 7, title and start button 3, popup 10, settings 1 + 8 × 4
        // = 33, shop 1 + 47 = 48, strip 2 + 40 × 7 = 282 and tab bar 1 + 4 × 4 = 17, together 400.
        // A layout that drifts from this stops the run, since its times would no longer compare
        // with earlier ones.
        if (elements != Elements || texts != Texts)
            throw new InvalidOperationException($"the layout has {elements} elements and {texts} texts, not {Elements} and {Texts}");

        UIScrollView strip = host.Get<UIScrollView>();
        int frame = 0;
        float travel = 0f;
        void Frame()
        {
            Stroke(host, frame++);
            // Absolute steps are summed because the strip goes to and fro and signed ones would
            // cancel out. A travel near zero in the table would show that the drags don't reach
            // the strip.
            float before = strip.ContentPosition.x;
            host.Loop.RunFrame();
            InterfaceDrawing.Build();
            travel += MathF.Abs(strip.ContentPosition.x - before);
        }
        // 600 frames are five whole strokes, so the measured part starts at step 0 with a new
        // press, and its 3000 frames are 25 whole strokes.
        for (int i = 0; i < 600; i++)
            Frame();
        // Drops the warm-up's travel, so that the division by 3000 below covers measured frames
        // only.
        travel = 0f;
        var sampler = new FrameSampler(3000);
        // Converted to a delegate once, so the loop doesn't create a new one for each sample.
        Action measured = Frame;
        for (int i = 0; i < 3000; i++)
            sampler.Measure(measured);

        // The counts in the label describe the last measured frame, not an average.
        UIDrawList list = InterfaceDrawing.Last;
        string label = $"{Elements} elements, {Texts} texts; {list.Commands.Length} draw commands, {list.Vertices.Length} vertices, {list.Glyphs.Length} glyphs";
        table.Add(Name, $"frame p50: dispatch, layout, draw list ({label})", $"{sampler.Percentile(0.5):0.000} ms", "< 2 ms");
        table.Add(Name, "frame p99", $"{sampler.Percentile(0.99):0.000} ms", "< 2 ms");
        table.Add(Name, "bytes allocated per frame", $"{sampler.BytesPerFrame:0.0}", "0");
        table.Add(Name, "card strip travel per measured frame", $"{travel / 3000f:0.0} canvas units", "—");
    }

    /// <summary>Injects this frame's part of the stroke: a press, a move along a slow sine across the strip, or the lift.</summary>
    void Stroke(HeadlessHost host, int frame)
    {
        int step = frame % StrokeFrames;
        // The strip's centre lies 460 below the middle of the screen, so the finger stays at 960 -
        // 460 = 500 pixels from the bottom. This must follow the position given in Strip.
        float y = 1920f * 0.5f - 460f;
        // One full sine over steps 0 to 119: x starts at 540, peaks near 940 around step 30, falls
        // to about 140 around step 89 and is back at about 519 on the last move, step 118. Step
        // 119 only lifts the finger.
        float x = 540f + 400f * MathF.Sin(step * (2f * MathF.PI / (StrokeFrames - 1)));
        if (step == 0)
            host.PointerDown(new Vector2(x, y));
        else if (step == StrokeFrames - 1)
            host.PointerUp();
        else
            host.PointerMove(new Vector2(x, y));
        if (progress != null)
            progress.FillAmount = step / (float)(StrokeFrames - 1);
    }

    void Build()
    {
        // The canvas's own transform is the root that Count starts from, so it isn't among the 400
        // elements.
        Transform root = Canvas.Create("Lobby", Canvas.CreateCamera()).Transform;
        TopBar(root);
        Text(root, "KESTRUNE", 110, new Vector2(0f, 700f), new Vector2(1000f, 140f));
        var start = Image(root, "Start", new Vector2(0f, -220f), new Vector2(560f, 160f), Coral);
        Text(start.Transform, "START", 60, Vector2.Zero, new Vector2(560f, 160f));
        start.SceneObject.AddComponent<UIButton>();
        Popup(root);
        Settings(root);
        Shop(root);
        Strip(root);
        TabBar(root);
    }

    void TopBar(Transform root)
    {
        // Positions are offsets from the canvas centre: 880 with a height of 160 spans 800 to 960,
        // flush with the top edge of a 1920-high screen.
        var bar = Image(root, "TopBar", new Vector2(0f, 880f), new Vector2(1080f, 160f), Ink.WithAlpha(0.4f));
        var gold = Image(bar.Transform, "Gold", new Vector2(330f, 0f), new Vector2(300f, 96f), Color.White);
        Image(gold.Transform, "Coin", new Vector2(-100f, 0f), new Vector2(72f, 72f), Coral);
        Text(gold.Transform, "1,250", 56, new Vector2(20f, 0f), new Vector2(200f, 70f));
        Text(gold.Transform, "+5", 40, new Vector2(20f, -80f), new Vector2(200f, 50f));
        var settings = Image(bar.Transform, "SettingsButton", new Vector2(-440f, 0f), new Vector2(120f, 120f), Teal);
        Image(settings.Transform, "Gear", Vector2.Zero, new Vector2(80f, 80f), Color.White);
        settings.SceneObject.AddComponent<UIButton>();
    }

    void Popup(Transform root)
    {
        var panel = Image(root, "Popup", new Vector2(0f, 300f), new Vector2(900f, 560f), Color.White);
        Text(panel.Transform, "STAGE CLEAR!", 88, new Vector2(0f, 180f), new Vector2(860f, 110f));
        Text(panel.Transform, "Break the plain cubes away and keep the sculpture without a scratch.", 44, new Vector2(0f, 40f), new Vector2(800f, 150f));
        for (int i = 0; i < 2; i++)
        {
            var button = Image(panel.Transform, i == 0 ? "Retry" : "Next", new Vector2(i == 0 ? -220f : 220f, -180f), new Vector2(380f, 130f), Teal);
            Text(button.Transform, i == 0 ? "RETRY" : "NEXT", 60, Vector2.Zero, new Vector2(380f, 130f));
            button.SceneObject.AddComponent<UIButton>();
        }
        var close = Image(panel.Transform, "Close", new Vector2(410f, 240f), new Vector2(90f, 90f), Coral);
        Image(close.Transform, "Cross", Vector2.Zero, new Vector2(50f, 50f), Color.White);
        progress = Image(panel.Transform, "Progress", new Vector2(0f, -80f), new Vector2(600f, 30f), Coral);
        // The fill amount that Stroke sets is meant for an image in this mode.
        progress.Mode = UIImageMode.Filled;
    }

    static void Settings(Transform root)
    {
        // The height is 8 rows of 90 units, written as a literal, so it has to change together
        // with SettingRows.
        var fold = Image(root, "SettingsFold", new Vector2(-300f, 200f), new Vector2(440f, 8f * 90f), Ink.WithAlpha(0.8f));
        for (int i = 0; i < SettingRows; i++)
        {
            // Row centres go from 315 down to -315 in steps of 90, which centres the eight rows in
            // the 720-high panel.
            var row = Image(fold.Transform, $"Row {i}", new Vector2(0f, 315f - 90f * i), new Vector2(420f, 80f), Color.White);
            Text(row.Transform, $"Setting {i + 1}", 36, new Vector2(-60f, 0f), new Vector2(280f, 60f));
            var track = Image(row.Transform, "Toggle", new Vector2(150f, 0f), new Vector2(100f, 50f), Ink.WithAlpha(0.2f));
            // Even rows have the knob on the left and odd rows on the right, so both toggle
            // positions appear.
            Image(track.Transform, "Knob", new Vector2(i % 2 == 0 ? -25f : 25f, 0f), new Vector2(44f, 44f), Teal);
        }
    }

    static void Shop(Transform root)
    {
        var grid = Image(root, "Shop", new Vector2(300f, 200f), new Vector2(ShopColumns * 60f, ShopColumns * 60f), Ink.WithAlpha(0.3f));
        for (int i = 0; i < ShopSlots; i++)
        {
            // Integer division makes ShopColumns / 2 equal 3, so columns and rows run from -3 to
            // 3. Slot 0 sits at (-180, -180) and slot 46 at (60, 180), leaving the last two cells
            // of the 7 × 7 grid empty.
            var slot = new Vector2((i % ShopColumns - ShopColumns / 2) * 60f, (i / ShopColumns - ShopColumns / 2) * 60f);
            Image(grid.Transform, $"Slot {i}", slot, new Vector2(52f, 52f), i % 3 == 0 ? Coral : Color.White);
        }
    }

    static void Strip(Transform root)
    {
        var viewport = Image(root, "Strip", new Vector2(0f, -460f), new Vector2(1080f, 440f), Ink.WithAlpha(0.25f));
        viewport.SceneObject.AddComponent<UIMask>();
        var content = new SceneObject("Cards", viewport.Transform).AddComponent<UIRect>();
        // Anchors and pivot at the middle of the left edge make the content start at the
        // viewport's left side and extend to the right.
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        content.Pivot = new Vector2(0f, 0.5f);
        // 40 × 340 + 40 = 13640 units: each card is 300 wide with a gap of 40, and there is a
        // margin of 40 at both ends.
        content.SizeDelta = new Vector2(Cards * 340f + 40f, 400f);
        for (int i = 0; i < Cards; i++)
        {
            var card = Image(content.Transform, $"Card {i + 1}", Vector2.Zero, new Vector2(300f, 360f), Color.White);
            card.Rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            // Measured from the content's left edge to the card's centre: card 0 covers 40 to 340,
            // and card 39 ends at 13600.
            card.Rect.AnchoredPosition = new Vector2(190f + 340f * i, 0f);
            card.SceneObject.AddComponent<UIButton>();
            Image(card.Transform, "Thumbnail", new Vector2(0f, 50f), new Vector2(240f, 200f), Teal);
            Text(card.Transform, $"{i + 1}", 72, new Vector2(0f, -110f), new Vector2(280f, 90f));
            for (int s = 0; s < 3; s++)
                Image(card.Transform, $"Star {s}", new Vector2(-70f + 70f * s, -40f), new Vector2(56f, 56f), Coral);
            Image(card.Transform, "Lock", new Vector2(110f, 150f), new Vector2(48f, 48f), Ink);
        }
        // Added last because its setup needs the finished content. With vertical scrolling off,
        // only the sideways part of a drag counts.
        viewport.SceneObject.AddComponent<UIScrollView>(s =>
        {
            s.Content = content;
            s.Vertical = false;
        });
    }

    static void TabBar(Transform root)
    {
        var bar = Image(root, "TabBar", new Vector2(0f, -850f), new Vector2(1080f, 220f), Color.White);
        for (int i = 0; i < 4; i++)
        {
            // Tab centres are -405, -135, 135 and 405; at 250 wide they leave gaps of 20.
            var tab = Image(bar.Transform, $"Tab {i}", new Vector2(-405f + 270f * i, 0f), new Vector2(250f, 200f), i == 0 ? Teal : Color.White);
            Image(tab.Transform, "Icon", new Vector2(0f, 30f), new Vector2(100f, 100f), Ink);
            Text(tab.Transform, $"TAB {i + 1}", 36, new Vector2(0f, -60f), new Vector2(240f, 50f));
            Image(tab.Transform, "Badge", new Vector2(90f, 70f), new Vector2(36f, 36f), Coral);
            tab.SceneObject.AddComponent<UIButton>();
        }
    }

    static UIImage Image(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        // The rectangle comes first and the image joins it on the same object, so callers can nest
        // children under the returned image's transform.
        var rect = Element(parent, name, position, size);
        return rect.SceneObject.AddComponent<UIImage>(i => i.Color = color);
    }

    static void Text(Transform parent, string text, float size, Vector2 position, Vector2 box)
    {
        // The displayed text doubles as the object's name.
        var rect = Element(parent, text, position, box);
        rect.SceneObject.AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = Ink;
            t.Alignment = TextAlign.Center;
        });
    }

    static UIRect Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>The rectangles below the canvas root, and how many of them are texts.</summary>
    static (int elements, int texts) Count(Transform t)
    {
        int elements = 0, texts = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            // The two tests are independent: a text object also carries a UIRect, so it counts in
            // both totals.
            if (child.SceneObject.GetComponent<UIRect>() != null)
                elements++;
            if (child.SceneObject.GetComponent<UIText>() != null)
                texts++;
            // Goes down even through a child without a rectangle, so elements nested below such an
            // object are still counted.
            var (e, x) = Count(child);
            elements += e;
            texts += x;
        }
        return (elements, texts);
    }
}
