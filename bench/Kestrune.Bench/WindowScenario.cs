/*
 * Measures the built programs from outside, by launching them through GameWindowRun and turning
 * each finished run into rows of the bench table. Run first asks whether window runs are possible
 * here, then times start-up over several one-frame launches, then launches the demos' program once
 * for a long run. Each launch gets a temporary data folder of its own, which is deleted whether
 * the launch succeeds or throws.
 */
namespace Kestrune.Bench;

/// <summary>
/// The game's own executable in a window (under Xvfb in CI): start-up to the first frame as whole-process time, and
/// the render demo's 64 × 64 board cutting itself (in the demos' executable), with the window's frame statistics
/// and the process's peak memory.
/// Play itself is measured by <see cref="WindowPlayScenario"/>.
/// </summary>
public sealed class WindowScenario : IBenchScenario
{
    const int Width = 540;
    const int Height = 960;
    const int StartRuns = 3;
    const int DemoFrames = 1800;

    public string Name => "window";

    public void Run(BenchTable table)
    {
        // Where windows can't be run, the reason becomes a single table row and nothing is
        // launched.
        if (GameWindowRun.Unavailable() is { } why)
        {
            table.Add(Name, "skipped", why, "—");
            return;
        }
        StartUp(table);
        string demoDir = TempDir();
        try
        {
            var demo = GameWindowRun.Run(["--demo", "render64", "--frames", $"{DemoFrames}", "--data-dir", demoDir], program: GameWindowRun.Demos);
            Report(table, "render demo, 64 × 64 board cutting itself", demo);
            table.Add(Name, $"  bytes uploaded per cut on the 64 × 64 board ({demo.Events} cubes cut)", $"{demo.UploadBytesPerEvent:0}", "≤ 4 KB");
        }
        finally
        {
            Directory.Delete(demoDir, recursive: true);
        }
    }

    void StartUp(BenchTable table)
    {
        var runs = new List<double>();
        for (int i = 0; i < StartRuns; i++)
        {
            // A new folder per launch is what makes each one a new player; with a shared folder,
            // later launches could find what the first one left behind.
            string dataDir = TempDir();
            try
            {
                runs.Add(GameWindowRun.Run(["--frames", "1", "--data-dir", dataDir]).WallMilliseconds);
            }
            finally
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
        // The median keeps one slow launch from setting the figure: 700, 720 and 1500 ms report
        // 720.
        table.Add(Name, $"start to first frame and exit, new player, whole process (median of {StartRuns})", $"{Percentiles.Of(runs, 0.5):0} ms", "< 1 s");
    }

    void Report(BenchTable table, string what, GameWindowRun run)
    {
        // Frames per second is derived from the mean frame time, so a mean of 20.0 ms prints as 50
        // fps.
        table.Add(Name, $"{what}: frame time, mean over {run.Frames} frames", $"{run.AverageFrameMilliseconds:0.0} ms ({1000.0 / run.AverageFrameMilliseconds:0} fps)", "≤ 16.7 ms (60 fps)");
        table.Add(Name, $"  work per frame p50 / p99 / max ({run.WorkFrames} frames after the first 60)", $"{run.WorkP50:0.00} / {run.WorkP99:0.00} / {run.WorkMax:0.00} ms", "< 16.7 ms");
        table.Add(Name, "  bytes allocated per frame", $"{run.BytesPerFrame:0.0}", "0");
        table.Add(Name, "  peak resident memory of the process", $"{run.PeakResidentKilobytes / 1024.0:0} MB", "< 250 MB");
    }

    static string TempDir() => Directory.CreateTempSubdirectory("kestrune-bench-window-").FullName;
}
