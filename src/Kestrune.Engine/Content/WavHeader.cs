using System.Buffers.Binary;

namespace Kestrune.Engine;

/// <summary>Reads the play length from a RIFF/WAVE header without loading the samples.</summary>
internal static class WavHeader
{
    const int FormatFieldsLength = 16;
    const int ByteRateOffset = 8;

    /// <summary>False when the stream is not a WAVE file with a format chunk before its data.</summary>
    public static bool TryReadLength(Stream stream, out float seconds)
    {
        seconds = 0;
        Span<byte> riff = stackalloc byte[12];
        Span<byte> chunkHeader = stackalloc byte[8];
        Span<byte> format = stackalloc byte[FormatFieldsLength];
        if (!Fill(stream, riff) || !riff[..4].SequenceEqual("RIFF"u8) || !riff[8..].SequenceEqual("WAVE"u8))
            return false;

        uint bytesPerSecond = 0;
        while (Fill(stream, chunkHeader))
        {
            ReadOnlySpan<byte> id = chunkHeader[..4];
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunkHeader[4..]);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < FormatFieldsLength || !Fill(stream, format))
                    return false;
                bytesPerSecond = BinaryPrimitives.ReadUInt32LittleEndian(format[ByteRateOffset..]);
                SkipChunkBody(stream, size - FormatFieldsLength, size);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (bytesPerSecond == 0)
                    return false;
                // A recorder that never finished leaves a size larger than the file; only what is there plays.
                long present = Math.Min(size, stream.Length - stream.Position);
                seconds = (float)((double)present / bytesPerSecond);
                return true;
            }
            else
            {
                SkipChunkBody(stream, size, size);
            }
        }
        return false;
    }

    // Chunks are padded to an even length.
    static void SkipChunkBody(Stream stream, long remaining, long declaredSize) =>
        stream.Seek(remaining + (declaredSize & 1), SeekOrigin.Current);

    static bool Fill(Stream stream, Span<byte> buffer) =>
        stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;
}
