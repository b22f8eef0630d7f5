using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestrune.Game.Tests.Window;

/// <summary>The executable's interface demo in a real window: its pictures at two sizes, and a real mouse drag on its card strip.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class InterfaceDemoWindowTests
{
    // The demo's layout in canvas units (1080 across, origin at the screen's centre): the panel, its coral
    // title's box and the card strip, whose first card alone carries a coral number.
    static readonly (float x, float y, float width, float height) PanelBox = (0f, 210f, 920f, 820f);
    static readonly (float x, float y, float width, float height) TitleBox = (0f, 520f, 860f, 110f);
    static readonly (float x, float y, float width, float height) StripBox = (0f, -680f, 1080f, 440f);
    static readonly Color32 Coral = new(0xFF, 0x6B, 0x6B, 0xFF);
    const int CoralTolerance = 40;

    // How far the strip's content may go left before its last card's right edge leaves the viewport's.
    const float StripEnd = -1680f;

    [SkippableFact]
    public void DemoScreenDrawsOneLayoutScaledToTheWindowAtHalfAndFullSize()
    {
        Display.Require();
        var (halfWidth, halfHeight, halfCount) = TitleInk(Shoot(540, 960));
        var (fullWidth, fullHeight, fullCount) = TitleInk(Shoot(1080, 1920));

        // Text is laid out in canvas units and drawn at the window's pixel size: twice the window, twice the
        // title each way, four times its ink, with nothing stretched one way more than the other.
        Assert.InRange(fullWidth / halfWidth, 1.94, 2.06);
        Assert.InRange(fullHeight / halfHeight, 1.9, 2.1);
        Assert.InRange(fullCount / halfCount, 3.6, 4.4);
    }

    /// <summary>Takes the demo's thirtieth frame in a window of the given size and checks what every size must show.</summary>
    static Picture Shoot(int width, int height)
    {
        using var folder = new TempFolder();
        string shot = folder["demo.png"];
        ProcessResult result = KestruneProcess.Run(
            ["--demo", "ui", "--window", $"{width}x{height}", "--frames", "30", "--screenshot", shot, "--data-dir", folder["data"]], executable: KestruneProcess.DemosExecutablePath);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("[Error]", result.Stderr);
        Artifacts.KeepOnCi(shot, $"interface-demo-{width}x{height}");
        Picture picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColorCount() >= 256, $"only {picture.DistinctColorCount()} colours in the whole picture");
        // Smoothed glyph edges of four type sizes and colours over the panel make hundreds of shades.
        int panelShades = DistinctColours(picture, InPixels(picture, PanelBox));
        Assert.True(panelShades >= 200, $"only {panelShades} colours in the panel");
        Assert.True(CoralShare(picture, InPixels(picture, StripBox)) > 0.001f, "the first card's coral number is not in the strip");
        return picture;
    }

    [SkippableFact]
    public void RealMouseDragMovesTheCardStripAndItGlidesOnAfterTheRelease()
    {
        Display.Require();
        Xdotool.Require();
        using var folder = new TempFolder();
        string shot = folder["dragged.png"];
        string log = Path.Combine(folder["data"], "kestrune-demos.log");
        using var game = KestruneProcess.Start(["--demo", "ui", "--screenshot", shot, "--data-dir", folder["data"]], executable: KestruneProcess.DemosExecutablePath);

        // Input sent before the first frame would reach a window that is not drawing yet.
        LogWatch.WaitFor(log, "Demo strip first frame", game);
        // Window pixels from the top-left of the 540 × 960 window: y 820 is the strip's middle. The press is
        // held, then the pointer goes 250 pixels left in 50-pixel steps, each held across frames.
        var steps = new List<string> { "search", "--sync", "--name", "^Kestrune Demos$", "mousemove", "--window", "%1", "400", "820", "sleep", "0.04", "mousedown", "1", "sleep", "0.04" };
        for (int x = 350; x >= 150; x -= 50)
            steps.AddRange(["mousemove", "--window", "%1", x.ToString(CultureInfo.InvariantCulture), "820", "sleep", "0.04"]);
        steps.AddRange(["mouseup", "1"]);
        string driven = Xdotool.Run([.. steps]);
        // However slow the machine, the run ends only once the glide after the release has stopped, on that picture.
        LogWatch.WaitFor(log, "Demo strip came to rest", game);
        game.Terminate();
        ProcessResult result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, $"{result}\nxdotool: {driven}");
        Artifacts.KeepOnCi(shot, "interface-demo-dragged");
        Vector2 released = ContentAt(result.Stderr, "drag ended", driven);
        Vector2 atQuit = ContentAt(result.Stderr, "quit", driven);
        // The drag begins once the pointer has moved past the threshold, so the content follows the last
        // 200 pixels (400 canvas units) of the 250, or less if a frame saw two steps at once; never more.
        Assert.InRange(released.x, -500f, -250f);
        Assert.Equal(0f, released.y);
        // The release keeps the content gliding the same way, and it ends within the strip's end.
        Assert.InRange(atQuit.x, StripEnd - 0.5f, released.x - 100f);
        Assert.Equal(0f, atQuit.y);
        // The last frame shows it: the first card, with the only coral number, has left the strip.
        Picture picture = Picture.Load(shot);
        Assert.Equal(0f, CoralShare(picture, InPixels(picture, StripBox)));
    }

    /// <summary>The width and height of the coral ink in the title's box, and its pixel count.</summary>
    static (double width, double height, double count) TitleInk(Picture picture)
    {
        var (x0, y0, w, h) = InPixels(picture, TitleBox);
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                if (!Picture.Near(picture.At(x, y), Coral, CoralTolerance))
                    continue;
                count++;
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
            }
        }
        Assert.True(count > w * h / 20, $"the title's box at {picture.Width} x {picture.Height} holds only {count} coral pixels");
        return (maxX - minX + 1, maxY - minY + 1, count);
    }

    /// <summary>A box given in canvas units, as whole pixels of a picture of the full game area.</summary>
    static (int x, int y, int width, int height) InPixels(Picture picture, (float x, float y, float width, float height) box)
    {
        float scale = picture.Width / 1080f;
        float left = picture.Width * 0.5f + (box.x - box.width * 0.5f) * scale;
        float bottom = picture.Height * 0.5f + (box.y - box.height * 0.5f) * scale;
        return ((int)left, (int)bottom, (int)(box.width * scale), (int)(box.height * scale));
    }

    static int DistinctColours(Picture picture, (int x, int y, int width, int height) box)
    {
        var colours = new HashSet<Color32>();
        for (int y = box.y; y < box.y + box.height; y++)
        {
            for (int x = box.x; x < box.x + box.width; x++)
                colours.Add(picture.At(x, y));
        }
        return colours.Count;
    }

    static float CoralShare(Picture picture, (int x, int y, int width, int height) box) =>
        1f - picture.ShareUnlike(Coral, box.x, box.y, box.width, box.height, CoralTolerance);

    /// <summary>The content position the demo logged at a moment of the strip's life.</summary>
    static Vector2 ContentAt(string stderr, string moment, string driven)
    {
        Match found = StripLine().Matches(stderr).LastOrDefault(m => m.Groups["moment"].Value == moment)
            ?? throw new Xunit.Sdk.XunitException($"the demo did not log the strip's '{moment}'; xdotool said: {driven}\n{stderr}");
        return new Vector2(Number(found.Groups["x"].Value), Number(found.Groups["y"].Value));
    }

    static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Demo strip (?<moment>[a-z ]+): content at \((?<x>-?[0-9.]+), (?<y>-?[0-9.]+)\)")]
    private static partial Regex StripLine();
}
