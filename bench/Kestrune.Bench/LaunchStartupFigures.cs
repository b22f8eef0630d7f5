/*
 * Publishes the game twice into a temporary folder, then times launches of both builds and of a
 * run from the source, and writes two table rows for each. AddTo drives it all: Publish returns
 * the executable's path, LaunchTiming does one timed launch, and Add repeats that launch and
 * reports middle values. All launches share one profile folder, so it must exist before the first
 * and outlive the last.
 */
namespace Kestrune.Bench;

/// <summary>
/// Start-up as a player meets it, in a real window: the published Linux build (native, as shipped), the same build
/// compiled ReadyToRun instead, and <c>dotnet run -c Release</c> from the source (its up-to-date check included).
/// Each is launched a few times for a returning player, whose cover gives way to the lobby; the middle run counts.
/// </summary>
public static class LaunchStartupFigures
{
    const int Launches = 3;
    /// <summary>
    /// Only subtracted from the measured time; changing it here does not change how long the game
    /// shows its cover.
    /// </summary>
    const double CoverMilliseconds = 2000;

    public static void AddTo(BenchTable table, string scenario)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            table.Add(scenario, "launch in a window: not measured (no DISPLAY; run the bench under xvfb-run)", "—", "—");
            return;
        }
        string root = RepositoryRoot();
        string builds = Directory.CreateTempSubdirectory("kestrune-bench-publish-").FullName;
        var (dataDir, _) = MainScene.ProfileAtLargestStage();
        try
        {
            string[] gameArgs = ["--data-dir", dataDir, "--frames", "200", "--offline"];
            string native = Publish(root, Path.Combine(builds, "native"));
            // Publishing finishes before the lambda is first called, so build time stays out of
            // the launch figures.
            Add(table, scenario, "published build (native, as shipped)", () => LaunchTiming.Measure(native, gameArgs), goals: true);
            string readyToRun = Publish(root, Path.Combine(builds, "r2r"), "-p:PublishAot=false", "-p:PublishReadyToRun=true");
            Add(table, scenario, "published build compiled ReadyToRun instead", () => LaunchTiming.Measure(readyToRun, gameArgs), goals: false);
            // What follows "--" goes to the game, not to dotnet. If the first launch has to build,
            // taking the middle run keeps that outlier out.
            string[] runArgs = ["run", "-c", "Release", "--project", Path.Combine(root, "src", "Kestrune"), "--", .. gameArgs];
            Add(table, scenario, "dotnet run -c Release from the source", () => LaunchTiming.Measure("dotnet", runArgs, root), goals: false);
        }
        finally
        {
            Directory.Delete(builds, recursive: true);
            Directory.Delete(dataDir, recursive: true);
        }
    }

    static void Add(BenchTable table, string scenario, string what, Func<LaunchTiming> launch, bool goals)
    {
        // ToList runs the launches here, once; left lazy, each Middle call below would launch the
        // game again.
        var runs = Enumerable.Range(0, Launches).Select(_ => launch()).ToList();
        double firstFrame = Middle(runs.Select(r => r.FirstFrameMilliseconds));
        double lifted = Middle(runs.Select(r => r.CoverLiftedMilliseconds));
        table.Add(scenario, $"{what}: first frame after the launch (middle of {Launches})", $"{firstFrame:0} ms", goals ? "≤ 500 ms" : "—");
        // A lift at 2350 ms prints "2350 ms (350 ms)"; one before 2000 ms gives a negative second
        // figure.
        table.Add(scenario, $"  lobby interactive after the launch (beyond the {CoverMilliseconds / 1000:0} s cover)",
            $"{lifted:0} ms ({lifted - CoverMilliseconds:0} ms)", goals ? "≤ 500 ms beyond the cover" : "—");
    }

    static double Middle(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        // Three values give index 1, the median; an even count would give the upper of the two
        // middle ones, and an empty list throws.
        return sorted[sorted.Count / 2];
    }

    static string Publish(string root, string output, params string[] extra)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        foreach (string a in (string[])["publish", Path.Combine("src", "Kestrune"), "-c", "Release", "-r", "linux-x64", "-o", output, "-nologo", .. extra])
            start.ArgumentList.Add(a);
        using var publish = System.Diagnostics.Process.Start(start)!;
        // Read in the background while stderr is drained below; otherwise a full stdout pipe could
        // block the child and hang both.
        var stdout = publish.StandardOutput.ReadToEndAsync();
        string stderr = publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0)
            throw new InvalidOperationException($"publishing failed:\n{stdout.Result}\n{stderr}");
        return Path.Combine(output, "Kestrune");
    }

    static string RepositoryRoot()
    {
        // Climbs from the bench's own output folder; Parent is null at the file system's root,
        // which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kestrune.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("no repository above the bench");
    }
}
