namespace Kestrune.Engine;

/// <summary>
/// A picture for interface images: a texture, the part of it to show (pixels, origin bottom-left) and,
/// for sliced drawing, the border widths in pixels that keep their size while the middle stretches.
/// </summary>
public sealed class UISprite
{
    /// <summary>The whole texture, with an optional slicing border (left, bottom, right, top in pixels).</summary>
    public UISprite(Texture2D texture, Vector4 border = default)
        : this(texture, new Rect(0f, 0f, texture.Width, texture.Height), border)
    {
    }

    public UISprite(Texture2D texture, Rect pixelRect, Vector4 border = default)
    {
        Texture = texture;
        PixelRect = pixelRect;
        Border = border;
    }

    public Texture2D Texture { get; }
    public Rect PixelRect { get; }

    /// <summary>Slicing border in pixels: x left, y bottom, z right, w top.</summary>
    public Vector4 Border { get; }

    public string Name => Texture.Name;

    /// <summary>The texture coordinates of the shown part: minimum and maximum corners, 0..1 across the texture.</summary>
    public Vector2 UvMin => new(PixelRect.x / Texture.Width, PixelRect.y / Texture.Height);
    public Vector2 UvMax => new(PixelRect.XMax / Texture.Width, PixelRect.YMax / Texture.Height);
}
