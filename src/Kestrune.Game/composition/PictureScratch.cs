namespace Kestrune.Game.Composition;

/// <summary>
/// The large colour and depth buffers a model picture is drawn into before it is smoothed down, kept for the next
/// picture: the shop draws a dozen pictures while the game starts, and a fresh pair for each (about 3 MB) raised
/// the process's peak memory for good.
/// </summary>
public sealed class PictureScratch
{
    Color[] color = Array.Empty<Color>();
    float[] depth = Array.Empty<float>();

    /// <summary>Buffers of at least <paramref name="pixels"/> entries, colour clear and depth at infinity over those.</summary>
    public (Color[] Color, float[] Depth) Cleared(int pixels)
    {
        if (color.Length < pixels)
        {
            color = new Color[pixels];
            depth = new float[pixels];
        }
        else
        {
            Array.Clear(color, 0, pixels);
        }
        Array.Fill(depth, float.PositiveInfinity, 0, pixels);
        return (color, depth);
    }
}
