using Kestrune.Engine.Raylib;

namespace Kestrune.Game.Tests.Window;

/// <summary>The rendering demos run in a window as child processes of the demos' executable, take their picture and log their frame times.</summary>
[Collection(WindowCollection.Name)]
public sealed class DemoWindowTests
{
    // The landscape the demo boards show: sky, sky near the hills, sun, cloud, far hills, near hills, sand.
    static readonly string[] LandscapeColours = ["#7EC8E3", "#B8E3F0", "#FFD166", "#FFFFFF", "#8AB17D", "#2A9D8F", "#E9C46A"];

    [SkippableTheory]
    [InlineData("render")]
    [InlineData("render64")]
    public void DemoCutsItsBoardAndLogsTheWorkOfItsFrames(string demo)
    {
        Display.Require();
        using var folder = new TempFolder();
        string shot = folder["demo.png"];

        ProcessResult result = KestruneProcess.Run(["--demo", demo, "--screenshot", shot, "--frames", "90", "--data-dir", folder["data"]], executable: KestruneProcess.DemosExecutablePath);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("[Error]", result.Stderr);
        Assert.Matches(@"work of the 29 frames after the first 60: p50 [\d.]+ ms, p99 [\d.]+ ms", result.Stderr);
        Artifacts.KeepOnCi(shot, $"demo-{demo}");
        Picture picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Each colour of the picture shows on the cubes' fronts, lit exactly as the shader lights a face towards the viewer.
        float front = RaylibBackend.LitShade(Vector3.Back);
        foreach (string hex in LandscapeColours)
        {
            Color32 lit = Color.FromHex(hex) * front;
            float share = 1f - picture.ShareUnlike(lit, 0, 0, picture.Width, picture.Height, tolerance: 1);
            Assert.True(share > 0.005f, $"{hex} lit to {lit} covers only {share:P2} of the picture");
        }
    }
}
