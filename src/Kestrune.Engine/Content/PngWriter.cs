using StbImageWriteSharp;

namespace Kestrune.Engine;

/// <summary>Encodes textures as PNG files whose top row is the texture's top row.</summary>
public static class PngWriter
{
    public static byte[] Encode(Texture2D texture)
    {
        int width = texture.Width, height = texture.Height;
        ReadOnlySpan<Color32> pixels = texture.Pixels;
        var rgba = new byte[width * height * 4];
        for (int fileRow = 0; fileRow < height; fileRow++)
        {
            // Textures store the bottom row first; files store the top row first.
            int source = (height - 1 - fileRow) * width;
            int target = fileRow * width * 4;
            for (int x = 0; x < width; x++)
            {
                Color32 pixel = pixels[source + x];
                rgba[target++] = pixel.r;
                rgba[target++] = pixel.g;
                rgba[target++] = pixel.b;
                rgba[target++] = pixel.a;
            }
        }

        using var output = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    /// <summary>Writes the PNG to <paramref name="path"/>; false, with an error logged, when the file cannot be written.</summary>
    public static bool Write(Texture2D texture, string path)
    {
        try
        {
            File.WriteAllBytes(path, Encode(texture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            return false;
        }
    }
}
