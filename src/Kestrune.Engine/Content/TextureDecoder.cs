using StbImageSharp;

namespace Kestrune.Engine;

/// <summary>Decodes PNG and JPEG bytes into textures with (0, 0) at the bottom-left.</summary>
public static class TextureDecoder
{
    /// <summary>Null when the bytes are not an image the decoder can read.</summary>
    public static Texture2D? Decode(string name, byte[] encoded)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            // The decoder reports bad data with plain exceptions; a broken asset is a warning, not a crash.
            return null;
        }

        int width = image.Width, height = image.Height;
        byte[] rgba = image.Data;
        if (width <= 0 || height <= 0 || rgba == null || rgba.Length < (long)width * height * 4)
            return null;

        var pixels = new Color32[width * height];
        for (int fileRow = 0; fileRow < height; fileRow++)
        {
            // Files store the top row first; textures store the bottom row first.
            int source = fileRow * width * 4;
            int target = (height - 1 - fileRow) * width;
            for (int x = 0; x < width; x++, source += 4)
                pixels[target + x] = new Color32(rgba[source], rgba[source + 1], rgba[source + 2], rgba[source + 3]);
        }
        return new Texture2D(name, width, height, pixels);
    }
}
