/*
 * Checks what the game manager does in the first frames of the main scene: starting services,
 * switching the interface on, loading the tables and recording the first launch. Each test boots a
 * headless host over a data folder of its own, steps it, and reads the log, the preferences and
 * the game's singletons. Order is judged by the positions of log lines. Two boots over the same
 * folder stand for two launches, and a copy of the content lacking one table stands for a damaged
 * installation.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Services;

namespace Kestrune.Game.Tests.World;

public sealed class GameManagerStartupTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("kestrune-world-").FullName;

    /// <summary>
    /// Runs after the test body, whose hosts are already disposed by then, so the folder is no
    /// longer in use by them.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// Counts in local time, not UTC: the default start of 15:30:20 on 10 March 2026 becomes
    /// 17:30:20, which is 2625 days and 63020 seconds, or 226863020.
    /// </summary>
    static int LocalSecondsSince2019(DateTime utc) => (int)(utc + WorldHost.LocalOffset - new DateTime(2019, 1, 1)).TotalSeconds;

    /// <summary>
    /// Position of the first log line that begins with the text, or -1 when there is none.
    /// </summary>
    static int IndexOf(HeadlessHost host, string start)
    {
        for (int i = 0; i < host.LogLines.Count; i++)
        {
            if (host.LogLines[i].Text.StartsWith(start, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    [Fact]
    public void TheFirstFrameStartsTheServicesThenTheInterfaceThenTheDataInOrder()
    {
        // Both objects start in the state opposite to the one expected, so the checks after the
        // step can pass only if something switched them.
        var ui = SceneObject.CreateInactive("UIManager");
        var drawing = new SceneObject("UIManagerDrawMode");
        using var host = WorldHost.Boot(dataDir, afterBuild: () =>
        {
            // Set to a value other than the expected 60, so the later check proves that the start
            // changed it.
            Time.TargetFrameRate = 30;
            GameScene.ConnectInterface(Scene.FindFirst<GameManager>()!, ui, drawing);
        });
        // Booting alone must not record the launch time; the first frame does.
        Assert.False(Preferences.HasKey(GameManager.FirstRunTimeKey));

        host.Step();

        Assert.Equal(60, Time.TargetFrameRate);
        Assert.True(ui.ActiveSelf);
        Assert.False(drawing.ActiveSelf);
        Assert.Equal(LocalSecondsSince2019(WorldHost.UtcStart), Preferences.GetInt(GameManager.FirstRunTimeKey));
        int[] order =
        [
            IndexOf(host, "Session attribution connected"),
            IndexOf(host, "Install attribution started"),
            IndexOf(host, "LoadGameTable "),
            IndexOf(host, "=================== New Login Day"),
        ];
        // Presence is checked before order, because a missing line gives -1 and could still leave
        // the list sorted.
        Assert.All(order, i => Assert.True(i >= 0, string.Join("\n", host.LogLines.Select(l => l.Text))));
        Assert.Equal(order.Order(), order);
        Assert.Equal("GameManager", InstallAttribution.instance.CallbackObjectName);
        Assert.True(EffectManager.instance.EffectPool.Count > 0);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheMainSceneListensForPushMessagesFromItsFirstFrames()
    {
        using var host = WorldHost.Boot(dataDir);
        host.Step(3);

        LocalPushMessaging.instance.Deliver(new PushMessage("news-desk", "A new cutter is out"));
        host.Step();

        Assert.Contains(host.LogLines, l => l.Text == "Received a new message from: news-desk");
    }

    [Fact]
    public void ALaterLaunchKeepsTheFirstLaunchTime()
    {
        int first;
        // The first host is disposed before the second boots on the same folder, as one launch
        // ends before the next.
        using (var host = WorldHost.Boot(dataDir))
        {
            host.Step();
            first = Preferences.GetInt(GameManager.FirstRunTimeKey);
        }
        using (var later = WorldHost.Boot(dataDir, WorldHost.UtcStart.AddDays(3).AddHours(5)))
        {
            later.Step();
            Assert.Equal(first, Preferences.GetInt(GameManager.FirstRunTimeKey));
        }
        Assert.Equal(LocalSecondsSince2019(WorldHost.UtcStart), first);
    }

    [Fact]
    public void TablesThatCannotBeReadStopTheStartAndSayTheDataIsDamaged()
    {
        // Works on a copy, so deleting a table leaves the content used by other tests intact.
        string content = Directory.CreateTempSubdirectory("kestrune-world-content-").FullName;
        try
        {
            CopyFolder(ContentLocator.FindFrom(AppContext.BaseDirectory)!, content);
            File.Delete(Path.Combine(content, "StreamingAssets", "Table", "Table_WeaponList.csv"));
            using var host = HeadlessHost.Boot(new HeadlessOptions
            {
                BuildScene = GameScene.Build,
                ContentRoot = content,
                DataDir = dataDir,
                ThrowOnException = true,
            });
            // Returns normally even with ThrowOnException set, as the damage is expected as a
            // logged error.
            host.Step(3);

            LogLine damaged = Assert.Single(host.Errors, l => l.Text.StartsWith("The game data is damaged", StringComparison.Ordinal));
            Assert.Contains("Table_WeaponList", damaged.Text);
            // Neither the login step nor the filling of the effect pool may happen once the tables
            // have failed.
            Assert.Equal(-1, IndexOf(host, "=================== New Login Day"));
            Assert.Empty(EffectManager.instance.EffectPool);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    static void CopyFolder(string from, string to)
    {
        // Folders are created first, since File.Copy does not create a missing target folder.
        foreach (string folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
