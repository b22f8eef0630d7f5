/*
 * Starts the game as a separate process for five frames and judges the window's size from the
 * screenshot it leaves. The first test runs it twice over one data folder, so the second run can
 * find what the first stored in window.json. The second test plants an unusable window.json before
 * the only run and expects a clean exit at the default size.
 */
using System.Text.Json;

namespace Kestrune.Game.Tests.Window;

/// <summary>The window opens where and as large as it was when the last run closed it.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlacementTests
{
    [SkippableFact]
    public void TheNextRunOpensAtTheSizeTheLastOneClosedWith()
    {
        Display.Require();
        using var folder = new TempFolder();
        string data = folder["data"];

        Assert.Equal(0, Run(data, folder["first.png"], "--window", "720x720").ExitCode);
        var saved = JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(Path.Combine(data, "window.json")));
        Assert.Equal((720, 720), (saved.GetProperty("Width").GetInt32(), saved.GetProperty("Height").GetInt32()));

        // No --window this time, so the size has to come from the data folder shared with the
        // first run.
        Assert.Equal(0, Run(data, folder["second.png"]).ExitCode);
        Picture second = Picture.Load(folder["second.png"]);
        // A 720 x 720 window shows the 9:16 game area 405 x 720 between bars.
        Assert.Equal((405, 720), (second.Width, second.Height));
    }

    /// <summary>
    /// The second case is well-formed JSON with an unusable size, so parsing alone does not decide
    /// the fallback.
    /// </summary>
    [SkippableTheory]
    [InlineData("{ not json")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":5,\"Height\":99999}")]
    public void ABrokenPlacementFileIsForgottenAndTheDefaultSizeUsed(string contents)
    {
        Display.Require();
        using var folder = new TempFolder();
        string data = folder.CreateFolder("data");
        File.WriteAllText(Path.Combine(data, "window.json"), contents);

        ProcessResult result = Run(data, folder["shot.png"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Picture shot = Picture.Load(folder["shot.png"]);
        // 540 x 960 is exactly 9:16, so this picture is the full window without bars.
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.Contains("the default", result.Stderr);
    }

    static ProcessResult Run(string data, string shot, params string[] extra) =>
        KestruneProcess.Run(["--data-dir", data, "--frames", "5", "--screenshot", shot, .. extra]);
}
