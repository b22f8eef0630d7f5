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
    /// <summary>
    /// The work figures and BytesPerFrame come from an optional part of the closing line; all five
    /// are 0 when that part is absent, so WorkFrames == 0 marks them as not reported.
    /// </summary>
    public int WorkFrames { get; private init; }
    public double WorkP50 { get; private init; }
    public double WorkP99 { get; private init; }
    public double WorkMax { get; private init; }
    public double BytesPerFrame { get; private init; }

    /// <summary>The figures of one phase of play the game tallied (play, finale), by name.</summary>
    public IReadOnlyDictionary<string, (int frames, double p50, double p99, double max)> Phases { get; private init; } =
        new Dictionary<string, (int, double, double, double)>();

    /// <summary>Counted events (cubes cut) in the phases, with the bytes allocated and sent to the GPU in their frames, each.</summary>
    public int Events { get; private init; }
    public double BytesPerEvent { get; private init; }
    public double UploadBytesPerEvent { get; private init; }

    /// <summary>Frames of the phases without an event, and the bytes each allocated on average.</summary>
    public int QuietFrames { get; private init; }
    public double BytesPerQuietFrame { get; private init; }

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
    public static GameWindowRun Run(IEnumerable<string> args, Action<Process>? drive = null, TimeSpan? limit = null, string program = Game)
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
        try
        {
            drive?.Invoke(game);
        }
        catch
        {
            // A drive that failed leaves the game running: end it rather than leave a window behind.
            game.Kill(entireProcessTree: true);
            throw;
        }
        if (!game.WaitForExit(limit ?? TimeSpan.FromMinutes(5)))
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
        Match tally = TallyPart().Match(closed.Value);
        var phases = new Dictionary<string, (int, double, double, double)>();
        foreach (Match phase in PhasePart().Matches(closed.Value))
            phases[phase.Groups[1].Value] = (int.Parse(phase.Groups[2].Value, CultureInfo.InvariantCulture), Number(phase.Groups[3]), Number(phase.Groups[4]), Number(phase.Groups[5]));
        return new GameWindowRun
        {
            Phases = phases,
            Events = tally.Success ? int.Parse(tally.Groups[1].Value, CultureInfo.InvariantCulture) : 0,
            BytesPerEvent = tally.Success ? Number(tally.Groups[2]) : 0,
            UploadBytesPerEvent = tally.Success ? Number(tally.Groups[3]) : 0,
            QuietFrames = tally.Success ? int.Parse(tally.Groups[4].Value, CultureInfo.InvariantCulture) : 0,
            BytesPerQuietFrame = tally.Success ? Number(tally.Groups[5]) : 0,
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

    /// <summary>
    /// "Window closed after 600 frames, 16.7 ms a frame on average" gives 600 and 16.7. Without the
    /// average, group 2 fails and Number returns 0. The match runs to the end of the line because
    /// WorkPart searches only that text.
    /// </summary>
    [GeneratedRegex(@"Window closed after (\d+) frames(?:, ([\d.]+) ms a frame on average)?[^\n]*")]
    private static partial Regex ClosedLine();

    [GeneratedRegex(@"work of the (\d+) frames after the first \d+: p50 ([\d.]+) ms, p99 ([\d.]+) ms, max ([\d.]+) ms.*?\(([\d.]+) a frame\)")]
    private static partial Regex WorkPart();

    [GeneratedRegex(@"[:;] (\w+) (\d+) frames, work p50 ([\d.]+) ms, p99 ([\d.]+) ms, max ([\d.]+) ms")]
    private static partial Regex PhasePart();

    [GeneratedRegex(@"; (\d+) [\w ]+ in \d+ frames: \d+ bytes allocated \(([\d.]+) each\), \d+ bytes sent to the GPU \(([\d.]+) each\); (\d+) frames without: \d+ bytes allocated in \d+ of them \(([\d.]+) a frame\)")]
    private static partial Regex TallyPart();

    [GeneratedRegex(@"Maximum resident set size \(kbytes\): (\d+)")]
    private static partial Regex PeakLine();
}
