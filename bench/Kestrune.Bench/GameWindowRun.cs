using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestrune.Bench;

/// <summary>
/// One run of the game's own executable in a window, as a child process under GNU time (time -v): its wall time, its
/// peak resident memory, and the frame statistics line the window writes to the log when it closes.
/// </summary>
public sealed partial class GameWindowRun
{
    public double WallMilliseconds { get; private init; }
    public long PeakResidentKilobytes { get; private init; }
    public int Frames { get; private init; }
    public double AverageFrameMilliseconds { get; private init; }
    public int WorkFrames { get; private init; }
    public double WorkP50 { get; private init; }
    public double WorkP99 { get; private init; }
    public double WorkMax { get; private init; }
    public double BytesPerFrame { get; private init; }

    /// <summary>The game's executable.</summary>
    public const string Game = "Kestrune";

    /// <summary>The executable that shows the engine's demo scenes.</summary>
    public const string Demos = "Kestrune.Demos";

    /// <summary>The path of <paramref name="program"/> (<see cref="Game"/> or <see cref="Demos"/>), built with the bench.</summary>
    public static string Executable(string program = Game)
    {
        string config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Kestrune.sln")))
            root = root.Parent;
        if (root == null)
            throw new InvalidOperationException("no repository above the bench");
        string path = Path.Combine(root.FullName, "src", program, "bin", config, "net10.0", program);
        return File.Exists(path) ? path : throw new FileNotFoundException($"the executable {program} is not built", path);
    }

    /// <summary>Why no window run can happen here, or null.</summary>
    public static string? Unavailable()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no DISPLAY: run the bench under xvfb-run -a -s \"-screen 0 1920x2160x24\"";
        foreach (string tool in new[] { "time", "xdotool" })
        {
            if (ToolPath.Find(tool) == null)
                return $"{tool} is not on the PATH";
        }
        return null;
    }

    /// <summary>
    /// Starts the game (or the demos, <paramref name="program"/>) with <paramref name="args"/>, lets
    /// <paramref name="drive"/> play while it runs, and reads its figures.
    /// </summary>
    public static GameWindowRun Run(IEnumerable<string> args, Action<Process>? drive = null, string program = Game)
    {
        var start = new ProcessStartInfo(ToolPath.Require("time")) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-v");
        start.ArgumentList.Add(Executable(program));
        foreach (string a in args)
            start.ArgumentList.Add(a);
        long began = Stopwatch.GetTimestamp();
        using var game = Process.Start(start)!;
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEndAsync();
        drive?.Invoke(game);
        if (!game.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not stop by itself");
        }
        double wall = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        string log = stderr.Result + stdout.Result;
        Match closed = ClosedLine().Match(log);
        Match peak = PeakLine().Match(log);
        if (game.ExitCode != 0 || !closed.Success || !peak.Success)
            throw new InvalidOperationException($"the game's run ended with {game.ExitCode} and no frame statistics:\n{Tail(log)}");
        Match work = WorkPart().Match(closed.Value);
        return new GameWindowRun
        {
            WallMilliseconds = wall,
            PeakResidentKilobytes = long.Parse(peak.Groups[1].Value, CultureInfo.InvariantCulture),
            Frames = int.Parse(closed.Groups[1].Value, CultureInfo.InvariantCulture),
            AverageFrameMilliseconds = Number(closed.Groups[2]),
            WorkFrames = work.Success ? int.Parse(work.Groups[1].Value, CultureInfo.InvariantCulture) : 0,
            WorkP50 = work.Success ? Number(work.Groups[2]) : 0,
            WorkP99 = work.Success ? Number(work.Groups[3]) : 0,
            WorkMax = work.Success ? Number(work.Groups[4]) : 0,
            BytesPerFrame = work.Success ? Number(work.Groups[5]) : 0,
        };
    }

    static double Number(Group g) => g.Success ? double.Parse(g.Value, CultureInfo.InvariantCulture) : 0;

    static string Tail(string log) => log.Length > 3000 ? log[^3000..] : log;

    [GeneratedRegex(@"Window closed after (\d+) frames(?:, ([\d.]+) ms a frame on average)?[^\n]*")]
    private static partial Regex ClosedLine();

    [GeneratedRegex(@"work of the (\d+) frames after the first \d+: p50 ([\d.]+) ms, p99 ([\d.]+) ms, max ([\d.]+) ms.*\(([\d.]+) a frame\)")]
    private static partial Regex WorkPart();

    [GeneratedRegex(@"Maximum resident set size \(kbytes\): (\d+)")]
    private static partial Regex PeakLine();
}
