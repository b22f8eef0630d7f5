/*
 * Tests how LoadGameTable reads four CSV tables, in the order stages, gold steps, weapons, stands,
 * into records looked up by number. The callback runs before the call returns: the finish when all
 * files were read, or the failure, if one was given, when any was not. A bad row is a smaller
 * matter, skipped with a warning while the load still finishes. Several tests rewrite or delete a
 * fixture table, then load and check records, callbacks and log lines.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Data;

public sealed class TableLoadTests
{
    [Fact]
    public void FourTablesLoadIntoKeyedRecordsAndFinishOnceAfterTheLast()
    {
        using var data = new DataFixture();
        var tables = TableManager.instance;
        var countsAtFinish = new List<(int, int, int, int)>();

        // The counts are taken inside the callback, so the one entry expected shows both that it
        // ran once and that all four tables were filled by then.
        tables.LoadGameTable(() => countsAtFinish.Add(
            (tables.stageList.Count, tables.goldGetStepList.Count, tables.weaponList.Count, tables.standList.Count)));

        Assert.Equal([(3, 3, 4, 2)], countsAtFinish);
        Assert.Equal(0, tables.loadCount);
        Assert.False(tables.loadFailed);
        // The highest number, not the last one: the keys are 2, 7, 5 and unsorted.
        Assert.Equal(7, tables.MaxStageNo);
        Assert.Equal([2, 7, 5], tables.stageList.Keys);
        TableStageInfo dog = tables.GetStageInfo(7)!;
        // A comma and a line break inside a value must not split the field or the row.
        Assert.Equal(("Animals", "Dog, big", "BMP/Dog", "Two lines\nof text"), (dog.CategoryName, dog.StageName, dog.StageImage, dog.Desc));
        // The five part columns give five entries, with empty strings for the unused ones.
        Assert.Equal(["BMP/Dog_1", "", "", "", ""], dog.StageImagePart);
        Assert.Equal(["BMP/Apple_1", "BMP/Apple_2", "BMP/Apple_3", "BMP/Apple_4", "BMP/Apple_5"], tables.GetStageInfo(5)!.StageImagePart);
        Assert.Equal("", tables.GetStageInfo(5)!.Desc);
        TableWeaponInfo laser = tables.GetWeaponInfo(3)!;
        Assert.Equal((3, "Laser", 900, 0, "Beam"), (laser.WeaponNo, laser.Name, laser.Price, laser.IsDefault, laser.Effect));
        Assert.Equal([4, 1, 2, 3], tables.weaponList.Keys);
        TableStandInfo stone = tables.GetStandInfo(2)!;
        Assert.Equal((2, "Stone", 200, 0), (stone.StandNo, stone.Name, stone.Price, stone.IsDefault));
        Assert.Equal(8, tables.GetGoldGetStepInfo(2)!.BlockCount);
        Assert.Equal(1, tables.GetGoldGetStepInfo(3)!.GoldAmount);
        Assert.DoesNotContain(data.Host.LogLines, line => line.Level != LogLevel.Info);
        Assert.Contains(data.Host.LogLines, line => line.Text.StartsWith("LoadGameTable ", StringComparison.Ordinal));
    }

    [Fact]
    public void LookUpsOfNumbersNotInTheTablesGiveNull()
    {
        using var data = new DataFixture();
        TableManager.instance.LoadGameTable(() => { });

        Assert.Null(TableManager.instance.GetStageInfo(0));
        // Three stage rows exist, but they are looked up by StageNo and not by position, so 3
        // finds nothing.
        Assert.Null(TableManager.instance.GetStageInfo(3));
        Assert.Null(TableManager.instance.GetWeaponInfo(-1));
        Assert.Null(TableManager.instance.GetStandInfo(9));
        Assert.Null(TableManager.instance.GetGoldGetStepInfo(4));
    }

    [Fact]
    public void LoadingAgainReplacesTheRowsWithoutCallingThemRepeatsAndFinishesAgainOnce()
    {
        using var data = new DataFixture();
        int finished = 0;
        TableManager.instance.LoadGameTable(() => finished++);
        data.WriteTable("Table_StandList", "StandNo,Name,Price,IsDefault\n1,Marble,50,1\n");

        TableManager.instance.LoadGameTable(() => finished++);

        Assert.Equal(2, finished);
        // Four, not eight: the list of loads does not build up from one call to the next.
        Assert.Equal(4, TableManager.instance.loadList.Count);
        Assert.Equal("Marble", TableManager.instance.GetStandInfo(1)!.Name);
        // Rows left from the first load would make the second one warn about repeated numbers.
        Assert.DoesNotContain(data.Host.LogLines, line => line.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("Table_StageList")]
    [InlineData("Table_GoldGetStep")]
    [InlineData("Table_WeaponList")]
    [InlineData("Table_StandList")]
    public void AnUnreadableTableMarksTheLoadFailedAndCallsTheFailureInsteadOfTheFinish(string missing)
    {
        using var data = new DataFixture();
        data.DeleteTable(missing);
        int finished = 0, failed = 0;

        TableManager.instance.LoadGameTable(() => finished++, () => failed++);

        var tables = TableManager.instance;
        // One unreadable file is enough to call the failure and leave the finish out.
        Assert.Equal((0, 1), (finished, failed));
        Assert.True(tables.loadFailed);
        Assert.Equal([$"Table/{missing}.csv"], tables.loadFailedFiles);
        Assert.Contains(data.Host.Errors, line => line.Text == $"Table Table/{missing}.csv could not be read");
        // The tables that could be read are still there for whatever the start-up shows.
        int loaded = new[] { tables.stageList.Count, tables.goldGetStepList.Count, tables.weaponList.Count, tables.standList.Count }.Count(n => n > 0);
        // One table was removed, so the other three must still hold rows: a failed file does not
        // stop the rest from loading.
        Assert.Equal(3, loaded);
    }

    [Fact]
    public void WithoutAFailureCallbackAnUnreadableTableStillLeavesTheStateForTheStartUp()
    {
        using var data = new DataFixture();
        data.DeleteTable("Table_StageList");
        data.DeleteTable("Table_StandList");
        int finished = 0;

        // No failure callback is passed, so loadFailed and loadFailedFiles are what the caller has
        // to go by.
        TableManager.instance.LoadGameTable(() => finished++);

        Assert.Equal(0, finished);
        Assert.True(TableManager.instance.loadFailed);
        // Stages load first and stands last, so both names in the list show that reading went on
        // past the first failure.
        Assert.Equal(["Table/Table_StageList.csv", "Table/Table_StandList.csv"], TableManager.instance.loadFailedFiles);
    }

    [Fact]
    public void MalformedRowsAreSkippedWithAWarningNamingFileAndLineAndTheRestLoads()
    {
        using var data = new DataFixture();
        data.WriteTable("Table_WeaponList", "WeaponNo,Name,Price,IsDefault,Effect\n"
            + "1,Chisel,300,0,Dust\n"
            + "2,Drill,0,1\n"
            + "3,Laser,abc,0,Beam\n"
            + "4,Disc,1.5,1,Spark\n"
            + "1,Again,10,1,Dust\n"
            + "x,Hammer,10,0,Dust\n"
            + "5,Star,700,0,Glow\n");
        // The Cat row has nine fields for ten columns and is skipped. The Dog row's last comma
        // adds an empty Desc, which counts as a value and is accepted.
        data.WriteTable("Table_StageList", "StageNo,CategoryName,StageName,Stage,Stage01,Stage02,Stage03,Stage04,Stage05,Desc\n"
            + "1,Animals,Cat,BMP/Cat,BMP/Cat_1,,,,\n"
            + "9,Animals,Dog,BMP/Dog,BMP/Dog_1,,,,,\n");
        int finished = 0;

        TableManager.instance.LoadGameTable(() => finished++);

        var tables = TableManager.instance;
        Assert.Equal(1, finished);
        Assert.False(tables.loadFailed);
        Assert.Equal([1, 5], tables.weaponList.Keys);
        Assert.Equal("Chisel", tables.GetWeaponInfo(1)!.Name);
        Assert.Equal([9], tables.stageList.Keys);
        Assert.Equal(9, tables.MaxStageNo);
        // Warnings follow the load order, stages before weapons, although the weapon table was
        // written first.
        Assert.Equal(
            [
                "Table/Table_StageList.csv line 2: no Desc column; row skipped",
                "Table/Table_WeaponList.csv line 3: no Effect column; row skipped",
                "Table/Table_WeaponList.csv line 4: Price \"abc\" is not a whole number; row skipped",
                "Table/Table_WeaponList.csv line 5: Price \"1.5\" is not a whole number; row skipped",
                "Table/Table_WeaponList.csv line 6: WeaponNo 1 repeats an earlier row; row skipped",
                "Table/Table_WeaponList.csv line 7: WeaponNo \"x\" is not a whole number; row skipped",
            ],
            data.Host.LogLines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Text));
    }

    [Fact]
    public void APriceBelowZeroOrAGoldStepOfNoCubesIsRefusedWithAWarningAndTheOtherRowsLoad()
    {
        using var data = new DataFixture();
        // A price of 0 is allowed, so the first row stays, while -5 is refused.
        data.WriteTable("Table_WeaponList", "WeaponNo,Name,Price,IsDefault,Effect\n1,Chisel,0,1,Dust\n2,Drill,-5,0,Spin\n");
        data.WriteTable("Table_StandList", "StandNo,Name,Price,IsDefault\n1,Pine,0,1\n2,Stone,-1,0\n");
        // Steps 2 and 3 have 0 and -4 blocks, below the minimum of 1; step 4 sits right on it and
        // is kept.
        data.WriteTable("Table_GoldGetStep", "Step,BlockCount,GoldAmount\n1,6,1\n2,0,1\n3,-4,1\n4,1,1\n");

        TableManager.instance.LoadGameTable(() => { });

        var tables = TableManager.instance;
        Assert.Equal([1], tables.weaponList.Keys);
        Assert.Equal([1], tables.standList.Keys);
        Assert.Equal([1, 4], tables.goldGetStepList.Keys);
        Assert.Equal(
            [
                "Table/Table_GoldGetStep.csv line 3: BlockCount 0 is below 1; row skipped",
                "Table/Table_GoldGetStep.csv line 4: BlockCount -4 is below 1; row skipped",
                "Table/Table_WeaponList.csv line 3: Price -5 is below 0; row skipped",
                "Table/Table_StandList.csv line 3: Price -1 is below 0; row skipped",
            ],
            data.Host.LogLines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Text));
    }
}
