/*
 * Runs the built game and demo executables as child processes and checks how they refuse or answer
 * a command line. Each test passes its arguments to KestruneProcess.Run, which blocks until the
 * process ends, then compares the exit code and printed text. The codes expected are 0 for help
 * and version, 2 for refused options or folders, 3 for a missing content folder and 4 for no
 * display. Exit codes are asserted with the whole result as the message, so a failure shows what
 * the process printed.
 */
namespace Kestrune.Game.Tests.Window;

/// <summary>The executable's answers to its command line and surroundings; none of these needs a display.</summary>
[Collection(WindowCollection.Name)]
public sealed class LaunchTests
{
    /// <summary>
    /// The cases separate refusals that look alike: 12x is malformed while 40x960 has the right
    /// form and is still refused, and "--data-dir --offline" shows that a following option is not
    /// taken as the value. Likewise "--stage 3" fails for want of --thumbnails, "--stage 0" for its
    /// number.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--demo cubes", "unknown option '--demo'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--window 12x", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window 40x960", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window", "--window needs a value")]
    [InlineData("--data-dir --offline", "--data-dir needs a value")]
    [InlineData("--seed abc", "--seed wants a whole number")]
    [InlineData("--frames 0", "--frames wants a count")]
    [InlineData("--screenshot shot.jpg --frames 3", "--screenshot wants a .png file")]
    [InlineData("--offline --offline", "--offline is given twice")]
    [InlineData("--stage 3", "--stage only goes with --thumbnails DIR")]
    [InlineData("--thumbnails out --stage 0", "--stage wants a stage number")]
    public void BadOptionsExitWithCodeTwoAndSayWhy(string commandLine, string expected)
    {
        // Arguments are cut at single spaces, so no case can hold a value with a space in it.
        ProcessResult result = KestruneProcess.Run(commandLine.Split(' '));

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains(expected, result.Stderr);
        Assert.Contains("--help", result.Stderr);
    }

    [Theory]
    [InlineData("", "--demo NAME says which demo to show: cubes, ui, effects, render, render64, cutters, board64, cubes64, board64-empty")]
    [InlineData("--demo nope", "--demo wants one of cubes, ui, effects, render, render64, cutters, board64, cubes64, board64-empty, not 'nope'")]
    [InlineData("--demo cubes --thumbnails out", "unknown option '--thumbnails'")]
    [InlineData("--demo cubes --window 40x960", "--window wants WIDTHxHEIGHT")]
    public void TheDemosExecutableRefusesBadOptionsTheSameWay(string commandLine, string expected)
    {
        // Splitting "" plainly gives one empty argument; dropping empty entries makes the first
        // case a run with no arguments.
        ProcessResult result = KestruneProcess.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), executable: KestruneProcess.DemosExecutablePath);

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

    // Each names a folder under a plain file, which no one can make: the run is refused before the window opens.
    [Theory]
    [InlineData("--data-dir {file}", "the data folder {file} is a file, not a folder.")]
    [InlineData("--data-dir {file}/data", "the data folder {file}/data cannot be made (")]
    [InlineData("--screenshot {file}/shots/shot.png --frames 3", "the screenshot's folder {file}/shots cannot be written to (")]
    [InlineData("--thumbnails {file}/out", "the thumbnail folder {file}/out/UI_Stage cannot be written to (")]
    public void AFolderThatCannotBeWrittenIsRefusedInOneSentenceBeforeTheWindowOpens(string commandLine, string expected)
    {
        using var folder = new TempFolder();
        // A plain file stands where a folder would have to be, so creating anything beneath it
        // fails.
        string file = folder["plain-file"];
        File.WriteAllText(file, "");
        // The path goes in before the split, so the temporary folder's path must hold no space or
        // it would become two arguments.
        string[] args = commandLine.Replace("{file}", file).Split(' ');

        // Cases about other folders get a usable data folder, leaving only the folder under test
        // to refuse. A case that sets --data-dir itself must start with it, or it would be added a
        // second time.
        ProcessResult result = KestruneProcess.Run(commandLine.StartsWith("--data-dir", StringComparison.Ordinal) ? args : [.. args, "--data-dir", folder["data"]]);

        Assert.True(result.ExitCode == 2, result.ToString());
        // Exactly one non-empty line may be printed, so a stack trace or a second message fails
        // the test.
        string line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start is compared, because the expected texts ending in "(" are followed by a
        // reason that is not fixed here.
        Assert.StartsWith("Kestrune: " + expected.Replace("{file}", file), line);
        Assert.False(File.Exists(folder["data/kestrune.log"]), "the engine booted although the run was refused");
    }

    [Fact]
    public void VersionPrintsTheOneTheRepositorySets()
    {
        string props = File.ReadAllText(Path.Combine(Content.RepositoryFolders.Root, "Directory.Build.props"));
        // Single throws unless the file holds exactly one Version element.
        string version = System.Xml.Linq.XElement.Parse(props).Descendants("Version").Single().Value;

        ProcessResult result = KestruneProcess.Run(["--version"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal($"Kestrune {version}", result.Stdout.Trim());
    }

    [Fact]
    public void MissingContentFolderExitsWithCodeThree()
    {
        using var folder = new TempFolder();
        string missing = folder["no-such-content"];

        // The variable is set for the child process only, so this test process keeps its own
        // environment.
        ProcessResult result = KestruneProcess.Run(
            ["--frames", "1", "--data-dir", folder["data"]],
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

        // Null removes both variables from the child's environment, so the run finds no display
        // even when the tests run on a desktop.
        ProcessResult result = KestruneProcess.Run(
            ["--frames", "1", "--data-dir", folder["data"]],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(result.ExitCode == 4, result.ToString());
        Assert.Contains("no display", result.Stderr);
        Assert.Contains("xvfb-run", result.Stderr);
        // The data folder is checked (and made) first; the engine's log in it would mean it booted.
        Assert.False(File.Exists(folder["data/kestrune.log"]), "the engine booted although there was no display");
    }
}
