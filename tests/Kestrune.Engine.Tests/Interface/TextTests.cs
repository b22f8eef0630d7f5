/*
 * Checks font metrics, glyph placement, line breaking, alignment and text effects against widths
 * computed independently from the font's advances. MakeText creates a text element, and MainRun
 * builds the draw list and picks out that text's command and glyphs. Layout values such as
 * PreferredWidth are in canvas units, while glyph positions, offsets and FontPixelSize are in
 * screen pixels.
 */
namespace Kestrune.Engine.Tests;

public sealed class TextTests
{
    // Facts of the shipped font file, read from its tables with a separate script: 1000 units per em,
    // ascent 881, descent -234, and these advance widths.
    const float FontHeightUnits = 881f + 234f;
    static readonly Dictionary<char, int> Advances = new() { ['W'] = 938, ['A'] = 703, ['i'] = 302, [' '] = 293, ['?'] = 547 };

    /// <summary>
    /// The font size covers ascent plus descent, 1115 units, rather than the em of 1000: a W at
    /// size 100 is 938 * 100 / 1115, about 84.13 wide. A character missing from Advances throws.
    /// </summary>
    static float Width(string text, float size) => text.Sum(c => Advances[c]) * size / FontHeightUnits;

    static UIText MakeText(InterfaceScene ui, string text, Vector2 size, TextAlign align = TextAlign.TopLeft, float fontSize = 100f)
    {
        var rect = InterfaceScene.Element("text", ui.Root, Vector2.Zero, size);
        return rect.SceneObject.AddComponent<UIText>(t => { t.Text = text; t.FontSize = fontSize; t.Alignment = align; });
    }

    static (UIDrawCommand command, UIGlyph[] glyphs) MainRun(UIText text)
    {
        UIDrawList list = InterfaceDrawing.Build();
        UIDrawCommand found = default;
        foreach (UIDrawCommand c in list.Commands)
        {
            if (c.Source == text && c.Kind == UIDrawKind.Text)
                found = c;
        }
        Assert.Equal(UIDrawKind.Text, found.Kind);
        return (found, list.GlyphsOf(found).ToArray());
    }

    [Fact]
    public void TheFontReaderFindsTheFilesMetrics()
    {
        UIFont font = UIFont.Default;
        Assert.Equal(1000, font.UnitsPerEm);
        Assert.Equal(881, font.Ascent);
        Assert.Equal(-234, font.Descent);
        foreach (var (c, advance) in Advances)
            Assert.Equal(advance * 64f / FontHeightUnits, font.Advance(c, 64f), 4);
        Assert.Equal(2f * font.Advance('W', 64f), font.MeasureWidth("WW", 64f), 4);
        // Only the part before the line break is measured; WWW would be wider than "A i".
        Assert.Equal(Width("A i", 40f), font.MeasureWidth("A i\nWWW", 40f), 4);
        Assert.True(font.HasGlyph('é'));
        Assert.False(font.HasGlyph('\u4e00'));
    }

    [Theory]
    [InlineData(1080)]
    [InlineData(540)]
    public void GlyphsArePlacedByTheRealAdvancesAtTheScreensPixelSize(int width)
    {
        // Multiplying first keeps the integer division exact: 1920 and 960.
        using var ui = new InterfaceScene(width, width * 16 / 9);
        float s = width / 1080f;
        var text = MakeText(ui, "WWA", new Vector2(800f, 200f));
        var (command, glyphs) = MainRun(text);

        Assert.Equal(100f * s, command.FontPixelSize, 3);
        Assert.Equal("WWA", new string(glyphs.Select(g => (char)g.Codepoint).ToArray()));
        Assert.Equal(Width("W", 100f) * s, glyphs[1].TopLeft.x - glyphs[0].TopLeft.x, 3);
        Assert.Equal(Width("WW", 100f) * s, glyphs[2].TopLeft.x - glyphs[0].TopLeft.x, 3);
        Rect box = text.Rect.WorldRect;
        // TopLeft is the corner of the glyph's line box, so the first glyph starts exactly at the
        // rectangle's corner.
        Assert.Equal(box.XMin, glyphs[0].TopLeft.x, 3);
        Assert.Equal(box.YMax, glyphs[0].TopLeft.y, 3);
        // The preferred width carries no factor s, as it does not depend on the screen size.
        Assert.Equal(Width("WWA", 100f), text.PreferredWidth, 3);
    }

    [Fact]
    public void LongTextWrapsAtSpacesAndCutsWordsWiderThanTheLine()
    {
        using var ui = new InterfaceScene();
        // The spare unit keeps rounding from breaking the line early: two words and a space fit,
        // the third wraps.
        var text = MakeText(ui, "AAA AAA AAA", new Vector2(Width("AAA AAA", 100f) + 1f, 400f));
        var (_, glyphs) = MainRun(text);
        Assert.Equal(2, text.LineCount);
        // The spaces yield no glyphs, so index 6 is the first letter of the third word.
        Assert.Equal(9, glyphs.Length);
        Assert.Equal(glyphs[0].TopLeft.x, glyphs[6].TopLeft.x, 3);
        Assert.Equal(glyphs[0].TopLeft.y - 100f, glyphs[6].TopLeft.y, 3);
        Assert.Equal(200f, text.PreferredHeight, 3);

        text.Text = "WWWWWW";
        // A single word has no space to break at, so it is cut after the fourth W.
        text.Rect.SizeDelta = new Vector2(Width("WWWW", 100f) + 1f, 400f);
        Assert.Equal(2, text.LineCount);
        text.LineSpacing = 1.5f;
        // The first line takes 100 and each further one 100 * 1.5, giving 250.
        Assert.Equal(250f, text.PreferredHeight, 3);

        text.Wrap = false;
        Assert.Equal(1, text.LineCount);
        text.Text = "A\n\nA";
        // Line breaks in the text count even with wrapping off, and the empty line between them is
        // a line too.
        Assert.Equal(3, text.LineCount);
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Top, 0.5f, 0f)]
    [InlineData(TextAlign.TopRight, 1f, 0f)]
    [InlineData(TextAlign.Left, 0f, 0.5f)]
    [InlineData(TextAlign.Center, 0.5f, 0.5f)]
    [InlineData(TextAlign.Right, 1f, 0.5f)]
    [InlineData(TextAlign.BottomLeft, 0f, 1f)]
    [InlineData(TextAlign.Bottom, 0.5f, 1f)]
    [InlineData(TextAlign.BottomRight, 1f, 1f)]
    public void AlignmentPlacesTheLineInItsRectangle(TextAlign align, float across, float down)
    {
        using var ui = new InterfaceScene();
        var text = MakeText(ui, "Ai", new Vector2(600f, 300f), align);
        var (_, glyphs) = MainRun(text);
        Rect box = text.Rect.WorldRect;
        float lineWidth = Width("Ai", 100f);
        // The factor shares out the free width: "Ai" is about 90.13 wide, so right alignment
        // starts 509.87 from the left edge.
        Assert.Equal(box.XMin + (box.width - lineWidth) * across, glyphs[0].TopLeft.x, 3);
        // The line's box is as tall as the font size; it slides from the top to the bottom of the rectangle.
        Assert.Equal(box.YMax - (box.height - 100f) * down, glyphs[0].TopLeft.y, 3);
    }

    [Fact]
    public void ShadowAndOutlineDrawUnderTheTextAndScaleWithTheCanvas()
    {
        using var ui = new InterfaceScene(540, 960);
        var text = MakeText(ui, "A?", new Vector2(600f, 300f));
        text.Color = new Color(1f, 1f, 1f, 0.5f);
        text.Shadow = true;
        text.ShadowOffset = new Vector2(6f, -6f);
        text.Outline = true;
        text.OutlineWidth = 4f;

        UIDrawList list = InterfaceDrawing.Build();
        var runs = list.Commands.ToArray().Where(c => c.Source == text).ToArray();
        // One shadow, eight outline copies and the text, in drawing order.
        Assert.Equal(10, runs.Length);
        // The ten runs reuse the same two glyphs and differ only in offset and colour.
        Assert.All(runs, r => Assert.Equal((runs[0].First, 2), (r.First, r.Count)));
        // The canvas scale is 0.5, so the shadow offset of 6 becomes 3 pixels and the outline
        // width of 4 becomes 2.
        Assert.Equal(new Vector2(3f, -3f), runs[0].Offset);
        // The shadow's alpha of 0.45 is multiplied by the text's 0.5, so it fades along with the
        // text.
        Assert.Equal(0.45f * 0.5f, runs[0].Color.a, 4);
        // The range leaves out index 9, the text itself.
        Assert.All(runs[1..9], r => Assert.Equal(2f, r.Offset.Magnitude, 3));
        Assert.Equal(Vector2.Zero, runs[9].Offset);
        Assert.Equal(text.Color, runs[9].Color);
    }
}
