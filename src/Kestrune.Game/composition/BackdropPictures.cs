namespace Kestrune.Game.Composition;

/// <summary>The backdrops' pictures, drawn in code once: white shapes whose alpha carries the shape, tinted by their sprites.</summary>
public static class BackdropPictures
{
    const int Size = 256;
    const int RayCount = 14;

    static Texture2D? sunburst;
    static Texture2D? glow;

    /// <summary>Soft-edged rays from the middle, fading out towards the rim: the success backdrop.</summary>
    public static Texture2D Sunburst => sunburst ??= Draw("Sunburst", SunburstAlpha);

    /// <summary>A wide round glow, brightest in the middle: the fever backdrop's warmth.</summary>
    public static Texture2D Glow => glow ??= Draw("Glow", GlowAlpha);

    static float SunburstAlpha(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r >= 1f)
            return 0f;
        // A ray's edge is smoothed over a few degrees, so the turning rays never flicker on their pixels.
        float wave = MathF.Cos(MathF.Atan2(y, x) * RayCount);
        float ray = Edge(-0.15f, 0.25f, wave);
        float fade = 1f - Edge(0.35f, 1f, r);
        float core = 1f - Edge(0f, 0.3f, r);
        return MathUtil.Clamp01(ray * fade + core * 0.6f);
    }

    static float GlowAlpha(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float a = MathUtil.Clamp01(1f - r);
        return a * a;
    }

    // 0 below a, 1 above b, eased between.
    static float Edge(float a, float b, float x) => MathUtil.SmoothStep(0f, 1f, MathUtil.InverseLerp(a, b, x));

    static Texture2D Draw(string name, Func<float, float, float> alpha) => EffectTextures.AlphaMask(name, Size, alpha);
}
