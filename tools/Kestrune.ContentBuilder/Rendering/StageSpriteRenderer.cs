namespace Kestrune.ContentBuilder;

/// <summary>The stage list's picture of a stage: its sculpture as rounded cubes, centred on a transparent square.</summary>
public static class StageSpriteRenderer
{
    public const int Size = 256;

    public static Texture2D Render(PixelGrid picture)
    {
        var canvas = new Canvas(Size, Size, new Color32(0, 0, 0, 0));
        float cell = MathF.Floor(Size / (float)Math.Max(picture.Width, picture.Height));
        float left = MathF.Floor((Size - cell * picture.Width) / 2), top = MathF.Floor((Size - cell * picture.Height) / 2);
        CubeTileDrawer.Draw(canvas, picture, left, top, CubeTileStyle.Rounded(cell, outerColour: null));
        return canvas.ToTexture();
    }
}
