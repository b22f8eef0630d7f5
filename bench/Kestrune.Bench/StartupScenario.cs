using System.Diagnostics;
using Kestrune.Game.Data;

namespace Kestrune.Bench;

/// <summary>
/// Start-up of the main scene, headless on the shipped content: building the scene, the first frame (tables,
/// profile, effects, interface, the lobby's stage) and the frames of the start-up cover until input reaches the
/// game. Headless frames do not wait, so the cover's 2 s of game time cost only their work. Run first, the new
/// player's launch is the process's first sight of the game's code, as a real launch is.
/// </summary>
public sealed class StartupScenario : IBenchScenario
{
    public string Name => "start-up";

    public void Run(BenchTable table)
    {
        string newPlayer = Directory.CreateTempSubdirectory("kestrune-bench-start-").FullName;
        try
        {
            Measure(table, newPlayer, "new player, first launch in the process (cover, then the tutorial)", () => MainScene.CoverDown);
        }
        finally
        {
            Directory.Delete(newPlayer, recursive: true);
        }
        var (dataDir, largest) = MainScene.ProfileAtLargestStage();
        try
        {
            Measure(table, dataDir, $"returning player at stage {largest.StageNo} (cover, then the lobby)", () => MainScene.LobbyInteractive);
            using var game = MainScene.Boot(dataDir);
            game.Host.Step();
            var load = new FrameSampler(20);
            for (int i = 0; i < 20; i++)
            {
                load.Measure(() =>
                {
                    TableManager.instance.LoadGameTable(() => { });
                    UserDataManager.instance.Load();
                });
            }
            table.Add(Name, $"shipped tables and a stored profile, loaded again: p50 ({TableManager.instance.stageList.Count} stages)", $"{load.Percentile(0.5):0.00} ms", "< 50 ms");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
        LaunchStartupFigures.AddTo(table, Name);
    }

    void Measure(BenchTable table, string dataDir, string who, Func<bool> interactive)
    {
        long start = Stopwatch.GetTimestamp();
        using var game = MainScene.Boot(dataDir);
        double build = Since(start);
        long first = Stopwatch.GetTimestamp();
        game.Host.Step();
        double firstFrame = Since(first);
        long cover = Stopwatch.GetTimestamp();
        int frames = 1;
        while (!interactive())
        {
            game.Host.Step();
            if (++frames > 600)
                throw new TimeoutException($"{who}: no input after 10 s of game time");
        }
        double coverFrames = Since(cover);
        double total = Since(start);
        table.Add(Name, $"{who}: boot and scene build", $"{build:0.0} ms", "—");
        table.Add(Name, "  first frame (tables, profile, effects, interface, stage)", $"{firstFrame:0.0} ms", "—");
        table.Add(Name, $"  work of the {frames - 1} cover frames after it", $"{coverFrames:0.0} ms", "—");
        table.Add(Name, "  start-up work to the first interactive frame (the cover's 2 s not counted)", $"{total:0.0} ms", "< 1 s");
    }

    static double Since(long timestamp) => (Stopwatch.GetTimestamp() - timestamp) * 1000.0 / Stopwatch.Frequency;
}
