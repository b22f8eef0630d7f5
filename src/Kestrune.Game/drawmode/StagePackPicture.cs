using Kestrune.Game.Sculpture;

namespace Kestrune.Game.DrawMode;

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

    /// <summary>The stage made of the PNG <paramref name="bytes"/>, or the reason it cannot be played.</summary>
    public static PlayablePicture? Read(byte[] bytes, out string? refusal)
    {
        // The header's size is checked before anything is decoded: a huge picture is refused without its pixels.
        if (!PictureHeader.IsPng(bytes) || !PictureHeader.TryReadSize(bytes, out int width, out int height))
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

    static PlayablePicture? Refuse(string reason, out string? refusal)
    {
        refusal = reason;
        return null;
    }
}
