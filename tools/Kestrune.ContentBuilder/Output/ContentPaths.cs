namespace Kestrune.ContentBuilder;

/// <summary>Where each generated file lives, as resource paths for the tables and as repository-relative file paths.</summary>
public static class ContentPaths
{
    public const string ResourcesFolder = "content/Resources";
    public const string TableFolder = "content/StreamingAssets/Table";
    public const string PictureFolder = ResourcesFolder + "/BMP";
    public const string ContactSheet = "docs/stages-contact-sheet.png";
    public const string PartsSheet = "docs/stages-parts-sheet.png";
    /// <summary>The example stage pack the game ships, and where its sources are under content-src/.</summary>
    public const string ExamplePackFolder = "content/StreamingAssets/Stages/Example";
    public const string ExamplePackSources = "packs/Example";
    /// <summary>The picture the game gives its window.</summary>
    public const string WindowIcon = "content/Icon/Kestrune.png";
    public const int WindowIconSize = 128;
    /// <summary>The icons the release archives carry for the desktops: PNGs by size, a Windows .ico and a macOS .icns.</summary>
    public const string PackagingIconFolder = "packaging/icons";
    public static readonly int[] DesktopIconSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    public static readonly int[] WindowsIconSizes = [16, 24, 32, 48, 64, 128, 256];

    public static string DesktopIcon(int size) => $"{PackagingIconFolder}/kestrune-{size}.png";

    /// <summary>
    /// Folders whose every file comes from the builder, so a file it would not write is stale. The stage list's
    /// pictures (Resources/Sprite/UI_Stage) are not among them: the game's thumbnail tool renders those.
    /// </summary>
    public static readonly string[] OwnedFolders = [PictureFolder, ExamplePackFolder];

    public static string StageImage(int stageNo) => $"BMP/{PictureName(stageNo)}";

    public static string PartImage(int stageNo, int partNo) => $"BMP/{PictureName(stageNo)}_{partNo}";

    public static string ResourceFile(string resourcePath) => $"{ResourcesFolder}/{resourcePath}.png";

    public static string TableFile(string tableName) => $"{TableFolder}/{tableName}.csv";

    static string PictureName(int stageNo) => $"Stage_{stageNo:000}";
}
