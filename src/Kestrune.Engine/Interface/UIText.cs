namespace Kestrune.Engine;

/// <summary>
/// A string in the element's rectangle: font size in canvas units (the pixel height of the font at a canvas
/// scale of 1), colour, one of nine alignments, wrapping at the rectangle's width, and an optional outline or
/// shadow for light text over the 3D scene. Glyphs follow the element's position and scale, not its rotation.
/// Texts do not catch the pointer unless <see cref="UIGraphic.RaycastTarget"/> is turned on.
/// </summary>
public sealed class UIText : UIGraphic
{
    // Eight directions around the glyph make an even outline.
    static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    readonly TextLayout layout = new();
    UIGlyph[] worldGlyphs = new UIGlyph[32];
    int worldGlyphCount;
    float pixelSize;
    float pixelsPerUnit;
    bool layoutDirty = true;
    Rect laidOutIn;

    string text = "";
    UIFont? font;
    float fontSize = 40f;
    TextAlign alignment = TextAlign.TopLeft;
    bool wrap = true;
    float lineSpacing = 1f;

    public UIText()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
                return;
            text = value;
            Relayout();
        }
    }

    /// <summary>The font; the shipped interface font unless another is given.</summary>
    public UIFont Font
    {
        get => font ??= UIFont.Default;
        set { font = value; Relayout(); }
    }

    public float FontSize
    {
        get => fontSize;
        set { fontSize = value; Relayout(); }
    }

    public TextAlign Alignment
    {
        get => alignment;
        set { alignment = value; Relayout(); }
    }

    /// <summary>Whether lines break at spaces to fit the rectangle's width; otherwise only at line breaks.</summary>
    public bool Wrap
    {
        get => wrap;
        set { wrap = value; Relayout(); }
    }

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set { lineSpacing = value; Relayout(); }
    }

    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = new(0.169f, 0.176f, 0.259f, 1f);

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.45f);

    /// <summary>Shadow displacement in canvas units (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(4f, -4f);

    /// <summary>The width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0f;
            int start = 0;
            for (int i = 0; i <= text.Length; i++)
            {
                if (i == text.Length || text[i] == '\n')
                {
                    widest = MathF.Max(widest, Font.MeasureWidth(text.AsSpan(start, i - start), fontSize));
                    start = i + 1;
                }
            }
            return widest;
        }
    }

    /// <summary>The height of the text laid out in the current rectangle, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout(Rect.Rect);
            return layout.Height;
        }
    }

    /// <summary>The number of lines in the current rectangle.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout(Rect.Rect);
            return layout.LineCount;
        }
    }

    void Relayout()
    {
        layoutDirty = true;
        SetDirty();
    }

    void EnsureLayout(Rect local)
    {
        if (!layoutDirty && local == laidOutIn)
            return;
        layout.Build(text, Font, fontSize, lineSpacing, local, alignment, wrap);
        laidOutIn = local;
        layoutDirty = false;
    }

    internal override void Rebuild(Rect local, in Matrix4x4 toWorld)
    {
        EnsureLayout(local);
        // Pixels per canvas unit along the element's up axis: the canvas scale times any local scale.
        pixelsPerUnit = new Vector3(toWorld.m01, toWorld.m11, toWorld.m21).Magnitude;
        pixelSize = fontSize * pixelsPerUnit;
        ReadOnlySpan<UIGlyph> localGlyphs = layout.Glyphs;
        if (worldGlyphs.Length < localGlyphs.Length)
            Array.Resize(ref worldGlyphs, Math.Max(localGlyphs.Length, worldGlyphs.Length * 2));
        for (int i = 0; i < localGlyphs.Length; i++)
        {
            Vector3 world = toWorld.MultiplyPoint3x4(new Vector3(localGlyphs[i].TopLeft.x, localGlyphs[i].TopLeft.y, 0f));
            worldGlyphs[i] = new UIGlyph(localGlyphs[i].Codepoint, new Vector2(world.x, world.y));
        }
        worldGlyphCount = localGlyphs.Length;
    }

    internal override void EmitBuilt(UIDrawList list)
    {
        if (worldGlyphCount == 0)
            return;
        int first = list.AddGlyphs(worldGlyphs.AsSpan(0, worldGlyphCount));
        Color main = DrawnColor;
        UIFont f = Font;
        if (Shadow)
            list.AddText(this, f, pixelSize, ShadowColor.WithAlpha(ShadowColor.a * main.a), ShadowOffset * pixelsPerUnit, first, worldGlyphCount);
        if (Outline)
        {
            Color edge = OutlineColor.WithAlpha(OutlineColor.a * main.a);
            foreach (Vector2 direction in OutlineDirections)
                list.AddText(this, f, pixelSize, edge, direction * (OutlineWidth * pixelsPerUnit), first, worldGlyphCount);
        }
        list.AddText(this, f, pixelSize, main, Vector2.Zero, first, worldGlyphCount);
    }
}
