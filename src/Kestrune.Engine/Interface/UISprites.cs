namespace Kestrune.Engine;

/// <summary>
/// Interface sprites drawn in code, white with smooth edges so an image's colour tints them: rounded panels
/// and frames for sliced drawing (the corner radius is the slicing border) and circles. Each is made once.
/// </summary>
public static class UISprites
{
    static readonly Dictionary<(int Kind, int A, int B), UISprite> made = new();

    /// <summary>A filled rounded rectangle; sliced, its corners keep <paramref name="radius"/> canvas units at a border scale of 1.</summary>
    public static UISprite RoundedRect(int radius = 40) =>
        Make((0, radius, 0), () => Panel(radius, 0));

    /// <summary>A rounded outline <paramref name="thickness"/> pixels wide, for sliced frames and selection rings.</summary>
    public static UISprite RoundedFrame(int radius = 40, int thickness = 8) =>
        Make((1, radius, thickness), () => Panel(radius, thickness));

    /// <summary>A filled circle <paramref name="diameter"/> pixels across.</summary>
    public static UISprite Circle(int diameter = 128) =>
        Make((2, diameter, 0), () => new UISprite(Shape($"circle-{diameter}", diameter, diameter, diameter * 0.5f, 0f)));

    static UISprite Make((int, int, int) key, Func<UISprite> create)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out UISprite? sprite))
                made[key] = sprite = create();
            return sprite;
        }
    }

    static UISprite Panel(int radius, int thickness)
    {
        // Two pixels between the corners stretch; the rest is border.
        int size = radius * 2 + 2;
        string name = thickness == 0 ? $"rounded-{radius}" : $"rounded-frame-{radius}-{thickness}";
        return new UISprite(Shape(name, size, size, radius, thickness), new Vector4(radius, radius, radius, radius));
    }

    /// <summary>White pixels whose alpha is the part of each pixel inside the rounded shape (or its ring).</summary>
    static Texture2D Shape(string name, int width, int height, float radius, float ring)
    {
        var texture = new Texture2D(width, height) { Name = name };
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float cover = Coverage(x + 0.5f, y + 0.5f, width, height, radius, 0f);
                if (ring > 0f)
                    cover -= Coverage(x + 0.5f, y + 0.5f, width, height, MathF.Max(radius - ring, 0f), ring);
                byte alpha = (byte)MathF.Round(Math.Clamp(cover, 0f, 1f) * 255f);
                pixels[y * width + x] = new Color32(255, 255, 255, alpha);
            }
        }
        texture.SetPixels32(pixels);
        return texture;
    }

    /// <summary>About how much of a one-pixel square at (px, py) lies inside a rounded rectangle inset by <paramref name="inset"/>.</summary>
    static float Coverage(float px, float py, int width, int height, float radius, float inset)
    {
        float halfW = width * 0.5f - inset, halfH = height * 0.5f - inset;
        float qx = MathF.Abs(px - width * 0.5f) - (halfW - radius);
        float qy = MathF.Abs(py - height * 0.5f) - (halfH - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        float distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        return Math.Clamp(0.5f - distance, 0f, 1f);
    }
}
