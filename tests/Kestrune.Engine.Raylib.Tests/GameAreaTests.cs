/*
 * Checks the fitted game area with plain numbers and no window: its place and size first, then
 * mouse mapping, then the bottom offset, which counts rows from the opposite edge to Y.
 */
namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Where the 9:16 game area sits in windows of other shapes, and how the mouse maps into it.</summary>
public sealed class GameAreaTests
{
    /// <summary>
    /// At 1920 x 1080 the width is 1080 * 9 / 16 = 607.5, rounded to 608, leaving (1920 - 608) / 2
    /// = 656 on the left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(800, 800, 175, 0, 450, 800)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void FitsTheLargestNineBySixteenAreaCentred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        GameArea area = GameArea.Fit(windowWidth, windowHeight);

        Assert.Equal((x, y, width, height), (area.X, area.Y, area.Width, area.Height));
    }

    /// <summary>
    /// The area starts at x 175 and y flips as 800 - y. Points on the bars are not clamped, hence
    /// -75.
    /// </summary>
    [Theory]
    [InlineData(175f, 0f, 0f, 800f)]
    [InlineData(625f, 800f, 450f, 0f)]
    [InlineData(400f, 400f, 225f, 400f)]
    [InlineData(100f, 700f, -75f, 100f)]
    public void MouseComesInFromTheTopLeftAndLeavesFromTheBottomLeft(float windowX, float windowY, float gameX, float gameY)
    {
        GameArea area = GameArea.Fit(800, 800);

        Assert.Equal(new Vector2(gameX, gameY), area.FromWindow(windowX, windowY));
    }

    [Fact]
    public void ViewportRowsCountFromTheWindowBottom()
    {
        Assert.Equal(120, GameArea.Fit(540, 1200).BottomFromWindowBottom);
        Assert.Equal(0, GameArea.Fit(800, 800).BottomFromWindowBottom);
        // Three spare rows: one bar row above, two below.
        Assert.Equal(2, GameArea.Fit(540, 963).BottomFromWindowBottom);
    }
}
