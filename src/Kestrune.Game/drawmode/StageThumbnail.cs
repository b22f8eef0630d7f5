using Kestrune.Game.Gameplay;

namespace Kestrune.Game.DrawMode;

/// <summary>Stage thumbnails as the interface shows them: PNG bytes from a capture turned into a sprite, or none.</summary>
public static class StageThumbnail
{
    public const string ThumbnailName = "StageThumbnail";

    /// <summary>The picture in <paramref name="png"/>; null for no bytes or bytes that are not a picture, so a failed capture shows nothing instead of failing.</summary>
    public static Texture2D? FromPng(byte[]? png)
    {
        if (png == null || png.Length == 0)
            return null;
        Texture2D? picture = TextureDecoder.Decode(ThumbnailName, png);
        if (picture == null)
            Log.Warning("Stage thumbnail is not a picture (" + png.Length + " bytes)");
        return picture;
    }

    /// <summary>A sprite of the whole picture in <paramref name="png"/>, or null.</summary>
    public static UISprite? ToSprite(byte[]? png)
    {
        Texture2D? picture = FromPng(png);
        return picture == null ? null : new UISprite(picture);
    }

    /// <summary>The play camera's latest capture as a sprite, or null while there is none.</summary>
    public static UISprite? FromStageCamera() => ToSprite(DefaultStage.instance.GetScreenShot());
}
