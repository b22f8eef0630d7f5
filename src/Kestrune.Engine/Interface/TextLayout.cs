namespace Kestrune.Engine;

/// <summary>
/// Breaks a text into lines (at line breaks, and at spaces when wrapping to a width; a word longer than
/// the width is cut) and places each visible character in a rectangle, in the rectangle's own units.
/// Lines are <c>size × lineSpacing</c> apart; the block of lines is aligned as a whole, each line on its own.
/// </summary>
internal sealed class TextLayout
{
    readonly record struct Line(int Start, int End, float Width);

    Line[] lines = new Line[4];
    UIGlyph[] glyphs = new UIGlyph[32];

    public int LineCount { get; private set; }
    public int GlyphCount { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height from the top of the first line to the bottom of the last.</summary>
    public float Height { get; private set; }

    /// <summary>Characters with their line-box top-left corners, in local units.</summary>
    public ReadOnlySpan<UIGlyph> Glyphs => glyphs.AsSpan(0, GlyphCount);

    public void Build(string text, UIFont font, float size, float lineSpacing, Rect area, TextAlign align, bool wrap)
    {
        BreakLines(text, font, size, wrap ? area.width : float.PositiveInfinity);
        float lineHeight = size * lineSpacing;
        Height = LineCount == 0 ? 0f : (LineCount - 1) * lineHeight + size;
        float top = VerticalPlace(align) switch
        {
            0 => area.YMax,
            1 => area.Center.y + Height * 0.5f,
            _ => area.YMin + Height,
        };

        GlyphCount = 0;
        for (int l = 0; l < LineCount; l++)
        {
            Line line = lines[l];
            float x = HorizontalPlace(align) switch
            {
                0 => area.XMin,
                1 => area.Center.x - line.Width * 0.5f,
                _ => area.XMax - line.Width,
            };
            float lineTop = top - l * lineHeight;
            for (int i = line.Start; i < line.End; i++)
            {
                char c = text[i];
                if (c != ' ')
                    AddGlyph(new UIGlyph(c, new Vector2(x, lineTop)));
                x += font.Advance(c, size);
            }
        }
    }

    void BreakLines(string text, UIFont font, float size, float maxWidth)
    {
        LineCount = 0;
        Width = 0f;
        if (text.Length == 0)
            return;
        int i = 0;
        while (true)
        {
            int start = i, end = text.Length, next = text.Length + 1;
            int lastSpace = -1;
            float width = 0f;
            for (int j = start; j < text.Length; j++)
            {
                char c = text[j];
                if (c == '\n')
                {
                    end = j;
                    next = j + 1;
                    break;
                }
                float advance = font.Advance(c, size);
                if (c != ' ' && j > start && width + advance > maxWidth)
                {
                    // Wrap at the last space of the line, or cut a word that is wider than the line.
                    end = lastSpace > start ? lastSpace : j;
                    next = lastSpace > start ? lastSpace + 1 : j;
                    break;
                }
                if (c == ' ')
                    lastSpace = j;
                width += advance;
            }
            while (end > start && text[end - 1] == ' ')
                end--;
            AddLine(new Line(start, end, font.MeasureWidth(text.AsSpan(start, end - start), size)));
            if (next > text.Length)
                return;
            i = next;
        }
    }

    void AddLine(Line line)
    {
        if (LineCount == lines.Length)
            Array.Resize(ref lines, lines.Length * 2);
        lines[LineCount++] = line;
        Width = MathF.Max(Width, line.Width);
    }

    void AddGlyph(UIGlyph glyph)
    {
        if (GlyphCount == glyphs.Length)
            Array.Resize(ref glyphs, glyphs.Length * 2);
        glyphs[GlyphCount++] = glyph;
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    static int VerticalPlace(TextAlign align) => (int)align / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    static int HorizontalPlace(TextAlign align) => (int)align % 3;
}
