using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Data;

/// <summary>
/// A temporary content folder holding test keys and four small tables, a user data folder, and a host booted on
/// them. Rebooting keeps both folders, as a second run of the game would.
/// </summary>
internal sealed class DataFixture : IDisposable
{
    public const string ProfileKey = "TestProfileKey-0123456789abcdefg";
    public const string ExportKey = "TestExportKey-ABCDEFGHIJKLMNOPQR";

    public const string StageTable = "StageNo,CategoryName,StageName,Stage,Stage01,Stage02,Stage03,Stage04,Stage05,Desc\n"
        + "2,Animals,Cat,BMP/Cat,BMP/Cat_1,BMP/Cat_2,,,,A sitting cat\n"
        + "7,Animals,\"Dog, big\",BMP/Dog,BMP/Dog_1,,,,,Two lines\\nof text\n"
        + "5,Food,Apple,BMP/Apple,BMP/Apple_1,BMP/Apple_2,BMP/Apple_3,BMP/Apple_4,BMP/Apple_5,\n";

    public const string GoldGetStepTable = "Step,BlockCount,GoldAmount\n1,5,1\n2,8,1\n3,12,1\n";

    // Defaults in table order are 4 then 2, so the first default is not the lowest number.
    public const string WeaponTable = "WeaponNo,Name,Price,IsDefault,Effect\n"
        + "4,Disc,0,1,Spark\n1,Chisel,300,0,Dust\n2,Drill,0,1,Spark\n3,Laser,900,0,Beam\n";

    public const string StandTable = "StandNo,Name,Price,IsDefault\n1,Wood,0,1\n2,Stone,200,0\n";

    readonly string root = Path.Combine(Path.GetTempPath(), $"kestrune-data-test-{Guid.NewGuid():N}");
    readonly IReadOnlyDictionary<string, string> environment;
    readonly DateTime? utcStart;
    readonly int seed;

    public DataFixture(IReadOnlyDictionary<string, string>? environment = null, DateTime? utcStart = null, int seed = 1)
    {
        this.environment = environment ?? new Dictionary<string, string>();
        Directory.CreateDirectory(Path.Combine(ContentRoot, "StreamingAssets", "Table"));
        File.WriteAllText(Path.Combine(ContentRoot, "settings.json"),
            $"{{\"profileKey\": \"{ProfileKey}\", \"exportKey\": \"{ExportKey}\"}}");
        WriteTable("Table_StageList", StageTable);
        WriteTable("Table_GoldGetStep", GoldGetStepTable);
        WriteTable("Table_WeaponList", WeaponTable);
        WriteTable("Table_StandList", StandTable);
        this.utcStart = utcStart;
        this.seed = seed;
        Host = Boot();
    }

    public string ContentRoot => Path.Combine(root, "content");
    public string DataDir => Path.Combine(root, "data");
    public HeadlessHost Host { get; private set; }

    /// <summary>The profile manager after the start-up order: the tables, then the profile.</summary>
    public UserDataManager Load()
    {
        TableManager.instance.LoadGameTable(() => { });
        UserDataManager.instance.Load();
        return UserDataManager.instance;
    }

    public void WriteTable(string name, string csv) =>
        File.WriteAllText(Path.Combine(ContentRoot, "StreamingAssets", "Table", name + ".csv"), csv);

    public void DeleteTable(string name) => File.Delete(Path.Combine(ContentRoot, "StreamingAssets", "Table", name + ".csv"));

    /// <summary>Ends this run (the store is written on shutdown) and starts another on the same folders.</summary>
    public void Reboot()
    {
        Host.Dispose();
        Host = Boot();
    }

    public string Stored(string key) => Preferences.GetString(key);

    /// <summary>Stores a profile as an earlier run would have: the JSON sealed with the test profile key.</summary>
    public void StoreProfile(string json) => Preferences.SetString("Kestrune", TestSeal.Seal(json, ProfileKey));

    /// <summary>The stored profile's JSON text.</summary>
    public string StoredProfileJson() => TestSeal.Open(Stored("Kestrune"), ProfileKey);

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    HeadlessHost Boot() => HeadlessHost.Boot(new HeadlessOptions
    {
        Product = TestProduct.Identity,
        ContentRoot = ContentRoot,
        DataDir = DataDir,
        Environment = environment,
        WallClockUtcStart = utcStart,
        Seed = seed,
    });
}
