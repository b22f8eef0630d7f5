using System.Buffers;
using System.Buffers.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Kestrune.Game.Data;

/// <summary>
/// A record's sealed text for the preferences store, made in buffers kept from write to write: <see cref="Capture"/>
/// takes the record's JSON at the moment of the save, and the store seals it only when it writes its file, so the
/// many saves of play (a coin, a step) allocate nothing once the buffers have grown to the record's size.
/// </summary>
internal sealed class SealedProfileText<T> : IPreferenceText
{
    readonly ProfileCipher cipher;
    readonly JsonTypeInfo<T> type;
    readonly ArrayBufferWriter<byte> json = new(4096);
    readonly Utf8JsonWriter writer;
    byte[] sealedBytes = new byte[4096];
    byte[] base64 = new byte[8192];
    int base64Length;
    bool sealedNow;

    public SealedProfileText(ProfileCipher cipher, JsonTypeInfo<T> type)
    {
        this.cipher = cipher;
        this.type = type;
        writer = new Utf8JsonWriter(json);
    }

    /// <summary>Takes <paramref name="record"/> as it is now; later changes to it are not in this text.</summary>
    public void Capture(T record)
    {
        json.ResetWrittenCount();
        writer.Reset(json);
        JsonSerializer.Serialize(writer, record, type);
        writer.Flush();
        sealedNow = false;
    }

    public ReadOnlySpan<byte> Utf8
    {
        get
        {
            if (!sealedNow)
                Seal();
            return base64.AsSpan(0, base64Length);
        }
    }

    void Seal()
    {
        int cipherLength = ProfileCipher.SealedLength(json.WrittenCount);
        if (sealedBytes.Length < cipherLength)
            sealedBytes = new byte[cipherLength * 2];
        json.WrittenSpan.CopyTo(sealedBytes);
        int written = cipher.SealInPlace(sealedBytes, json.WrittenCount);
        int encodedLength = Base64.GetMaxEncodedToUtf8Length(written);
        if (base64.Length < encodedLength)
            base64 = new byte[encodedLength * 2];
        Base64.EncodeToUtf8(sealedBytes.AsSpan(0, written), base64, out _, out base64Length);
        sealedNow = true;
    }
}
