namespace Kestrune.Demos;

/// <summary>The effects demo's pictures, drawn in code: a gold coin with a rim, an inner ring and a shine.</summary>
internal static class EffectsDemoArt
{
    static readonly Color Gold = Color.FromHex("#FFC93C");
    static readonly Color Rim = Color.FromHex("#E39B1B");
    static readonly Color Shine = Color.FromHex("#FFF1B8");

    public static Texture2D Coin(int size = 96)
    {
        var texture = new Texture2D(size, size) { Name = "DemoCoin" };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // −1..1 across the picture, sampled at pixel centres.
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                pixels[y * size + x] = CoinPixel(u, v, 2f / size);
            }
        }
        texture.SetPixels32(pixels);
        return texture;
    }

    static Color CoinPixel(float u, float v, float pixel)
    {
        float r = MathF.Sqrt(u * u + v * v);
        // Anti-aliased edges: each band fades over one pixel.
        float inside = Band(r, 0.97f, pixel);
        Color color = Color.Lerp(Rim, Gold, Band(r, 0.84f, pixel));
        float ring = Band(r, 0.66f, pixel) - Band(r, 0.58f, pixel);
        color = Color.Lerp(color, Rim, ring * 0.8f);
        // A soft highlight up and to the left, as if lit from there.
        float shine = MathUtil.Clamp01(1f - MathF.Sqrt((u + 0.35f) * (u + 0.35f) + (v - 0.4f) * (v - 0.4f)) / 0.38f);
        color = Color.Lerp(color, Shine, shine * shine * 0.85f);
        return color.WithAlpha(inside);
    }

    static float Band(float r, float edge, float pixel) => MathUtil.Clamp01((edge - r) / pixel + 0.5f);
}
