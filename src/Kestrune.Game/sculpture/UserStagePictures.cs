using Kestrune.Game.Data;

namespace Kestrune.Game.Sculpture;

/// <summary>Turns a stored drawing into a stage picture and says whether it can be played.</summary>
public static class UserStagePictures
{
    public const string NoDrawingReason = "SAVE A DRAWING FIRST";
    public const string NothingToCutReason = "LEAVE SOME CELLS BLACK TO CUT";
    public const string NothingToRevealReason = "PAINT SOME CELLS TO REVEAL";

    // Magenta marks a hole in stage pictures; a painted magenta cell must stay a cube.
    static readonly Color32 HoleColour = new(255, 0, 255, 255);
    static readonly Color32 NearHoleColour = new(255, 0, 254, 255);

    /// <summary>
    /// The drawing as a picture: black where nothing was painted (and where a damaged slot has no entry), each
    /// cell in its colour; entries outside the drawing's size are left out.
    /// </summary>
    public static Texture2D ToTexture(UserBitmapInfo info)
    {
        int width = Math.Max(1, info.width);
        int height = Math.Max(1, info.height);
        var picture = new Texture2D(width, height) { Name = StageBuilder.UserStagePicture };
        var black = new Color32(0, 0, 0, 255);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
                picture.SetPixel32(x, y, black);
        }
        for (int i = 0; i < info.colorInfo.Count; i++)
        {
            BitmapColor cell = info.colorInfo[i];
            if (cell.x >= width || cell.y >= height)
                continue;
            var colour = new Color32(cell.r, cell.g, cell.b, 255);
            picture.SetPixel32(cell.x, cell.y, colour == HoleColour ? NearHoleColour : colour);
        }
        return picture;
    }

    /// <summary>The drawing as a stage: split into parts as a stage pack's picture of its size would be.</summary>
    public static PlayablePicture ToPlayable(UserBitmapInfo info) => PlayablePicture.FromStagePicture(ToTexture(info));

    /// <summary>Why the drawing cannot be played, or null when it can: it needs cubes to cut and cubes to reveal.</summary>
    public static string? GetPlayRefusal(UserBitmapInfo? info)
    {
        if (info == null || !info.use)
            return NoDrawingReason;
        Texture2D picture = ToTexture(info);
        int black = 0;
        ReadOnlySpan<Color32> pixels = picture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].r == 0 && pixels[i].g == 0 && pixels[i].b == 0)
                black++;
        }
        if (black == 0)
            return NothingToCutReason;
        return black == pixels.Length ? NothingToRevealReason : null;
    }
}
