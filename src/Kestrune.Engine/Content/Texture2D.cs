namespace Kestrune.Engine;

/// <summary>An RGBA image in memory, row-major with pixel (0, 0) at the bottom-left; <see cref="Revision"/> changes with every pixel write.</summary>
public sealed class Texture2D
{
    readonly Color32[] pixels;

    /// <summary>A texture made in code, every pixel transparent black.</summary>
    public Texture2D(int width, int height)
        : this("", width, height, new Color32[PixelCount(width, height)])
    {
    }

    internal Texture2D(string name, int width, int height, Color32[] pixels)
    {
        if (pixels.Length != PixelCount(width, height))
            throw new ArgumentException($"{pixels.Length} pixels do not fill {width}x{height}", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; }

    /// <summary>Bumped on every change so the renderer knows to upload the pixels again.</summary>
    public int Revision { get; private set; }

    /// <summary>The pixels in storage order, bottom row first, for uploading without a copy.</summary>
    public ReadOnlySpan<Color32> Pixels => pixels;

    public Color32 GetPixel32(int x, int y) => pixels[IndexOf(x, y)];

    /// <summary>The pixel with each channel as its byte over 255, exactly.</summary>
    public Color GetPixel(int x, int y)
    {
        Color32 pixel = GetPixel32(x, y);
        return new Color(pixel.r / 255f, pixel.g / 255f, pixel.b / 255f, pixel.a / 255f);
    }

    /// <summary>A copy of every pixel, bottom row first.</summary>
    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>Stores the colour rounded to the nearest byte per channel, clamped to 0..1.</summary>
    public void SetPixel(int x, int y, Color color) =>
        SetPixel32(x, y, new Color32(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a)));

    public void SetPixel32(int x, int y, Color32 color)
    {
        pixels[IndexOf(x, y)] = color;
        Revision++;
    }

    /// <summary>Replaces every pixel, bottom row first.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"{colors.Length} pixels do not fill {Width}x{Height}", nameof(colors));
        colors.CopyTo(pixels);
        Revision++;
    }

    int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            ThrowOutside(x, y);
        return y * Width + x;
    }

    void ThrowOutside(int x, int y) =>
        throw new ArgumentOutOfRangeException(null, $"({x}, {y}) is outside the {Width}x{Height} texture '{Name}'");

    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    static int PixelCount(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return checked(width * height);
    }
}
