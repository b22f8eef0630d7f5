namespace Kestrune.Game.Tests.Content;

/// <summary>The committed tables and pictures, read through the engine the way the game reads them.</summary>
public sealed class CommittedContent : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot(new HeadlessOptions { ContentRoot = RepositoryFolders.Content });

    public List<Dictionary<string, string>> Table(string name)
    {
        string? text = StreamingAssets.ReadAllText($"Table/{name}.csv");
        Assert.True(text != null, $"Table/{name}.csv cannot be read");
        return CsvRows.Parse(text);
    }

    public List<Dictionary<string, string>> Stages() => Table("Table_StageList");

    /// <summary>The picture at a table path; fails unless a .png of that name is in content/Resources.</summary>
    public Texture2D Picture(string resourcePath)
    {
        string file = Path.Combine(RepositoryFolders.Content, "Resources", resourcePath + ".png");
        Assert.True(File.Exists(file), $"{resourcePath}.png is not in content/Resources");
        Texture2D? texture = Resources.LoadTexture(resourcePath);
        Assert.True(texture != null, $"{resourcePath} does not decode");
        return texture;
    }

    public static IEnumerable<string> PartPaths(Dictionary<string, string> stage) =>
        new[] { "Stage01", "Stage02", "Stage03", "Stage04", "Stage05" }.Select(column => stage[column]).Where(path => path.Length > 0);

    public static int Number(Dictionary<string, string> row, string column) => int.Parse(row[column]);

    public void Dispose()
    {
        Resources.UnloadAll();
        host.Dispose();
    }
}
