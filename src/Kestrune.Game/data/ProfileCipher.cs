using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Kestrune.Game.Data;

/// <summary>
/// AES-256-CBC with PKCS#7 padding and a zero initialisation vector, Base64 outside, keyed by a 32-character ASCII
/// setting. The key is never logged.
/// </summary>
internal sealed class ProfileCipher
{
    const int KeyLength = 32;
    static readonly byte[] ZeroIv = new byte[16];
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly byte[]? key;

    /// <summary>Reads the key from <paramref name="settingName"/>; when it is unusable, logs why and what <paramref name="consequence"/> follows.</summary>
    public ProfileCipher(string settingName, string consequence)
    {
        string? text = Settings.Get(settingName);
        if (text is { Length: KeyLength } && Ascii.IsValid(text))
            key = Encoding.UTF8.GetBytes(text);
        else
            Log.Error($"The setting {settingName} is missing or is not {KeyLength} ASCII characters; {consequence}");
    }

    public bool IsUsable => key != null;

    public string Seal(string text)
    {
        using Aes aes = CreateAes();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), ZeroIv, PaddingMode.PKCS7));
    }

    /// <summary>The bytes <see cref="SealInPlace"/> seals for <paramref name="plainLength"/> bytes: padding always adds one to a whole block.</summary>
    public static int SealedLength(int plainLength) => (plainLength / ZeroIv.Length + 1) * ZeroIv.Length;

    /// <summary>
    /// Seals the first <paramref name="plainLength"/> bytes of <paramref name="buffer"/> in place, as <see cref="Seal"/>
    /// does before Base64 (the buffer holds at least <see cref="SealedLength"/>); returns the sealed length. Allocates
    /// nothing: the padding is written by hand and one transform is kept, so the frequent saves of play make no garbage.
    /// </summary>
    public int SealInPlace(byte[] buffer, int plainLength)
    {
        int length = SealedLength(plainLength);
        byte pad = (byte)(length - plainLength);
        buffer.AsSpan(plainLength, pad).Fill(pad);
        if (blockSealer == null)
        {
            using Aes aes = CreateAes();
            aes.Padding = PaddingMode.None;
            blockSealer = aes.CreateEncryptor(key!, ZeroIv);
        }
        // The kept transform chains on from the last text's final block; folding that block into the first one
        // undoes it, so every text is sealed as from the zero vector (finishing the transform would allocate).
        for (int i = 0; i < chainedBlock.Length; i++)
            buffer[i] ^= chainedBlock[i];
        blockSealer.TransformBlock(buffer, 0, length, buffer, 0);
        buffer.AsSpan(length - chainedBlock.Length, chainedBlock.Length).CopyTo(chainedBlock);
        return length;
    }

    // Kept for the frequent saves of play; it lives as long as its owner, used on the frame's thread only.
    ICryptoTransform? blockSealer;
    readonly byte[] chainedBlock = new byte[16];

    /// <summary>False, with a reason that quotes nothing of <paramref name="sealedText"/>, when it was not sealed with this key.</summary>
    public bool TryOpen(string sealedText, [NotNullWhen(true)] out string? text, out string reason)
    {
        text = null;
        byte[] cipher;
        try
        {
            cipher = Convert.FromBase64String(sealedText);
        }
        catch (FormatException)
        {
            reason = "it is not Base64 text";
            return false;
        }
        if (cipher.Length == 0 || cipher.Length % ZeroIv.Length != 0)
        {
            reason = "its length is not a whole number of cipher blocks";
            return false;
        }
        try
        {
            using Aes aes = CreateAes();
            text = StrictUtf8.GetString(aes.DecryptCbc(cipher, ZeroIv, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or DecoderFallbackException)
        {
            reason = "it does not decrypt with this key";
            return false;
        }
        reason = "";
        return true;
    }

    Aes CreateAes()
    {
        if (key == null)
            throw new InvalidOperationException("The cipher has no usable key");
        Aes aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
