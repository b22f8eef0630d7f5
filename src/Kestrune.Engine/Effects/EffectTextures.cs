namespace Kestrune.Engine;

/// <summary>Pictures for effects, drawn in code once on first use: white shapes whose alpha carries the shape, so any tint colours them.</summary>
public static class EffectTextures
{
    const int Size = 64;

    static Texture2D? softDot;
    static Texture2D? sparkle;

    /// <summary>A round dot with a solid core and a soft rim: the default look of billboard particles.</summary>
    public static Texture2D SoftDot => softDot ??= Draw("SoftDot", SoftDotAlpha);

    /// <summary>A four-pointed glint with a glowing centre: sparkles and fever glitter.</summary>
    public static Texture2D Sparkle => sparkle ??= Draw("Sparkle", SparkleAlpha);

    // x and y run from −1 to 1 across the picture.
    static float SoftDotAlpha(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        return 1f - MathUtil.SmoothStep(0f, 1f, MathUtil.InverseLerp(0.35f, 1f, r));
    }

    static float SparkleAlpha(float x, float y)
    {
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        // Two thin diamonds crossed, and a round glow where they meet.
        float rays = MathF.Max(Ray(ax, ay), Ray(ay, ax));
        float glow = MathUtil.Clamp01(1f - MathF.Sqrt(x * x + y * y) / 0.45f);
        return MathUtil.Clamp01(MathF.Max(rays, glow * glow));
    }

    static float Ray(float along, float across)
    {
        float width = 0.16f * (1f - along);
        return width <= 0f ? 0f : MathUtil.Clamp01(1f - across / width) * (1f - along * along);
    }

    static Texture2D Draw(string name, Func<float, float, float> alpha) => AlphaMask(name, Size, alpha);

    /// <summary>
    /// A white square picture of <paramref name="size"/> pixels whose alpha at each pixel is <paramref name="alpha"/>(u, v),
    /// with u and v running from -1 to 1 across it.
    /// </summary>
    public static Texture2D AlphaMask(string name, int size, Func<float, float, float> alpha)
    {
        var texture = new Texture2D(size, size) { Name = name };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Sample pixel centres so the picture is symmetric about its middle.
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                byte a = (byte)MathF.Round(MathUtil.Clamp01(alpha(u, v)) * 255f);
                pixels[y * size + x] = new Color32(255, 255, 255, a);
            }
        }
        texture.SetPixels32(pixels);
        return texture;
    }
}
