namespace Kestrune.Engine.Raylib;

/// <summary>
/// The 9:16 picture inside the window, centred with bars on the other sides: its place in window
/// pixels (origin top-left, as the window reports the mouse) and the conversions out of it.
/// </summary>
internal readonly record struct GameArea(int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight)
{
    const int AspectWidth = 9;
    const int AspectHeight = 16;

    /// <summary>The largest 9:16 rectangle that fits a window of the given size.</summary>
    public static GameArea Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(height * (double)AspectWidth / AspectHeight));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(width * (double)AspectHeight / AspectWidth));
        }
        return new GameArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, windowWidth, windowHeight);
    }

    /// <summary>A window point (origin top-left) as game-area pixels with the origin at the bottom-left.</summary>
    public Vector2 FromWindow(float windowX, float windowY) => new(windowX - X, Y + Height - windowY);

    /// <summary>The bottom edge's distance from the window's bottom, as the GPU's viewport counts rows.</summary>
    public int BottomFromWindowBottom => WindowHeight - (Y + Height);
}
