namespace Kestrune.Game;

/// <summary>
/// Reads a stage pack's picture cell by cell: alpha below 128 or exact magenta is empty, red, green and blue each
/// at most 16 is a cube to cut, anything else is sculpture in its colour; at most 64 cells a side.
/// </summary>
public static class StagePackPicture
{
    public const int MaxSide = 64;
    public const byte MaxBlackChannel = 16;
    public const byte MinOpaqueAlpha = 128;
    public const string NotPngReason = "not a PNG";
    public const string TooLargeReason = "larger than 64 × 64";
    public const string NothingToCutReason = "no black cell to cut";
    public const string NothingToRevealReason = "no coloured cell to reveal";

    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The stage made of the PNG <paramref name="bytes"/>, or the reason it cannot be played.</summary>
    public static PlayablePicture? Read(byte[] bytes, out string? refusal)
    {
        if (!IsPng(bytes))
            return Refuse(NotPngReason, out refusal);
        // The header's size is checked before anything is decoded: a huge picture is refused without its pixels.
        if (!HeaderSize(bytes, out uint width, out uint height))
            return Refuse(NotPngReason, out refusal);
        if (width > MaxSide || height > MaxSide)
            return Refuse(TooLargeReason, out refusal);
        Texture2D? decoded = TextureDecoder.Decode(PlayablePicture.PictureName, bytes);
        if (decoded == null)
            return Refuse(NotPngReason, out refusal);
        PlayablePicture stage = PlayablePicture.FromStagePicture(ToStageColours(decoded));
        if (stage.CubesToCut == 0)
            return Refuse(NothingToCutReason, out refusal);
        if (stage.SculptureCells == 0)
            return Refuse(NothingToRevealReason, out refusal);
        refusal = null;
        return stage;
    }

    /// <summary>The picture in stage colours: empty cells magenta, cubes to cut pure black, sculpture opaque.</summary>
    public static Texture2D ToStageColours(Texture2D picture)
    {
        var stage = new Texture2D(picture.Width, picture.Height);
        for (int x = 0; x < picture.Width; x++)
        {
            for (int y = 0; y < picture.Height; y++)
                stage.SetPixel32(x, y, Cell(picture.GetPixel32(x, y)));
        }
        return stage;
    }

    static Color32 Cell(Color32 pixel)
    {
        if (pixel.a < MinOpaqueAlpha || (pixel.r == 255 && pixel.g == 0 && pixel.b == 255))
            return PlayablePicture.Empty;
        if (pixel.r <= MaxBlackChannel && pixel.g <= MaxBlackChannel && pixel.b <= MaxBlackChannel)
            return PlayablePicture.ToCut;
        return new Color32(pixel.r, pixel.g, pixel.b, 255);
    }

    static bool IsPng(byte[] bytes) => bytes.Length >= Signature.Length && bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature);

    // The first chunk of a PNG is its header: length, "IHDR", then width and height, big-endian.
    static bool HeaderSize(byte[] bytes, out uint width, out uint height)
    {
        width = height = 0;
        if (bytes.Length < 24 || bytes[12] != 'I' || bytes[13] != 'H' || bytes[14] != 'D' || bytes[15] != 'R')
            return false;
        width = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16, 4));
        height = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20, 4));
        return width > 0 && height > 0;
    }

    static PlayablePicture? Refuse(string reason, out string? refusal)
    {
        refusal = reason;
        return null;
    }
}
