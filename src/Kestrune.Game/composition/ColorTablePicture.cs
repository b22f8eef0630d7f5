namespace Kestrune.Game.Composition;

/// <summary>
/// The colour table of draw mode, made in code: sixteen chosen colours in two rows along the top, and under them
/// the free picker, where hue runs left to right and each hue rises from black at the bottom to its full colour
/// at the middle and on to white at the top.
/// </summary>
public static class ColorTablePicture
{
    public const int Width = 240;
    public const int SpectrumHeight = 120;
    public const int ChosenColumns = 8;
    public const int ChosenRows = 2;
    public const int ChosenRowHeight = 40;
    public const int Height = SpectrumHeight + ChosenRows * ChosenRowHeight;

    /// <summary>The chosen colours, top row first, left to right: bright and soft tones that read well as cubes.</summary>
    public static readonly Color[] Chosen =
    [
        Color.FromHex("#E63946"), Color.FromHex("#FF6B6B"), Color.FromHex("#FF9F1C"), Color.FromHex("#FFC93C"),
        Color.FromHex("#FFE66D"), Color.FromHex("#A7D129"), Color.FromHex("#06D6A0"), Color.FromHex("#2EC4B6"),
        Color.FromHex("#4CC9F0"), Color.FromHex("#3A86FF"), Color.FromHex("#8338EC"), Color.FromHex("#C77DFF"),
        Color.FromHex("#FF8FAB"), Color.FromHex("#FFD6E0"), Color.FromHex("#8D5524"), Color.FromHex("#FFFFFF"),
    ];

    public static Texture2D Create()
    {
        var texture = new Texture2D(Width, Height) { Name = "ColorTable" };
        for (int x = 0; x < Width; x++)
        {
            Color hue = Hue(x / (float)(Width - 1));
            for (int y = 0; y < SpectrumHeight; y++)
            {
                float v = y / (float)(SpectrumHeight - 1);
                Color c = v < 0.5f ? Color.Lerp(Color.Black, hue, v * 2f) : Color.Lerp(hue, Color.White, (v - 0.5f) * 2f);
                texture.SetPixel(x, y, new Color(c.r, c.g, c.b, 1f));
            }
            for (int y = SpectrumHeight; y < Height; y++)
                texture.SetPixel(x, y, ChosenAt(x, y));
        }
        return texture;
    }

    /// <summary>The chosen colour drawn at texture pixel (x, y) of the chosen rows.</summary>
    static Color ChosenAt(int x, int y)
    {
        int column = x * ChosenColumns / Width;
        int rowFromTop = ChosenRows - 1 - (y - SpectrumHeight) / ChosenRowHeight;
        return Chosen[rowFromTop * ChosenColumns + column];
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
