/*
 * Measures how long the game's tables and a stored profile take to load, both in a new process and
 * repeatedly in a warm one. Run writes generated tables under a temporary root, boots once to load
 * them and fill a profile, and every later boot on that root reads the same data. For the
 * first-load figure it starts the bench again as a child, where LoadOnce times a single load and
 * prints it for the parent to parse. The warm runs stay in this process and check what was loaded.
 */
using System.Globalization;
using System.Text;
using Kestrune.Game.Testing;
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;

namespace Kestrune.Bench;

/// <summary>The start-up's data step: the four tables of a full game, then a well-used stored profile.</summary>
public sealed class DataLoadScenario : IBenchScenario
{
    const int Stages = 240;
    const int Weapons = 24;
    const int Stands = 12;
    const int GoldSteps = 40;
    const int WarmRuns = 50;
    /// <summary>
    /// With three samples the median is the middle one, so a single slow process start does not
    /// move the result.
    /// </summary>
    const int FreshProcesses = 3;

    /// <summary>The bench's own argument for the child process that loads once and prints the milliseconds.</summary>
    public const string FirstLoadArgument = "--first-load";

    public string Name => "data-load";

    public void Run(BenchTable table)
    {
        string root = Path.Combine(Path.GetTempPath(), $"kestrune-bench-data-{Guid.NewGuid():N}");
        try
        {
            WriteContent(Path.Combine(root, "content"));
            // This host is disposed before any other boots, so the profile is filled and let go
            // before a child opens the same data folder.
            using (var host = Boot(root))
            {
                LoadData();
                FillProfile();
            }
            // A fresh process each: the first load of a run pays for compiling the parser and the cipher, as a real start-up does.
            var first = new List<double>();
            for (int i = 0; i < FreshProcesses; i++)
                first.Add(FirstLoadInAFreshProcess(root));
            var later = new FrameSampler(WarmRuns);
            for (int i = 0; i < WarmRuns; i++)
            {
                // Each run boots its own host outside the measured call, so only the table and
                // profile loads are timed.
                using var host = Boot(root);
                later.Measure(LoadData);
                // 1234 is the gold FillProfile added, so a profile that was not stored or read
                // back stops the bench instead of giving a flattering time.
                if (TableManager.instance.stageList.Count != Stages || UserDataManager.instance.GetGold() != 1234)
                    throw new InvalidOperationException("The data did not load as written");
            }
            string label = $"{Stages} stages, {Weapons} weapons, {Stands} stands, {GoldSteps} steps";
            table.Add(Name, $"first load in a fresh process, stored profile with 3 drawings ({label}), median of {FreshProcesses}", $"{Percentiles.Of(first, 0.5):0.00} ms", "< 50 ms");
            table.Add(Name, "later load p50, stored profile with 3 drawings", $"{later.Percentile(0.5):0.00} ms", "< 50 ms");
            table.Add(Name, "later load p99", $"{later.Percentile(0.99):0.00} ms", "< 50 ms");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Runs this bench again as a child that loads the data under <paramref name="root"/> once.</summary>
    static double FirstLoadInAFreshProcess(string root)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // When the running program is the dotnet host and not the bench's own executable, the
        // assembly's path has to come first among the arguments.
        if (!Environment.ProcessPath!.EndsWith("Kestrune.Bench", StringComparison.Ordinal))
            start.ArgumentList.Add(typeof(DataLoadScenario).Assembly.Location);
        start.ArgumentList.Add(FirstLoadArgument);
        start.ArgumentList.Add(root);
        using var child = System.Diagnostics.Process.Start(start)!;
        // Output is drained before waiting for the exit; the other way round, a child blocked on a
        // full pipe would never end.
        string output = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        // The whole trimmed output must be one number, so anything else the child prints to
        // standard output fails the run.
        if (child.ExitCode != 0 || !double.TryParse(output, NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
            throw new InvalidOperationException($"the first-load process ended with {child.ExitCode}: {output}");
        return ms;
    }

    /// <summary>In the child: one load, its milliseconds printed.</summary>
    public static int LoadOnce(string root)
    {
        using var host = Boot(root);
        var sampler = new FrameSampler(1);
        // The host is already booted here, so process start and boot are not part of the figure.
        sampler.Measure(LoadData);
        // Both ends use the invariant culture, so a machine with decimal commas still prints what
        // the parent can parse.
        Console.Out.WriteLine(sampler.LastMilliseconds.ToString("0.000", CultureInfo.InvariantCulture));
        return 0;
    }

    static void LoadData()
    {
        TableManager.instance.LoadGameTable(() => { });
        UserDataManager.instance.Load();
    }

    static HeadlessHost Boot(string root) => HeadlessHost.Boot(new HeadlessOptions
    {
        Product = TestProduct.Identity,
        ContentRoot = Path.Combine(root, "content"),
        DataDir = Path.Combine(root, "data"),
    });

    static void FillProfile()
    {
        var users = UserDataManager.instance;
        users.AddGold(1234);
        for (int weapon = 1; weapon <= Weapons; weapon++)
            users.AddWeapon(weapon);
        for (int slot = 0; slot < 3; slot++)
        {
            var drawing = new UserBitmapInfo { width = 10, height = 10 };
            // Fills the 10 × 10 grid column by column: cell 37 becomes x 3, y 7 with red 37. Cells
            // end at 99, so the byte casts lose nothing.
            for (int cell = 0; cell < 100; cell++)
                drawing.colorInfo.Add(new BitmapColor { x = (byte)(cell / 10), y = (byte)(cell % 10), r = (byte)cell, g = 80, b = 200 });
            users.SetUserBitmapInfo(slot, drawing);
        }
        users.SetStageNo(Stages / 2);
    }

    static void WriteContent(string content)
    {
        string tables = Path.Combine(content, "StreamingAssets", "Table");
        Directory.CreateDirectory(tables);
        File.WriteAllText(Path.Combine(content, "settings.json"),
            "{\"profileKey\": \"BenchProfileKey-0123456789abcdef\", \"exportKey\": \"BenchExportKey-0123456789abcdefg\"}");
        // Four stages share a category: stages 1 to 4 fall in category 1 and stage 5 in (5 + 3) /
        // 4 = 2. The pictures are only named, never written, since this scenario loads just the
        // tables. The description is quoted for its comma, and its \n is a literal backslash and
        // n, so each row stays on one line.
        File.WriteAllText(Path.Combine(tables, "Table_StageList.csv"), Rows(
            "StageNo,CategoryName,StageName,Stage,Stage01,Stage02,Stage03,Stage04,Stage05,Desc", Stages,
            n => $"{n},Category {(n + 3) / 4},Stage {n},BMP/Stage_{n:000},BMP/Stage_{n:000}_1,BMP/Stage_{n:000}_2,BMP/Stage_{n:000}_3,,,"
                + $"\"A sculpture, number {n}\\nwith two lines\""));
        // The first cutter is free and the default; the others cost 150 times their number, so
        // cutter 2 costs 300.
        File.WriteAllText(Path.Combine(tables, "Table_WeaponList.csv"), Rows(
            "WeaponNo,Name,Price,IsDefault,Effect", Weapons, n => $"{n},Cutter {n},{(n == 1 ? 0 : n * 150)},{(n == 1 ? 1 : 0)},Effect_{n}"));
        File.WriteAllText(Path.Combine(tables, "Table_StandList.csv"), Rows(
            "StandNo,Name,Price,IsDefault", Stands, n => $"{n},Stand {n},{(n == 1 ? 0 : n * 200)},{(n == 1 ? 1 : 0)}"));
        File.WriteAllText(Path.Combine(tables, "Table_GoldGetStep.csv"), Rows(
            "Step,BlockCount,GoldAmount", GoldSteps, n => $"{n},{5 + n},1"));
    }

    static string Rows(string header, int count, Func<int, string> row)
    {
        var text = new StringBuilder(header).Append("\r\n");
        // Numbers start at 1, matching the weapon numbers FillProfile adds, and the last row also
        // ends with a line break.
        for (int n = 1; n <= count; n++)
            text.Append(row(n).ToString(CultureInfo.InvariantCulture)).Append("\r\n");
        return text.ToString();
    }
}
