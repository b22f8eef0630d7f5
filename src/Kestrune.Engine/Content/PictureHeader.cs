using System.Buffers.Binary;

namespace Kestrune.Engine;

/// <summary>
/// A picture's size as its file declares it, read from the header without decoding: a picture too large to be
/// wanted is refused before decoding it costs seconds and gigabytes.
/// </summary>
public static class PictureHeader
{
    static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Whether the bytes start as a PNG file does.</summary>
    public static bool IsPng(ReadOnlySpan<byte> file) => file.StartsWith(PngSignature);

    /// <summary>The width and height a PNG or JPEG file declares; false for bytes that are neither, or end before the size.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        if (IsPng(file))
            return TryReadPng(file, out width, out height);
        if (file.Length >= 2 && file[0] == 0xFF && file[1] == 0xD8)
            return TryReadJpeg(file, out width, out height);
        return false;
    }

    /// <summary>Whether the file declares a size of at most <paramref name="maxSide"/> pixels a side; false when it declares none.</summary>
    public static bool FitsWithin(ReadOnlySpan<byte> file, int maxSide) =>
        TryReadSize(file, out int width, out int height) && width <= maxSide && height <= maxSide;

    // The first chunk of every PNG is IHDR: width and height as big-endian 32-bit numbers.
    static bool TryReadPng(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        if (file.Length < 24 || !file[12..16].SequenceEqual("IHDR"u8))
            return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(file[16..]);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(file[20..]);
        if (w is 0 or > int.MaxValue || h is 0 or > int.MaxValue)
            return false;
        (width, height) = ((int)w, (int)h);
        return true;
    }

    // Walks the segments up to the first start-of-frame, which holds the height and then the width.
    static bool TryReadJpeg(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        int at = 2;
        while (at + 4 <= file.Length)
        {
            if (file[at] != 0xFF)
                return false;
            byte marker = file[at + 1];
            if (marker == 0xFF)
            {
                at++; // fill byte
                continue;
            }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD8))
            {
                at += 2; // markers without a length
                continue;
            }
            if (marker is 0xD9 or 0xDA)
                return false; // the image data or its end came before any frame
            int length = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 2)..]);
            if (length < 2)
                return false;
            if (IsStartOfFrame(marker))
            {
                if (at + 9 > file.Length)
                    return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 7)..]);
                return width > 0 && height > 0;
            }
            at += 2 + length;
        }
        return false;
    }

    // C4 (Huffman tables), C8 (reserved) and CC (arithmetic conditioning) share the range but are no frames.
    static bool IsStartOfFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
}
