namespace Kestrune.Game.DrawMode;

/// <summary>
/// The stage packs the game found: the example shipped under the streaming assets' "Stages" folder, then every
/// folder of "stages" in the user data folder, each read once at start and logged with its counts.
/// </summary>
public static class StagePackLibrary
{
    public const string ShippedFolder = "Stages";
    public const string UserFolder = "stages";

    static List<StagePack>? packs;

    static StagePackLibrary()
    {
        StaticReset.Register(() => packs = null);
    }

    public static IReadOnlyList<StagePack> Packs => packs ??= ReadAll();

    /// <summary>Reads the folders again (a new run, or a test that changed them).</summary>
    public static void Reload() => packs = ReadAll();

    public static string UserPacksFolder => Path.Combine(App.PersistentDataPath, UserFolder);

    static List<StagePack> ReadAll()
    {
        var found = new List<StagePack>();
        ReadPacksIn(Path.Combine(StreamingAssets.Path, ShippedFolder), found);
        ReadPacksIn(UserPacksFolder, found);
        return found;
    }

    static void ReadPacksIn(string root, List<StagePack> found)
    {
        if (!Directory.Exists(root))
            return;
        List<string> folders;
        try
        {
            folders = new List<string>(Directory.EnumerateDirectories(root));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Stage packs not read: {e.Message}");
            return;
        }
        folders.Sort(StringComparer.Ordinal);
        foreach (string folder in folders)
        {
            StagePack pack = StagePack.Read(folder);
            Log.Info($"Stage pack {pack.Name}: {pack.PlayableCount} playable, {pack.RefusedCount} refused");
            found.Add(pack);
        }
    }
}
