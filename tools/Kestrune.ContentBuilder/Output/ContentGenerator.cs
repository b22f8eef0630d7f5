/*
 * Turns the loaded sources into a set of path and byte pairs, writing nothing to disk itself.
 * Generate handles the stages first, keeping their part pictures for the parts sheet, then adds
 * the tables, the example pack, the lobby icons, the two review sheets and the application icons.
 * All steps share one GeneratedContent, which throws when a path is added twice, so two steps
 * can't silently overwrite each other's file. It sorts by path, so the order of the steps doesn't
 * affect the order of the files.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.DrawMode;
using Kestrune.Game.UI;

namespace Kestrune.ContentBuilder;

/// <summary>Makes every generated file from the sources under content-src/, in memory, the same bytes on every run.</summary>
public static class ContentGenerator
{
    public const string SourceFolder = "content-src";

    public static GeneratedContent Generate(string repoRoot)
    {
        ContentSources sources = ContentSources.Load(Path.Combine(repoRoot, SourceFolder));
        var output = new GeneratedContent();
        // Pairs each stage with its derived parts, so the parts sheet is drawn from the same grids
        // that were encoded as files.
        var review = new List<(StageSource, IReadOnlyList<PixelGrid>)>();
        foreach (StageSource stage in sources.Stages)
        {
            string image = ContentPaths.StageImage(stage.StageNo);
            output.Add(ContentPaths.ResourceFile(image), PngWriter.Encode(stage.Picture.ToTexture()));

            var parts = new List<PixelGrid>();
            // Parts count from 1 because 0 in a PieceGrid marks cells that belong to no piece;
            // Derive throws if a number has no cells.
            for (int part = 1; part <= stage.PartCount; part++)
            {
                PixelGrid picture = PartLayout.Derive(stage.Picture, stage.Pieces, part);
                output.Add(ContentPaths.ResourceFile(ContentPaths.PartImage(stage.StageNo, part)), PngWriter.Encode(picture.ToTexture()));
                parts.Add(picture);
            }
            review.Add((stage, parts));
        }
        TableFiles.AddTo(output, sources);
        AddExamplePack(output, Path.Combine(repoRoot, SourceFolder, ContentPaths.ExamplePackSources));
        // The lobby loads its account and leaderboard icons as sprite files by path.
        output.Add(ContentPaths.ResourceFile(UIMain.LoginIconPath), PngWriter.Encode(LobbyIcons.PlatformLoginPicture()));
        output.Add(ContentPaths.ResourceFile(UIMain.LeaderboardIconPath), PngWriter.Encode(LobbyIcons.PlatformLeaderboardPicture()));
        output.Add(ContentPaths.ContactSheet, PngWriter.Encode(ContactSheetRenderer.Render(sources.Stages)));
        output.Add(ContentPaths.PartsSheet, PngWriter.Encode(PartsSheetRenderer.Render(review)));
        AddIcons(output);
        return output;
    }

    // The example stage pack: a PNG per picture and the words file naming and describing them.
    static void AddExamplePack(GeneratedContent output, string sourceFolder)
    {
        // Lines end in an explicit '\n', not the platform's line ending, so the bytes match on
        // every system.
        var words = new System.Text.StringBuilder("# The example stage pack: FILE | Name | Description\n");
        foreach (PackPictureSource picture in PackPictureSource.LoadFolder(sourceFolder))
        {
            output.Add($"{ContentPaths.ExamplePackFolder}/{picture.FileName}", PngWriter.Encode(picture.Picture.ToTexture()));
            words.Append(picture.FileName).Append(" | ").Append(picture.Name).Append(" | ").Append(picture.Desc).Append('\n');
        }
        output.Add($"{ContentPaths.ExamplePackFolder}/{StagePack.WordsFile}", System.Text.Encoding.UTF8.GetBytes(words.ToString()));
    }

    static void AddIcons(GeneratedContent output)
    {
        var pngs = new Dictionary<int, byte[]>();
        // Renders each size once and reuses the bytes: 256 is asked for by the desktop PNGs, the
        // .ico and two .icns elements, yet drawn a single time.
        byte[] Png(int size)
        {
            if (!pngs.TryGetValue(size, out byte[]? png))
                pngs[size] = png = PngWriter.Encode(AppIconRenderer.Render(size));
            return png;
        }
        output.Add(ContentPaths.WindowIcon, Png(ContentPaths.WindowIconSize));
        foreach (int size in ContentPaths.DesktopIconSizes)
            output.Add(ContentPaths.DesktopIcon(size), Png(size));
        output.Add($"{ContentPaths.PackagingIconFolder}/kestrune.ico", IcoFile.Write(ContentPaths.WindowsIconSizes.Select(size => (size, Png(size))).ToList()));
        output.Add($"{ContentPaths.PackagingIconFolder}/kestrune.icns", IcnsFile.Write(Png));
    }
}
