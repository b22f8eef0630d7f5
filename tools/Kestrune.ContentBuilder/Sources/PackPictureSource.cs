namespace Kestrune.ContentBuilder;

/// <summary>One picture of the shipped example stage pack: its file name, words and cells.</summary>
public sealed record PackPictureSource(string FileName, string Name, string Desc, PixelGrid Picture)
{
    /// <summary>
    /// A pack picture's source: "name:" and "desc:" lines, then "colours:" and "picture:" as in a stage source
    /// ('.' a cube to cut, '~' empty, every other character a sculpture colour).
    /// </summary>
    public static PackPictureSource Parse(string fileName, string text)
    {
        var lines = new SourceLines(fileName, text);
        var meta = new Dictionary<string, string>();
        var legend = new Dictionary<char, Color32>();
        List<(int Line, string Text)>? picture = null;
        while (lines.NextContent() is { } line)
        {
            string trimmed = line.Text.Trim();
            if (trimmed == "colours:")
            {
                StageSourceParser.ReadLegend(lines, legend);
                continue;
            }
            if (trimmed == "picture:")
            {
                picture = lines.ReadGrid();
                continue;
            }
            int colon = trimmed.IndexOf(':');
            if (colon <= 0)
                throw lines.Error(line.Line, $"expected 'key: value', got '{trimmed}'");
            meta[trimmed[..colon].Trim()] = trimmed[(colon + 1)..].Trim();
        }
        if (picture == null)
            throw lines.Error(1, "no picture: section");
        if (!meta.TryGetValue("name", out string? name) || name.Length == 0)
            throw lines.Error(1, "no name:");
        return new PackPictureSource(Path.ChangeExtension(fileName, ".png"), name, meta.GetValueOrDefault("desc", ""), StageSourceParser.ReadPicture(lines, picture, legend));
    }

    /// <summary>The pack's pictures, in file-name order.</summary>
    public static List<PackPictureSource> LoadFolder(string folder) =>
        Directory.GetFiles(folder, "*.txt")
            .Order(StringComparer.Ordinal)
            .Select(file => Parse(Path.GetFileName(file), File.ReadAllText(file)))
            .ToList();
}
