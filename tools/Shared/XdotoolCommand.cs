using System.Diagnostics;
using System.Globalization;

namespace Kestrune.Tools;

/// <summary>
/// The xdotool command, for the window tests and the bench's window scenarios: one chained command line run with a
/// time limit, and the game's window found by its process.
/// </summary>
internal static class XdotoolCommand
{
    // A search with --sync waits for its window for ever; one that never comes must end, not hang the run.
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>What one command line printed (standard output, then standard error), and its exit code; null when it was stopped at the time limit.</summary>
    public readonly record struct Result(int? ExitCode, string Output, string Errors)
    {
        public override string ToString() => ExitCode is { } code
            ? $"exit {code.ToString(CultureInfo.InvariantCulture)} {Output}{Errors}"
            : $"exit timeout after {Limit.TotalSeconds} s {Output}{Errors}";
    }

    /// <summary>True when xdotool is on the PATH.</summary>
    public static bool IsInstalled => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, "xdotool")));

    /// <summary>Runs one chained command line; a command still running after a minute is stopped.</summary>
    public static Result Run(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync(), stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            process.WaitForExit();
            return new Result(null, stdout.Result, stderr.Result);
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The id of the shown window named <paramref name="title"/> of process <paramref name="pid"/>, waited for up to 30 seconds.</summary>
    public static string WindowOf(int pid, string title)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            string found = Run(["search", "--all", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture), "--name", $"^{title}$"]).Output.Trim();
            if (found.Length > 0)
                return found.Split('\n')[0];
            Thread.Sleep(100);
        }
        throw new TimeoutException($"the window '{title}' of process {pid} did not appear");
    }
}
