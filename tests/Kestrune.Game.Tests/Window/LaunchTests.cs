namespace Kestrune.Game.Tests.Window;

/// <summary>The executable's answers to its command line and surroundings; none of these needs a display.</summary>
[Collection(WindowCollection.Name)]
public sealed class LaunchTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--window 12x", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window 40x960", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window", "--window needs a value")]
    [InlineData("--data-dir --offline", "--data-dir needs a value")]
    [InlineData("--seed abc", "--seed wants a whole number")]
    [InlineData("--frames 0", "--frames wants a count")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames")]
    [InlineData("--screenshot shot.jpg --frames 3", "--screenshot wants a .png file")]
    [InlineData("--offline --offline", "--offline is given twice")]
    [InlineData("--stage 3", "--stage only goes with --thumbnails DIR")]
    [InlineData("--thumbnails out --stage 0", "--stage wants a stage number")]
    [InlineData("--thumbnails out --demo cubes", "--thumbnails and --demo cannot run together")]
    public void BadOptionsExitWithCodeTwoAndSayWhy(string commandLine, string expected)
    {
        ProcessResult result = KestruneProcess.Run(commandLine.Split(' '));

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains(expected, result.Stderr);
        Assert.Contains("--help", result.Stderr);
    }

    [Fact]
    public void HelpListsTheOptionsAndExitCodes()
    {
        ProcessResult result = KestruneProcess.Run(["--help"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        foreach (string option in new[] { "--data-dir DIR", "--window WxH", "--fullscreen", "--offline", "--camera-test", "--seed N", "--screenshot FILE", "--frames N" })
            Assert.Contains(option, result.Stdout);
        Assert.Contains("4 no display", result.Stdout);
    }

    [Fact]
    public void MissingContentFolderExitsWithCodeThree()
    {
        using var folder = new TempFolder();
        string missing = folder.Combine("no-such-content");

        ProcessResult result = KestruneProcess.Run(
            ["--frames", "1", "--data-dir", folder.Combine("data")],
            new Dictionary<string, string?> { ["KESTRUNE_CONTENT_DIR"] = missing });

        Assert.True(result.ExitCode == 3, result.ToString());
        Assert.Contains($"the content folder {missing}", result.Stderr);
        Assert.Contains("does not exist", result.Stderr);
    }

    [SkippableFact]
    public void NoDisplayExitsWithCodeFourBeforeOpeningAWindow()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), "only Linux and the BSDs find their display through DISPLAY or WAYLAND_DISPLAY");
        using var folder = new TempFolder();

        ProcessResult result = KestruneProcess.Run(
            ["--frames", "1", "--data-dir", folder.Combine("data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(result.ExitCode == 4, result.ToString());
        Assert.Contains("no display", result.Stderr);
        Assert.Contains("xvfb-run", result.Stderr);
        Assert.False(Directory.Exists(folder.Combine("data")), "the engine booted although there was no display");
    }
}
