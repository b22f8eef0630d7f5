/*
 * Encodes pixels given top row first as PNG bytes in memory. Rgb and Palette turn the pixels into
 * scanlines, then Build puts the signature, header, any palette chunks, compressed image data and
 * end chunk in file order, framing each chunk through WriteChunk. The pixel array must hold width
 * times height entries, which is not checked.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Kestrune.Engine.Tests.Services;

/// <summary>Builds true-colour and palette PNG files byte by byte, so decoding is checked against files no writer of ours made.</summary>
public static class TestPng
{
    const byte TrueColour = 2;
    const byte Indexed = 3;

    /// <summary>An 8-bit RGB file; alpha in <paramref name="topRowFirst"/> is dropped.</summary>
    public static byte[] Rgb(int width, int height, Color32[] topRowFirst) =>
        Build(width, height, TrueColour, Scanlines(width, topRowFirst, (pixel, row) =>
        {
            row.Add(pixel.r);
            row.Add(pixel.g);
            row.Add(pixel.b);
        }));

    /// <summary>An 8-bit palette file whose transparency chunk carries each entry's alpha.</summary>
    public static byte[] Palette(int width, int height, Color32[] topRowFirst)
    {
        // Colours that differ only in alpha get separate entries. An index is one byte, so the
        // image may hold at most 256 distinct colours.
        List<Color32> entries = topRowFirst.Distinct().ToList();
        byte[] palette = entries.SelectMany(colour => new[] { colour.r, colour.g, colour.b }).ToArray();
        byte[] alphas = entries.Select(colour => colour.a).ToArray();
        byte[] scanlines = Scanlines(width, topRowFirst, (pixel, row) => row.Add((byte)entries.IndexOf(pixel)));
        // PNG requires PLTE before tRNS, and both before the image data.
        return Build(width, height, Indexed, scanlines, ("PLTE", palette), ("tRNS", alphas));
    }

    /// <summary>
    /// Each row is a filter byte followed by its pixels, so three RGB pixels take 1 + 3 * 3 = 10
    /// bytes.
    /// </summary>
    static byte[] Scanlines(int width, Color32[] topRowFirst, Action<Color32, List<byte>> append)
    {
        var bytes = new List<byte>();
        for (int row = 0; row < topRowFirst.Length / width; row++)
        {
            bytes.Add(0); // no filter
            for (int x = 0; x < width; x++)
                append(topRowFirst[row * width + x], bytes);
        }
        return bytes.ToArray();
    }

    static byte[] Build(int width, int height, byte colourType, byte[] scanlines, params (string Type, byte[] Data)[] beforeImage)
    {
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // The last three bytes stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel or per index
        header[9] = colourType;
        WriteChunk(file, "IHDR", header);

        foreach (var (type, data) in beforeImage)
            WriteChunk(file, type, data);

        var compressed = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so this must finish
        // before the compressed bytes are read.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(scanlines);
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    static void WriteChunk(Stream file, string type, byte[] data)
    {
        byte[] typeAndData = [.. Encoding.ASCII.GetBytes(type), .. data];
        // One buffer serves twice: first for the length, which counts the data alone, then for the
        // checksum, which covers type and data.
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typeAndData));
        file.Write(number);
    }

    /// <summary>
    /// The bitwise, reflected CRC-32 that PNG uses: it starts from all ones and is inverted at the
    /// end.
    /// </summary>
    static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
