using System.Buffers.Binary;

namespace Kestrune.Engine;

/// <summary>
/// Reads the few TrueType tables that text measuring needs: the em size (head), the vertical metrics and
/// the number of advance entries (hhea), the advances (hmtx) and the character map of the basic
/// multilingual plane (cmap, format 4). Values are in font units, as stored.
/// </summary>
internal static class TrueTypeReader
{
    /// <summary>What the reader extracts from a font file.</summary>
    internal sealed class Metrics
    {
        public int UnitsPerEm;
        public int Ascent;
        public int Descent;
        public int LineGap;
        /// <summary>
        /// Indexed directly by character; 0 means the font has no glyph for it.
        /// </summary>
        public ushort[] GlyphOfChar = new ushort[char.MaxValue + 1];
        public ushort[] AdvanceOfGlyph = Array.Empty<ushort>();
    }

    /// <summary>The metrics of <paramref name="font"/>; throws only <see cref="InvalidDataException"/> for bytes that are no usable font.</summary>
    public static Metrics Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return ReadTables(font);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // Every offset comes from the file itself: one that points outside it means a cut or damaged file.
            throw new InvalidDataException("it is cut short or a table points outside it", e);
        }
    }

    static Metrics ReadTables(ReadOnlySpan<byte> font)
    {
        var metrics = new Metrics();
        int head = FindTable(font, "head");
        int hhea = FindTable(font, "hhea");
        int hmtx = FindTable(font, "hmtx");
        int maxp = FindTable(font, "maxp");
        int cmap = FindTable(font, "cmap");

        metrics.UnitsPerEm = U16(font, head + 18);
        metrics.Ascent = I16(font, hhea + 4);
        metrics.Descent = I16(font, hhea + 6);
        metrics.LineGap = I16(font, hhea + 8);
        int advanceCount = U16(font, hhea + 34);
        int glyphCount = U16(font, maxp + 4);
        if (advanceCount == 0 || advanceCount > glyphCount)
            throw new InvalidDataException($"it lists {advanceCount} advances for {glyphCount} glyphs");
        // Text is scaled by the line's height in font units: none would make every measure infinite.
        if (metrics.Ascent <= metrics.Descent)
            throw new InvalidDataException($"its ascent {metrics.Ascent} is not above its descent {metrics.Descent}");

        metrics.AdvanceOfGlyph = new ushort[glyphCount];
        for (int g = 0; g < glyphCount; g++)
        {
            // Glyphs past the last full entry share its advance.
            int entry = Math.Min(g, advanceCount - 1);
            metrics.AdvanceOfGlyph[g] = (ushort)U16(font, hmtx + entry * 4);
        }
        ReadCharacterMap(font, cmap, glyphCount, metrics.GlyphOfChar);
        return metrics;
    }

    static void ReadCharacterMap(ReadOnlySpan<byte> font, int cmap, int glyphCount, ushort[] glyphOfChar)
    {
        int tableCount = U16(font, cmap + 2);
        int chosen = -1;
        for (int i = 0; i < tableCount; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            int subtable = cmap + (int)U32(font, record + 4);
            if (U16(font, subtable) != 4)
                continue;
            // Windows Unicode BMP is the usual one; any Unicode-platform table will do otherwise.
            if (platform == 3 && encoding == 1)
            {
                chosen = subtable;
                break;
            }
            if (platform == 0 && chosen < 0)
                chosen = subtable;
        }
        if (chosen < 0)
            throw new InvalidDataException("it has no Unicode character map of format 4");

        int segments = U16(font, chosen + 6) / 2;
        int ends = chosen + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        int previousEnd = -1;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2);
            int start = U16(font, starts + s * 2);
            // Segments come in rising order without overlap; overlapping ones could cost billions of steps.
            if (start > end || start <= previousEnd)
                throw new InvalidDataException($"its character map segment {s} ({start}..{end}) is out of order");
            previousEnd = end;
            int delta = I16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            for (int c = start; c <= end && c < 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own position in the table, in bytes.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                glyphOfChar[c] = glyph < glyphCount ? (ushort)glyph : (ushort)0;
            }
        }
    }

    static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)U32(font, record + 8);
        }
        throw new InvalidDataException($"it has no '{tag}' table");
    }

    static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
    static int I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data[at..]);
    static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
