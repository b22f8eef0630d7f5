/*
 * Turns a signal into the bytes of a WAV file in two steps: Quantise makes 16-bit samples, and
 * Encode puts the header before them. Keeping the steps apart lets the same samples be measured
 * and plotted as well as written.
 */
using System.Buffers.Binary;

namespace Kestrune.SoundBuilder;

/// <summary>Writes 16-bit mono PCM WAV files at the signal's sample rate, with the plain 44-byte header.</summary>
public static class WavEncoder
{
    public const int HeaderBytes = 44;
    const short PcmFormat = 1;
    const short Channels = 1;
    const short BitsPerSample = 16;

    /// <summary>Rounds each sample to 16 bits; samples beyond full scale are clipped.</summary>
    public static short[] Quantise(Signal signal)
    {
        var samples = new short[signal.Length];
        // Full scale maps to 32767 on both sides, so -1.0 becomes -32767. Clamping comes before
        // the cast, which would not saturate by itself.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)Math.Clamp(Math.Round(signal.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return samples;
    }

    public static byte[] Encode(short[] samples)
    {
        int dataBytes = samples.Length * 2;
        var file = new byte[HeaderBytes + dataBytes];
        Span<byte> s = file;
        "RIFF"u8.CopyTo(s);
        // This size leaves out the first 8 bytes, the tag and the size itself: 44 - 8 = 36, plus
        // the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        // The length of the format fields that follow, up to the data tag.
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Signal.SampleRate);
        // Bytes per second: 44100 * 1 * 16 / 8 = 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Signal.SampleRate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(Channels * BitsPerSample / 8));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], BitsPerSample);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderBytes + 2 * i)..], samples[i]);
        return file;
    }
}
