/*
 * Collects drawing in floating point and turns it into a texture at the end. Both fill methods
 * clip to the canvas and hand each pixel to Blend with the share of it they cover, so later shapes
 * lie over earlier ones. ToTexture rounds to bytes and flips the rows.
 */
namespace Kestrune.ContentBuilder;

/// <summary>An RGBA drawing surface with its origin at the top-left, blending shapes over what is already there.</summary>
public sealed class Canvas
{
    // Coverage is measured on a fixed sub-pixel grid so edges come out the same on every run.
    const int Samples = 4;
    /// <summary>
    /// Four values from 0 to 1 per pixel, rows from the top, with colour not multiplied by alpha.
    /// Floats avoid rounding to bytes after each blend.
    /// </summary>
    readonly float[] rgba;

    public Canvas(int width, int height, Color32 background)
    {
        Width = width;
        Height = height;
        rgba = new float[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = background.r / 255f;
            rgba[i * 4 + 1] = background.g / 255f;
            rgba[i * 4 + 2] = background.b / 255f;
            rgba[i * 4 + 3] = background.a / 255f;
        }
    }

    public int Width { get; }
    public int Height { get; }

    public void FillRect(int left, int top, int width, int height, Color32 colour)
    {
        for (int y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
                Blend(x, y, colour, 1f);
        }
    }

    /// <summary>A square-cornered box whose corners are rounded by <paramref name="radius"/>, edges smoothed.</summary>
    public void FillRoundedRect(float left, float top, float width, float height, float radius, Color32 colour)
    {
        // Rounding outwards takes in pixels the box covers partly: left 2.3 and width 4 visit
        // pixels 2 to 6, as x1 is exclusive.
        int x0 = Math.Max(0, (int)MathF.Floor(left)), x1 = Math.Min(Width, (int)MathF.Ceiling(left + width));
        int y0 = Math.Max(0, (int)MathF.Floor(top)), y1 = Math.Min(Height, (int)MathF.Ceiling(top + height));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit at the centres of a 4 by 4 grid, at 0.125, 0.375, 0.625 and
                        // 0.875 of the pixel.
                        float px = x + (sx + 0.5f) / Samples, py = y + (sy + 0.5f) / Samples;
                        if (InRoundedRect(px - left, py - top, width, height, radius))
                            inside++;
                    }
                }
                // With 8 of the 16 samples inside, the colour is blended at half strength.
                if (inside > 0)
                    Blend(x, y, colour, inside / (float)(Samples * Samples));
            }
        }
    }

    public Texture2D ToTexture()
    {
        var texture = new Texture2D(Width, Height);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                // Textures count rows from the bottom.
                texture.SetPixel32(x, Height - 1 - y, new Color32(ToByte(rgba[i]), ToByte(rgba[i + 1]), ToByte(rgba[i + 2]), ToByte(rgba[i + 3])));
            }
        }
        return texture;
    }

    static bool InRoundedRect(float x, float y, float width, float height, float radius)
    {
        if (x < 0 || y < 0 || x > width || y > height)
            return false;
        // Clamping finds the nearest point of the box shrunk by the radius, which in a corner is
        // the arc's centre. In a 10 by 10 box with radius 2, (0.5, 0.5) is 4.5 in squared distance
        // from (2, 2), more than 4, so it is outside. The radius must not exceed half of either
        // side, or Math.Clamp throws.
        float cx = Math.Clamp(x, radius, width - radius), cy = Math.Clamp(y, radius, height - radius);
        float dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= radius * radius;
    }

    void Blend(int x, int y, Color32 colour, float coverage)
    {
        int i = (y * Width + x) * 4;
        float sourceAlpha = colour.a / 255f * coverage;
        float destAlpha = rgba[i + 3];
        float outAlpha = sourceAlpha + destAlpha * (1 - sourceAlpha);
        // Nothing is visible here, and going on would divide by zero.
        if (outAlpha <= 0)
            return;
        ReadOnlySpan<float> source = [colour.r / 255f, colour.g / 255f, colour.b / 255f];
        // Each colour is weighted by its alpha, then divided by the total to undo the weighting.
        // White at half coverage over opaque black gives 0.5 with alpha 1.
        for (int c = 0; c < 3; c++)
            rgba[i + c] = (source[c] * sourceAlpha + rgba[i + c] * destAlpha * (1 - sourceAlpha)) / outAlpha;
        rgba[i + 3] = outAlpha;
    }

    static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
