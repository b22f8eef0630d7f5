using Kestrune.Engine.Tests.Durability;
using System.Diagnostics;
using Kestrune.Game.Tests.Data;
using Kestrune.SaveLoop;
using Xunit.Abstractions;
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Durability;

/// <summary>
/// The save loop killed with SIGKILL at random moments, again and again on one data folder: every time, the
/// profile and settings load whole, as the last state written or the one being written, and the next run goes on from it.
/// </summary>
public sealed class KilledSaveTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("kestrune-killed-save-").FullName;
    readonly ITestOutputHelper output;

    public KilledSaveTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(Path.Combine(ContentRoot, "StreamingAssets", "Table"));
        File.WriteAllText(Path.Combine(ContentRoot, "settings.json"),
            $"{{\"profileKey\": \"{DataFixture.ProfileKey}\", \"exportKey\": \"{DataFixture.ExportKey}\"}}");
        WriteTable("Table_StageList", DataFixture.StageTable);
        WriteTable("Table_GoldGetStep", DataFixture.GoldGetStepTable);
        WriteTable("Table_WeaponList", DataFixture.WeaponTable);
        WriteTable("Table_StandList", DataFixture.StandTable);
    }

    string ContentRoot => Path.Combine(root, "content");
    string DataDir => Path.Combine(root, "data");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void AProfileSavedWhileTheProcessIsKilledAlwaysLoadsAsOneOfTheStatesWritten()
    {
        int kills = LongRun.Pick(20, 250);
        var random = new Random(4711);
        int state = 0, duringStart = 0, written = 0;
        var clock = Stopwatch.StartNew();

        for (int kill = 1; kill <= kills; kill++)
        {
            using var child = new SaveLoopProcess(ContentRoot, DataDir);
            // One kill in five falls while the process starts and reads the store; the rest while it saves.
            bool atStart = kill % 5 == 0;
            if (atStart)
            {
                duringStart++;
                Thread.Sleep(random.Next(400));
            }
            else
            {
                Assert.True(child.WaitUntilReady(TimeSpan.FromSeconds(30)), $"kill {kill}: the save loop did not start: {child.Errors}");
                Thread.Sleep(random.Next(1, 120));
            }
            Assert.False(child.HasExited, $"kill {kill}: the save loop stopped by itself: {child.Errors}");
            child.Kill();

            int? found = child.Last("ready");
            if (found != null)
                Assert.True(found == state, $"kill {kill}: the save loop started from state {found}, not {state}");
            int lastSaved = child.Last("saved") ?? state;
            written += lastSaved - state;
            state = LoadAndCheck(kill, lastSaved);
        }
        output.WriteLine($"{kills} kills ({duringStart} while starting), {written} states written, in {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(written > kills, "the save loop barely saved before it was killed");
    }

    // The state on disk is the last one reported saved, or the next, whose write may have finished before the report.
    int LoadAndCheck(int kill, int lastSaved)
    {
        using var host = HeadlessHost.Boot(new HeadlessOptions { ContentRoot = ContentRoot, DataDir = DataDir });
        TableManager.instance.LoadGameTable(() => { });
        UserDataManager users = UserDataManager.instance;
        users.Load();
        int loaded = SaveLoopState.Of(users);
        Assert.True(loaded == lastSaved || loaded == lastSaved + 1, $"kill {kill}: loaded state {loaded} after state {lastSaved} was saved");
        Assert.Null(SaveLoopState.Mismatch(users, loaded));
        Assert.Empty(host.Errors);
        Assert.Empty(Directory.GetFiles(DataDir, "*.corrupt-*"));
        Assert.Empty(Directory.GetFiles(DataDir, "*.unreadable*"));
        return loaded;
    }

    void WriteTable(string name, string csv) =>
        File.WriteAllText(Path.Combine(ContentRoot, "StreamingAssets", "Table", name + ".csv"), csv);
}
