namespace Kestrune.ContentBuilder;

/// <summary>Draws a picture as a grid of small rounded cubes with a light top face and a darker lower edge.</summary>
public static class CubeTileDrawer
{
    public static void Draw(Canvas canvas, PixelGrid picture, float left, float top, CubeTileStyle style)
    {
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                Color32 cell = picture[x, y];
                Color32? colour = CellColours.IsSculpture(cell) ? cell : cell == CellColours.Outer ? style.OuterColour : null;
                if (colour is not { } fill)
                    continue;
                // The grid's bottom row is drawn lowest on the canvas.
                float cx = left + x * style.Cell + style.Gap / 2, cy = top + (picture.Height - 1 - y) * style.Cell + style.Gap / 2;
                DrawCube(canvas, cx, cy, style.Cell - style.Gap, style.Radius, fill);
            }
        }
    }

    static void DrawCube(Canvas canvas, float left, float top, float size, float radius, Color32 colour)
    {
        canvas.FillRoundedRect(left, top, size, size, radius, Shade(colour, 0.78f));
        canvas.FillRoundedRect(left, top, size, size * 0.86f, radius, colour);
        float inset = size * 0.18f;
        canvas.FillRoundedRect(left + inset, top + inset * 0.6f, size - 2 * inset, size * 0.16f, size * 0.08f, new Color32(255, 255, 255, 70));
    }

    static Color32 Shade(Color32 c, float factor) =>
        new((byte)MathF.Round(c.r * factor), (byte)MathF.Round(c.g * factor), (byte)MathF.Round(c.b * factor), c.a);
}
