/*
 * Checks how stage thumbnails get their names and output paths, and how the tool's viewing mode
 * swaps sculptures. The first three tests call the naming and path methods directly and need no
 * host. The last boots a headless scene and steps it after each request, because it looks at the
 * scene only after some frames have run.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;

namespace Kestrune.Game.Tests.DrawMode;

public sealed class ThumbnailTests
{
    /// <summary>
    /// The name starts at the index of "BMP" plus 4, which skips the separator whether it is / or
    /// \. Without "BMP" the index is -1, so the name starts at 3 and "NoFolder" gives "older".
    /// "BMP" alone ends before index 4 and gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("BMP/Stage_001", "Stage_001")]
    [InlineData("Pictures/BMP/Stage_007", "Stage_007")]
    [InlineData("BMP\\Stage_012", "Stage_012")]
    [InlineData("NoFolder", "older")]
    [InlineData("BMP", "")]
    public void APictureIsNamedAfterTheStageImageFromTheFourthCharacterAfterBmp(string stageImage, string expected) =>
        Assert.Equal(expected, BlockScreenShot.GetFileName(stageImage));

    [Theory]
    [InlineData("../../outside")]
    [InlineData("BMP/../../../../outside")]
    [InlineData("/absolute/outside")]
    [InlineData("..\\..\\outside")]
    [InlineData("sub/../../outside")]
    public void WhateverTheTableSaysThePictureStaysInTheOutputFolder(string stageImage)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kestrune-thumbs");
        var shot = new ScreenShot { savePath = folder, filenameFix = "UI_Stage" };

        string? path = shot.GetOutputPath(BlockScreenShot.GetFileName(stageImage));

        Assert.NotNull(path);
        // Both sides are normalised first, so a ".." surviving in the path would show up as
        // another folder.
        Assert.Equal(Path.GetFullPath(Path.Combine(folder, "UI_Stage")), Path.GetDirectoryName(Path.GetFullPath(path)));
        Assert.Equal("outside.png", Path.GetFileName(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/")]
    public void ANameThatIsNoFileNameWritesNothing(string filename) =>
        Assert.Null(new ScreenShot { savePath = "out", filenameFix = "UI_Stage" }.GetOutputPath(filename));

    [Fact]
    public void ViewingShowsOneStageAtATimeAndAStageNotInTheTableClearsTheView()
    {
        string folder = Directory.CreateTempSubdirectory("kestrune-thumbs-").FullName;
        BlockScreenShot tool = null!;
        // The tool is created inside the boot callback, so it is null until Boot returns.
        using var host = HeadlessHost.Boot(() => tool = ThumbnailScene.Build(folder, null, run: false));
        host.Step();

        tool.OnStartScreenShotCaptureOne(3, false);
        host.Step(3);
        SceneObject first = tool.scuplture!;
        Assert.Same(tool.stageBase.Transform, first.Transform.Parent);
        Assert.True(first.ActiveInHierarchy);
        var renderers = new List<MeshRenderer>();
        first.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);

        tool.OnStartScreenShotCaptureOne(5, false);
        host.Step(3);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, tool.stageBase.Transform.ChildCount);

        tool.OnStartScreenShotCaptureOne(TableManager.instance.MaxStageNo + 1, false);
        host.Step(3);
        Assert.Null(tool.scuplture);
        Assert.Equal(0, tool.stageBase.Transform.ChildCount);
        // Viewing must leave the output folder empty, so this is checked before the folder is
        // deleted.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        Directory.Delete(folder, recursive: true);
    }
}
