using System.Globalization;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Data;

/// <summary>Loads the four data tables once at start-up and answers look-ups by number for the whole game.</summary>
public sealed class TableManager : Singleton<TableManager>
{
    const string StageTable = "Table/Table_StageList";
    const string GoldGetStepTable = "Table/Table_GoldGetStep";
    const string WeaponTable = "Table/Table_WeaponList";
    const string StandTable = "Table/Table_StandList";

    public Dictionary<int, TableStageInfo> stageList = new();
    public Dictionary<int, TableWeaponInfo> weaponList = new();
    public Dictionary<int, TableStandInfo> standList = new();
    public Dictionary<int, TableGoldGetStep> goldGetStepList = new();
    public List<Action> loadList = new();
    public int loadCount;
    public Action? LoadFinish;
    public int maxStageNo;

    /// <summary>Set when a table file could not be read; the start-up shows the game data as damaged.</summary>
    public bool loadFailed;
    /// <summary>The table files that could not be read, in the order their loaders reported.</summary>
    public List<string> loadFailedFiles = new();
    /// <summary>Runs instead of <see cref="LoadFinish"/> once every loader has reported and one of them failed.</summary>
    public Action? LoadFailed;

    public int MaxStageNo => maxStageNo;

    /// <summary>
    /// Loads all four tables and calls <paramref name="finish"/> once the last is in; when a file cannot be read,
    /// calls <paramref name="failed"/> instead (after all four have reported) and leaves <see cref="loadFailed"/> set.
    /// </summary>
    public void LoadGameTable(Action finish, Action? failed = null)
    {
        LoadFinish = finish;
        LoadFailed = failed;
        loadFailed = false;
        loadFailedFiles.Clear();
        Log.Info("LoadGameTable " + Time.UnscaledTime.ToString(CultureInfo.InvariantCulture));
        // The profile is read right after the tables: its reader gets ready meanwhile.
        DataWarmUp.Start();

        // A second call (the thumbnail tool's start-up) starts its own four loaders, not eight.
        loadList.Clear();
        loadList.Add(() => CSVReader.instance.ReadNew(StageTable, OnStageTable, OnTableFailed));
        loadList.Add(() => CSVReader.instance.ReadNew(GoldGetStepTable, OnGoldGetStepTable, OnTableFailed));
        loadList.Add(() => CSVReader.instance.ReadNew(WeaponTable, OnWeaponTable, OnTableFailed));
        loadList.Add(() => CSVReader.instance.ReadNew(StandTable, OnStandTable, OnTableFailed));
        loadCount = loadList.Count;
        foreach (Action loader in loadList)
            loader();
    }

    public TableStageInfo? GetStageInfo(int categoryNo) => stageList.GetValueOrDefault(categoryNo);

    public TableWeaponInfo? GetWeaponInfo(int weaponNo) => weaponList.GetValueOrDefault(weaponNo);

    public TableStandInfo? GetStandInfo(int standNo) => standList.GetValueOrDefault(standNo);

    public TableGoldGetStep? GetGoldGetStepInfo(int step) => goldGetStepList.GetValueOrDefault(step);

    void OnStageTable(List<Dictionary<string, object>> rows)
    {
        AddRows(StageTable, rows, stageList, "StageNo", static row => new TableStageInfo
        {
            StageNo = row.Int("StageNo"),
            CategoryName = row.Text("CategoryName"),
            StageName = row.Text("StageName"),
            StageImage = row.Text("Stage"),
            StageImagePart = [row.Text("Stage01"), row.Text("Stage02"), row.Text("Stage03"), row.Text("Stage04"), row.Text("Stage05")],
            Desc = row.Text("Desc"),
        }, static info => info.StageNo);
        foreach (TableStageInfo info in stageList.Values)
            maxStageNo = Math.Max(maxStageNo, info.StageNo);
        OnTableDone();
    }

    void OnGoldGetStepTable(List<Dictionary<string, object>> rows)
    {
        AddRows(GoldGetStepTable, rows, goldGetStepList, "Step", static row => new TableGoldGetStep
        {
            Step = row.Int("Step"),
            // A step of no cubes would pay gold for nothing, every cube.
            BlockCount = row.Int("BlockCount", 1),
            GoldAmount = row.Int("GoldAmount"),
        }, static info => info.Step);
        OnTableDone();
    }

    void OnWeaponTable(List<Dictionary<string, object>> rows)
    {
        AddRows(WeaponTable, rows, weaponList, "WeaponNo", static row => new TableWeaponInfo
        {
            WeaponNo = row.Int("WeaponNo"),
            Name = row.Text("Name"),
            Price = row.Int("Price", 0),
            IsDefault = row.Int("IsDefault"),
            Effect = row.Text("Effect"),
        }, static info => info.WeaponNo);
        // Play needs a cutter: a table without one is damaged content, as one that cannot be read.
        if (weaponList.Count == 0)
        {
            string file = WeaponTable + ".csv";
            Log.Error($"{file} has no cutter");
            OnTableFailed(file);
            return;
        }
        OnTableDone();
    }

    void OnStandTable(List<Dictionary<string, object>> rows)
    {
        AddRows(StandTable, rows, standList, "StandNo", static row => new TableStandInfo
        {
            StandNo = row.Int("StandNo"),
            Name = row.Text("Name"),
            Price = row.Int("Price", 0),
            IsDefault = row.Int("IsDefault"),
        }, static info => info.StandNo);
        OnTableDone();
    }

    // A row missing a column, with a number that is not whole or makes no sense, or repeating a key of this file is
    // skipped with a warning; the first row with a key wins. Rows of an earlier load are replaced, so reloading is harmless.
    static void AddRows<T>(string table, List<Dictionary<string, object>> rows, Dictionary<int, T> records,
        string keyColumn, Func<TableRow, T> read, Func<T, int> keyOf)
    {
        string file = table + ".csv";
        var keysOfThisFile = new HashSet<int>();
        for (int i = 0; i < rows.Count; i++)
        {
            // The header is line 1 and every line up to the end of the table is a row.
            var row = new TableRow(file, i + 2, rows[i]);
            T record = read(row);
            if (row.Problem != null)
            {
                Log.Warning($"{row.Where}: {row.Problem}; row skipped");
                continue;
            }
            int key = keyOf(record);
            if (!keysOfThisFile.Add(key))
            {
                Log.Warning($"{row.Where}: {keyColumn} {key.ToString(CultureInfo.InvariantCulture)} repeats an earlier row; row skipped");
                continue;
            }
            records[key] = record;
        }
    }

    void OnTableFailed(string file)
    {
        loadFailed = true;
        loadFailedFiles.Add(file);
        OnTableDone();
    }

    void OnTableDone()
    {
        loadCount--;
        if (loadCount != 0)
            return;
        if (loadFailed)
            LoadFailed?.Invoke();
        else
            LoadFinish?.Invoke();
    }
}
