namespace Kestrune.Game;

/// <summary>
/// The colour table of draw mode, made in code: hue runs left to right, and from the bottom each hue rises out of
/// black to its full colour at the middle row and on to white at the top.
/// </summary>
public static class ColorTablePicture
{
    public const int Width = 240;
    public const int Height = 160;

    public static Texture2D Create()
    {
        var texture = new Texture2D(Width, Height) { Name = "ColorTable" };
        for (int x = 0; x < Width; x++)
        {
            Color hue = Hue(x / (float)(Width - 1));
            for (int y = 0; y < Height; y++)
            {
                float v = y / (float)(Height - 1);
                Color c = v < 0.5f ? Color.Lerp(Color.Black, hue, v * 2f) : Color.Lerp(hue, Color.White, (v - 0.5f) * 2f);
                texture.SetPixel(x, y, new Color(c.r, c.g, c.b, 1f));
            }
        }
        return texture;
    }

    /// <summary>The fully saturated colour at <paramref name="h"/> (0..1) around the colour wheel.</summary>
    static Color Hue(float h)
    {
        float six = h * 6f;
        float r = Math.Clamp(MathF.Abs(six - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(six - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(six - 4f), 0f, 1f);
        return new Color(r, g, b, 1f);
    }
}
