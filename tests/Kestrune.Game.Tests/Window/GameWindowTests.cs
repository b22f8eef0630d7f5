namespace Kestrune.Game.Tests.Window;

/// <summary>The game executable in a real window: the picture it takes and how it shuts down.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests
{
    [SkippableTheory]
    [InlineData(null, 540, 960)]
    [InlineData("800x800", 450, 800)]
    [InlineData("540x1200", 540, 960)]
    public void ScreenshotIsTheNineBySixteenPictureOfTheStartUpCover(string? window, int width, int height)
    {
        Display.Require();
        using var folder = new TempFolder();
        string shot = folder["shot.png"];
        // A frame advances the clock a tenth of a second at the most, however slow the machine: by frame 15 the cover,
        // which lifts two seconds in, is still up.
        var args = new List<string> { "--screenshot", shot, "--frames", "15", "--data-dir", folder["data"] };
        if (window != null)
            args.AddRange(["--window", window]);

        ProcessResult result = KestruneProcess.Run(args);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(shot), result.ToString());
        Artifacts.KeepOnCi(shot, $"game-window-{window ?? "default"}");
        Picture picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The cover's title band, a third of the way down, is the game's name in coloured cubes on the sky
        // (rows count from the bottom).
        Color32 sky = picture.At(picture.Width / 2, picture.Height * 9 / 10);
        float title = picture.ShareUnlike(sky, picture.Width / 10, picture.Height * 63 / 100, picture.Width * 8 / 10, picture.Height / 16);
        Assert.True(title > 0.15f, $"only {title:P0} of the title band differs from the sky {sky}");
        Assert.True(picture.DistinctColorCount() >= 8, $"{picture.DistinctColorCount()} colours");
        Assert.True(File.Exists(Path.Combine(folder["data"], "kestrune.log")), "the log is not in the data folder");
    }

    [SkippableFact]
    public void ATerminationRequestClosesTheWindowCleanlyWithThePictureOfItsLastFrame()
    {
        Display.Require();
        using var folder = new TempFolder();
        string shot = folder["closed.png"];
        string log = Path.Combine(folder["data"], "kestrune.log");
        using var game = KestruneProcess.Start(["--screenshot", shot, "--data-dir", folder["data"]]);

        // The signal handlers are in place before the engine boots; the request comes once the window is drawing.
        LogWatch.WaitFor(log, "First frame shown", game);
        game.Terminate();
        ProcessResult result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Window closed after", result.Stderr);
        Assert.DoesNotContain("[Error]", result.Stderr);
        Assert.Matches(@"Screenshot of frame \d+ written to", result.Stderr);
        Picture picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColorCount() >= 8, $"{picture.DistinctColorCount()} colours in the last frame");
    }
}
