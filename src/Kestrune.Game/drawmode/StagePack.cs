namespace Kestrune.Game.DrawMode;

/// <summary>
/// A folder of stage pictures: every PNG in it, in file-name order, each a stage or a refused card, named and
/// described by the pack's optional <see cref="WordsFile"/>.
/// </summary>
public sealed class StagePack
{
    public const string WordsFile = "pack.txt";
    public const string PictureExtension = ".png";

    public string Name = "";
    public List<PackStage> Stages = new();

    public int PlayableCount => Stages.Count(s => s.Playable);
    public int RefusedCount => Stages.Count - PlayableCount;

    /// <summary>Reads the pack in <paramref name="folder"/>; one picture that cannot be read never stops the others.</summary>
    public static StagePack Read(string folder)
    {
        var pack = new StagePack { Name = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)) };
        Dictionary<string, (string name, string desc)> words = ReadWords(Path.Combine(folder, WordsFile));
        foreach (string file in PictureFiles(folder))
        {
            string fileName = Path.GetFileName(file);
            var stage = new PackStage
            {
                PackName = pack.Name,
                FileName = fileName,
                Name = Path.GetFileNameWithoutExtension(fileName),
            };
            if (words.TryGetValue(fileName, out var said))
            {
                stage.Name = said.name.Length > 0 ? said.name : stage.Name;
                stage.Desc = said.desc;
            }
            try
            {
                stage.Picture = StagePackPicture.Read(File.ReadAllBytes(file), out stage.Refusal);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stage.Refusal = "cannot be read (" + e.Message + ")";
            }
            pack.Stages.Add(stage);
        }
        return pack;
    }

    /// <summary>The pictures of a folder in ordinal file-name order; any case of ".png" counts.</summary>
    public static List<string> PictureFiles(string folder)
    {
        var files = new List<string>();
        foreach (string file in Directory.EnumerateFiles(folder))
        {
            if (file.EndsWith(PictureExtension, StringComparison.OrdinalIgnoreCase))
                files.Add(file);
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>
    /// The words file: one line per picture, "FILE.png | Name | Description"; blank lines and lines starting
    /// with '#' are skipped, as are lines without a '|'.
    /// </summary>
    public static Dictionary<string, (string name, string desc)> ParseWords(string text)
    {
        var words = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            string[] fields = line.Split('|', 3);
            if (fields.Length < 2)
                continue;
            words[fields[0].Trim()] = (fields[1].Trim(), fields.Length > 2 ? fields[2].Trim() : "");
        }
        return words;
    }

    static Dictionary<string, (string name, string desc)> ReadWords(string path)
    {
        try
        {
            return File.Exists(path) ? ParseWords(File.ReadAllText(path)) : new(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Stage pack words file not read: {e.Message}");
            return new(StringComparer.Ordinal);
        }
    }
}
