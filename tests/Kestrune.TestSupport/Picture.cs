using StbImageSharp;

namespace Kestrune.TestSupport;

/// <summary>A decoded PNG, addressed like the engine's screen: pixels from the bottom-left.</summary>
public sealed class Picture
{
    readonly byte[] rgba;

    Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string path)
    {
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    /// <summary>The pixel at (x, y) counted from the bottom-left, as the engine's screen points are.</summary>
    public Color32 At(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width} x {Height}");
        int i = ((Height - 1 - y) * Width + x) * 4;
        return new Color32(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>The pixel at (x, y) counted from the top-left, as a window's points are.</summary>
    public Color32 AtTopLeft(int x, int y) => At(x, Height - 1 - y);

    /// <summary>
    /// The middle, from the top-left, of the pixels near <paramref name="colour"/> in rows <paramref name="top"/> to
    /// <paramref name="bottom"/> (counted from the top); null when there are fewer than <paramref name="least"/>.
    /// </summary>
    public (int x, int y)? CentreOf(Color32 colour, int tolerance, int top, int bottom, int least)
    {
        long sumX = 0, sumY = 0;
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!Near(AtTopLeft(x, y), colour, tolerance))
                    continue;
                sumX += x;
                sumY += y;
                count++;
            }
        }
        return count < least ? null : ((int)(sumX / count), (int)(sumY / count));
    }

    public Color32 At(Vector3 screenPoint) => At((int)screenPoint.x, (int)screenPoint.y);

    public int DistinctColorCount()
    {
        var colors = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4)
            colors.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return colors.Count;
    }

    /// <summary>The share of pixels in the rectangle whose colour is further than <paramref name="tolerance"/> from <paramref name="color"/>.</summary>
    public float ShareUnlike(Color32 color, int x, int y, int width, int height, int tolerance = 6)
    {
        int unlike = 0;
        for (int py = y; py < y + height; py++)
        {
            for (int px = x; px < x + width; px++)
            {
                if (!Near(At(px, py), color, tolerance))
                    unlike++;
            }
        }
        return (float)unlike / (width * height);
    }

    /// <summary>The largest difference of any channel between two pictures of one size, and the first pixel (from the bottom-left) where it is.</summary>
    public (int difference, int x, int y) LargestDifference(Picture other)
    {
        if ((Width, Height) != (other.Width, other.Height))
            throw new ArgumentException($"{other.Width} x {other.Height} is not {Width} x {Height}", nameof(other));
        (int difference, int x, int y) largest = (0, 0, 0);
        for (int i = 0; i < rgba.Length; i++)
        {
            int difference = Math.Abs(rgba[i] - other.rgba[i]);
            if (difference > largest.difference)
            {
                int pixel = i / 4;
                largest = (difference, pixel % Width, Height - 1 - pixel / Width);
            }
        }
        return largest;
    }

    /// <summary>The share of pixels where some channel of two pictures of one size differs by more than <paramref name="tolerance"/>.</summary>
    public float ShareDiffering(Picture other, int tolerance)
    {
        if ((Width, Height) != (other.Width, other.Height))
            throw new ArgumentException($"{other.Width} x {other.Height} is not {Width} x {Height}", nameof(other));
        int differing = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (Math.Abs(rgba[i] - other.rgba[i]) > tolerance || Math.Abs(rgba[i + 1] - other.rgba[i + 1]) > tolerance
                || Math.Abs(rgba[i + 2] - other.rgba[i + 2]) > tolerance)
                differing++;
        }
        return (float)differing / (Width * Height);
    }

    /// <summary>The share of pixels in a region (its top-left corner in window pixels from the top-left, and its size) that differ between two pictures.</summary>
    public float ShareDifferingIn(Picture other, int left, int top, int width, int height, int tolerance)
    {
        int unlike = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                if (!Near(AtTopLeft(x, y), other.AtTopLeft(x, y), tolerance))
                    unlike++;
            }
        }
        return (float)unlike / (width * height);
    }

    public static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;
}
