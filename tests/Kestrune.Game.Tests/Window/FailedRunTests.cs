using Kestrune.Game.Composition;

namespace Kestrune.Game.Tests.Window;

/// <summary>Runs that fail after the window opened: one sentence for the player, exit code 1, the details in the log.</summary>
[Collection(WindowCollection.Name)]
public sealed class FailedRunTests
{
    [SkippableFact]
    public void AThumbnailThatCannotBeWrittenStopsTheToolInsteadOfRenderingEveryStageForNothing()
    {
        Display.Require();
        using var folder = new TempFolder();
        // The folder takes the probe, but a folder in the way of the first picture refuses its write.
        Directory.CreateDirectory(Path.Combine(folder["out"], ThumbnailScene.SubFolder, "Stage_001.png"));

        ProcessResult result = KestruneProcess.Run(["--thumbnails", folder["out"], "--data-dir", folder["data"]]);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains($"Kestrune: stopped after 0 thumbnail(s), as one could not be written to {Path.Combine(folder["out"], ThumbnailScene.SubFolder)} (", result.Stderr);
        Assert.Single(result.Stderr.Split('\n'), line => line.StartsWith("[Error] Could not write the screen shot ", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", result.Stderr);
        Assert.Empty(Directory.GetFiles(folder["out"], "*.png", SearchOption.AllDirectories));
    }

    [SkippableFact]
    public void AnInstallWhoseOnlyFontIsDamagedStopsWithOneSentenceAndTheStackInTheLog()
    {
        Display.Require();
        using var folder = new TempFolder();
        // A copy of the installed game, away from the source tree, so no other copy of the font is found above it.
        string install = folder.CreateFolder("install");
        CopyFolder(Path.GetDirectoryName(KestruneProcess.ExecutablePath)!, install);
        File.WriteAllBytes(Path.Combine(install, "content", UIFont.DefaultFile), new byte[100]);
        string dataDir = folder["data"];

        ProcessResult result = KestruneProcess.Run(["--frames", "5", "--data-dir", dataDir], executable: Path.Combine(install, Path.GetFileName(KestruneProcess.ExecutablePath)));

        Assert.True(result.ExitCode == 1, result.ToString());
        string log = File.ReadAllText(Path.Combine(dataDir, "kestrune.log"));
        Assert.Contains($"Kestrune stopped on an error (No copy of the interface font content/{UIFont.DefaultFile} can be read (", result.Stderr);
        Assert.Contains($"; the details are in {Path.Combine(dataDir, "kestrune.log")}.", result.Stderr);
        Assert.DoesNotContain("   at ", result.Stderr);
        Assert.Contains("[Error] Kestrune stopped on an error: System.IO.FileNotFoundException: No copy of the interface font", log);
        Assert.Contains("   at Kestrune.Engine.UIFont.", log);
    }

    static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
