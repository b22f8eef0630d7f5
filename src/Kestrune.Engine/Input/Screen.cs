namespace Kestrune.Engine;

/// <summary>
/// The game area in pixels: the 9:16 picture inside the window (or the virtual screen headless).
/// <see cref="Version"/> changes on every resize so values read once from it can be re-read.
/// </summary>
public static class Screen
{
    public static int Width { get; private set; } = 1080;
    public static int Height { get; private set; } = 1920;
    public static int Version { get; private set; }

    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>Whether the window fills the display; the backend applies a change.</summary>
    public static bool FullScreen { get; set; }

    internal static void SetSize(int width, int height)
    {
        if (width == Width && height == Height)
            return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version++;
    }

    internal static void Reset(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version = 0;
        FullScreen = false;
    }
}
