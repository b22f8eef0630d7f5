using Kestrune.Game.Testing;
using Kestrune.Game.Services;

namespace Kestrune.Bench;

/// <summary>
/// Play in the game's own window, one process from start to end: stage 37 (the largest picture) to stage 40 (the most
/// outer cubes) cut to their clears, finales included, by xdotool replaying strokes rehearsed headless on the same
/// profile and seed. Frame figures come from the statistics the window logs when it closes, split by the phases the
/// game tallies (play, finale) and by frames with and without a cut; peak memory from the process.
/// </summary>
public sealed class WindowPlayScenario : IBenchScenario
{
    const int FirstStage = 37;
    const int LastStage = 40;
    const int Seed = 5;
    const int Width = 540;
    const int Height = 960;
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(12);

    public string Name => "window-play";

    public void Run(BenchTable table)
    {
        if (GameWindowRun.Unavailable() is { } why)
        {
            table.Add(Name, "skipped", why, "—");
            return;
        }
        WindowPlayScript script = WindowPlayRehearsal.Play(FirstStage, LastStage, Seed);
        string dataDir = Directory.CreateTempSubdirectory("kestrune-bench-window-play-").FullName;
        try
        {
            new MainSceneBoot { Seed = Seed }.StoreProfile(dataDir, user => user.SetStageNo(FirstStage));
            File.Delete(Path.Combine(dataDir, Kestrune.Game.Services.AnalyticsFileSink.FileName));
            var driver = new WindowPlayDriver(script, dataDir, Width, Height);
            long began = System.Diagnostics.Stopwatch.GetTimestamp();
            var run = GameWindowRun.Run(["--data-dir", dataDir, "--seed", $"{Seed}", "--window", $"{Width}x{Height}"], driver.Play, Limit);
            TimeSpan took = System.Diagnostics.Stopwatch.GetElapsedTime(began);
            Report(table, script, run, driver, took);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    void Report(BenchTable table, WindowPlayScript script, GameWindowRun run, WindowPlayDriver driver, TimeSpan took)
    {
        var play = run.Phases.GetValueOrDefault("play");
        var finale = run.Phases.GetValueOrDefault("finale");
        table.Add(Name, $"stages {FirstStage}–{LastStage} to their clears in one window process ({script.Boards.Count} boards, {run.Events} cubes cut; rehearsed headless: {script.Cuts})", $"{took.TotalMinutes:0.0} min", "≥ 1,200 cubes, < 12 min");
        table.Add(Name, $"work p50, play (ms) ({play.frames} frames)", $"{play.p50:0.00}", "≤ 2.5");
        table.Add(Name, "work p99, play (ms)", $"{play.p99:0.00}", "≤ 8.3");
        table.Add(Name, $"work p99, finale (ms) ({finale.frames} frames, p50 {finale.p50:0.00}, max {finale.max:0.00})", $"{finale.p99:0.00}", "≤ 8.3");
        table.Add(Name, $"bytes per frame without a cut ({run.QuietFrames} frames of play and finales)", $"{run.BytesPerQuietFrame:0.0}", "0");
        table.Add(Name, "bytes per cube cut", $"{run.BytesPerEvent:0}", "≤ 256");
        table.Add(Name, "bytes uploaded per cut", $"{run.UploadBytesPerEvent:0}", "report (≤ 4 KB on 64 × 64)");
        table.Add(Name, "peak resident memory (MB)", $"{run.PeakResidentKilobytes / 1024.0:0}", "≤ 250");
        table.Add(Name, $"  peak after stage {FirstStage} | after stage {LastStage} (MB)", $"{driver.PeakKilobytesAfterFirstStage / 1024.0:0} | {driver.PeakKilobytesAtEnd / 1024.0:0}", "within 10 MB");
        table.Add(Name, $"  mean frame over all {run.Frames} frames", $"{run.AverageFrameMilliseconds:0.0} ms", "≤ 16.7 ms");
    }
}
