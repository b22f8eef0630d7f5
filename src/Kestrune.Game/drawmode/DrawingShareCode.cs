/*
 * Turns a small drawing into a one-line text and back, without touching any state outside the
 * call. Encode builds a palette and a grid of colour numbers, packs them as bytes, compresses them
 * and signs the text with a checksum. Decode undoes those steps in reverse, testing prefix,
 * version and checksum before it unpacks anything. Helpers on the way back return null on bad
 * input, which Decode turns into a refusal sentence. Encode and Read must agree on the byte
 * layout, so a change to one needs the same change in the other and a new Version.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Kestrune.Game.Data;

namespace Kestrune.Game.DrawMode;

/// <summary>
/// A drawing as a short text to share: "KD1." then the drawing (its size, its colours, one colour number per
/// cell, compressed, in URL-safe base 64) then "." and a checksum of everything before it in hexadecimal.
/// A code that is damaged, from another version or not a drawing code is refused with a sentence.
/// </summary>
public static class DrawingShareCode
{
    public const string Prefix = "KD";
    public const int Version = 1;
    public const string NotACodeReason = "That is not a drawing code.";
    public const string OtherVersionReason = "That drawing code is from another version of the game.";
    public const string DamagedReason = "That drawing code is damaged. Copy it again.";
    /// <summary>The largest drawing a code carries: the largest canvas draw mode offers.</summary>
    public const int MaxSide = 24;
    /// <summary>
    /// One colour per cell at the largest size, 24 * 24 = 576, which is why the count needs two
    /// bytes in the header.
    /// </summary>
    const int MaxColours = MaxSide * MaxSide;
    const int HeaderBytes = 4;

    public static string Encode(UserBitmapInfo drawing)
    {
        // A side outside 1 to 24 is pulled into range rather than refused: 30 becomes 24 and the
        // cells beyond are dropped below, while 0 becomes 1.
        int width = Math.Clamp(drawing.width, 1, MaxSide), height = Math.Clamp(drawing.height, 1, MaxSide);
        var cells = new int[width * height];
        var palette = new List<(byte r, byte g, byte b)>();
        foreach (BitmapColor cell in drawing.colorInfo)
        {
            // Black means unpainted, so it takes no palette entry and its cell stays 0. A black
            // entry therefore doesn't clear a colour that an earlier entry gave the same cell.
            if (cell.x >= width || cell.y >= height || (cell.r == 0 && cell.g == 0 && cell.b == 0))
                continue;
            int index = palette.IndexOf((cell.r, cell.g, cell.b));
            if (index < 0)
            {
                palette.Add((cell.r, cell.g, cell.b));
                index = palette.Count - 1;
            }
            // Stored one higher than the palette index, because 0 is kept for unpainted. Cells run
            // row by row: at width 3, cell (2, 1) lands at 1 * 3 + 2 = 5.
            cells[cell.y * width + cell.x] = index + 1;
        }
        var raw = new MemoryStream();
        raw.WriteByte((byte)width);
        raw.WriteByte((byte)height);
        raw.WriteByte((byte)(palette.Count >> 8));
        raw.WriteByte((byte)palette.Count);
        foreach (var (r, g, b) in palette)
        {
            raw.WriteByte(r);
            raw.WriteByte(g);
            raw.WriteByte(b);
        }
        // One byte a cell while the colour numbers fit in one, else two.
        bool wide = palette.Count > byte.MaxValue;
        foreach (int index in cells)
        {
            if (wide)
                raw.WriteByte((byte)(index >> 8));
            raw.WriteByte((byte)index);
        }
        string head = Prefix + Version.ToString(CultureInfo.InvariantCulture) + "." + ToBase64Url(Deflate(raw.ToArray()));
        return head + "." + Checksum(head);
    }

    /// <summary>The drawing in <paramref name="code"/> (every cell listed, unpainted ones black), or null with the sentence why not.</summary>
    public static UserBitmapInfo? Decode(string? code, out string? refusal)
    {
        string text = (code ?? "").Trim();
        string[] fields = text.Split('.');
        if (!text.StartsWith(Prefix, StringComparison.Ordinal) || fields.Length < 2)
            return Refuse(NotACodeReason, out refusal);
        if (fields[0] != Prefix + Version.ToString(CultureInfo.InvariantCulture))
        {
            // Only digits after the prefix count as a version, so "KD2" is another version but
            // "KDx" is no code. The length test is needed because All is true for an empty rest.
            bool numbered = fields[0].Length > Prefix.Length && fields[0][Prefix.Length..].All(char.IsAsciiDigit);
            return Refuse(numbered ? OtherVersionReason : NotACodeReason, out refusal);
        }
        // The separator isn't in the base 64 alphabet, so a whole code splits into exactly three
        // fields. The comparison is exact, so the checksum must keep its upper-case digits.
        if (fields.Length != 3 || fields[2] != Checksum(fields[0] + "." + fields[1]))
            return Refuse(DamagedReason, out refusal);
        byte[]? raw = Inflate(FromBase64Url(fields[1]));
        UserBitmapInfo? drawing = raw == null ? null : Read(raw);
        if (drawing == null)
            return Refuse(DamagedReason, out refusal);
        refusal = null;
        return drawing;
    }

    static UserBitmapInfo? Read(byte[] raw)
    {
        if (raw.Length < HeaderBytes)
            return null;
        int width = raw[0], height = raw[1], colours = raw[2] << 8 | raw[3];
        int cellsAt = HeaderBytes + colours * 3;
        int cellBytes = colours > byte.MaxValue ? 2 : 1;
        // The exact length is what lets the loops below index without bounds checks. A 2 × 2
        // drawing with one colour must be 4 + 3 + 4 = 11 bytes.
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || colours > MaxColours || raw.Length != cellsAt + width * height * cellBytes)
            return null;
        var drawing = new UserBitmapInfo { width = width, height = height };
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                int cellAt = cellsAt + (y * width + x) * cellBytes;
                int index = cellBytes == 2 ? raw[cellAt] << 8 | raw[cellAt + 1] : raw[cellAt];
                // A number past the palette would take cell bytes for a colour.
                if (index > colours)
                    return null;
                // Colour 2 starts at 4 + 1 * 3 = 7. For 0 the offset is meaningless, but the
                // unpainted branch never reads it.
                int at = HeaderBytes + (index - 1) * 3;
                drawing.colorInfo.Add(index == 0
                    ? new BitmapColor { x = (byte)x, y = (byte)y }
                    : new BitmapColor { x = (byte)x, y = (byte)y, r = raw[at], g = raw[at + 1], b = raw[at + 2] });
            }
        }
        return drawing;
    }

    // FNV-1a over the text: any one character changed or dropped changes it.
    static string Checksum(string text)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.ASCII.GetBytes(text))
            hash = (hash ^ b) * 16777619;
        return hash.ToString("X8", CultureInfo.InvariantCulture);
    }

    static byte[] Deflate(byte[] data)
    {
        var packed = new MemoryStream();
        // The braceless using ends before ToArray, since disposing writes the last compressed
        // bytes; leaveOpen keeps the memory stream usable afterwards.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(data);
        return packed.ToArray();
    }

    static byte[]? Inflate(byte[]? data)
    {
        if (data == null)
            return null;
        try
        {
            using var inflate = new DeflateStream(new MemoryStream(data), CompressionMode.Decompress);
            var plain = new MemoryStream();
            // A drawing is a few hundred bytes: anything much longer is no drawing.
            var buffer = new byte[4096];
            int read;
            // The size is tested after each chunk, so a short text that expands enormously is
            // dropped early instead of filling memory.
            while ((read = inflate.Read(buffer)) > 0)
            {
                plain.Write(buffer, 0, read);
                if (plain.Length > HeaderBytes + MaxColours * 3 + MaxSide * MaxSide * 2)
                    return null;
            }
            return plain.ToArray();
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    static string ToBase64Url(byte[] data) => Convert.ToBase64String(data).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static byte[]? FromBase64Url(string text)
    {
        string padded = text.Replace('-', '+').Replace('_', '/');
        // Restores the padding that ToBase64Url trimmed: 6 characters get two signs, 8 get none.
        // An impossible length such as 5 gets three, which the conversion rejects, giving null.
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    static UserBitmapInfo? Refuse(string reason, out string? refusal)
    {
        refusal = reason;
        return null;
    }
}
