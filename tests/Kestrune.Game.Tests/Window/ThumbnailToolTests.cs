/*
 * Runs the thumbnail tool as a child process, with output and data in a temporary folder, and
 * judges it by exit code, files written and pixels. One test asks for stage 2 and inspects its
 * picture; the other asks for stage 999 and expects a failure that leaves no file.
 */
using Kestrune.Game.Composition;

namespace Kestrune.Game.Tests.Window;

/// <summary>The executable's thumbnail tool: pictures of the finished sculptures, the stage list's size, on a clear background.</summary>
[Collection(WindowCollection.Name)]
public sealed class ThumbnailToolTests
{
    [SkippableFact]
    public void OneStageIsRenderedIntoTheStageListFolderAsASculptureOnAClearSquare()
    {
        Display.Require();
        using var folder = new TempFolder();

        ProcessResult result = KestruneProcess.Run(["--thumbnails", folder["out"], "--stage", "2", "--data-dir", folder["data"]]);

        Assert.True(result.ExitCode == 0, result.ToString());
        string[] written = Directory.GetFiles(folder["out"], "*", SearchOption.AllDirectories);
        // Comparing the whole recursive listing also catches a stray second file or a wrong
        // subfolder.
        Assert.Equal([Path.Combine(folder["out"], ThumbnailScene.SubFolder, "Stage_002.png")], written);
        Picture picture = Picture.Load(written[0]);
        Assert.Equal((ThumbnailScene.PictureSize, ThumbnailScene.PictureSize), (picture.Width, picture.Height));
        Assert.Equal(0, picture.At(2, 2).a);
        Assert.Equal(0, picture.At(picture.Width - 3, picture.Height - 3).a);
        int opaque = 0;
        for (int x = 0; x < picture.Width; x += 4)
        {
            for (int y = 0; y < picture.Height; y += 4)
                opaque += picture.At(x, y).a == 255 ? 1 : 0;
        }
        // Every fourth pixel each way gives 64 × 64 = 4096 samples for a side of 256; more than
        // 819 of them, about a fifth, must be fully opaque.
        Assert.True(opaque > 64 * 64 / 5, $"only {opaque} of 4096 sampled pixels show the sculpture");
    }

    [SkippableFact]
    public void AStageNotInTheTableWritesNothingAndFails()
    {
        Display.Require();
        using var folder = new TempFolder();

        ProcessResult result = KestruneProcess.Run(["--thumbnails", folder["out"], "--stage", "999", "--data-dir", folder["data"]]);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("0 thumbnail(s) written", result.Stderr);
        // Existence is tested first because enumerating a missing folder throws; an empty output
        // folder passes too.
        Assert.False(Directory.Exists(folder["out"]) && Directory.EnumerateFiles(folder["out"], "*", SearchOption.AllDirectories).Any());
    }
}
