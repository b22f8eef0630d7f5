/*
 * Runs the executable as a child process on a temporary pack folder three times and compares exit
 * codes and printed lines. The runs build on each other: the second adds a bad file beside the
 * picture of the first.
 */
namespace Kestrune.Game.Tests.Window;

/// <summary>The executable's --check-stages: one line per picture and the exit code, with no window and no display.</summary>
[Collection(WindowCollection.Name)]
public sealed class StageCheckLaunchTests
{
    /// <summary>
    /// X11 clients look for DISPLAY and Wayland ones for WAYLAND_DISPLAY, so both are covered.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void ThePackFolderIsCheckedLineByLineAndTheExitCodeSaysHowItWent()
    {
        using var folder = new TempFolder();
        string pack = folder.CreateFolder("My Pack");
        var picture = new Texture2D(26, 4);
        for (int x = 0; x < 26; x++)
        {
            // Column 0 is green and the other 25 are opaque black: 25 × 4 gives the 100 cubes
            // expected below.
            for (int y = 0; y < 4; y++)
                picture.SetPixel32(x, y, x == 0 ? new Color32(90, 200, 90, 255) : new Color32(0, 0, 0, 255));
        }
        File.WriteAllBytes(Path.Combine(pack, "wide.png"), PngWriter.Encode(picture));

        ProcessResult good = KestruneProcess.Run(["--check-stages", pack], NoDisplay);
        Assert.True(good.ExitCode == 0, good.ToString());
        Assert.Equal("ok wide.png: 26×4, 2 parts, 100 cubes to cut", good.Stdout.Trim());

        File.WriteAllText(Path.Combine(pack, "readme.png"), "words");
        ProcessResult refused = KestruneProcess.Run(["--check-stages", pack], NoDisplay);
        Assert.True(refused.ExitCode == 1, refused.ToString());
        // One refused picture makes the exit code 1, yet the good one is still reported.
        Assert.Equal(["refused readme.png: not a PNG", "ok wide.png: 26×4, 2 parts, 100 cubes to cut"], refused.Stdout.Trim().Split('\n').Select(l => l.TrimEnd('\r')));

        // A folder that does not exist has its own code, 2.
        ProcessResult missing = KestruneProcess.Run(["--check-stages", folder["nowhere"]], NoDisplay);
        Assert.True(missing.ExitCode == 2, missing.ToString());
    }
}
