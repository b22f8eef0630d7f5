using System.Diagnostics;

namespace Kestrune.Bench;

/// <summary>
/// One launch of the game in a window, timed from outside: from starting the command to the log's line that the first
/// frame is shown, and to its line that the start-up cover lifted (the lobby takes input from that frame on).
/// </summary>
public readonly record struct LaunchTiming(double FirstFrameMilliseconds, double CoverLiftedMilliseconds)
{
    const string FirstFrameLine = "First frame shown";
    const string CoverLiftedLine = "Start-up cover lifted";

    const int Attempts = 3;

    /// <summary>
    /// Runs <paramref name="command"/> with <paramref name="args"/> until it stops by itself. A launch that could not
    /// reach the display is tried again: an Xvfb started without -noreset resets when the game's probe window, its
    /// only client, closes, and the window that follows can meet the reset.
    /// </summary>
    public static LaunchTiming Measure(string command, IEnumerable<string> args, string? workingFolder = null)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return MeasureOnce(command, args, workingFolder);
            }
            catch (DisplayMissedException) when (attempt < Attempts)
            {
            }
        }
    }

    static LaunchTiming MeasureOnce(string command, IEnumerable<string> args, string? workingFolder)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = workingFolder ?? "" };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        double firstFrame = double.NaN, coverLifted = double.NaN;
        var log = new System.Text.StringBuilder();
        long began = Stopwatch.GetTimestamp();
        using var game = new Process { StartInfo = start };
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data == null)
                return;
            double at = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            lock (log)
            {
                log.AppendLine(line.Data);
                if (double.IsNaN(firstFrame) && line.Data.Contains(FirstFrameLine, StringComparison.Ordinal))
                    firstFrame = at;
                if (double.IsNaN(coverLifted) && line.Data.Contains(CoverLiftedLine, StringComparison.Ordinal))
                    coverLifted = at;
            }
        };
        game.OutputDataReceived += (_, _) => { };
        game.Start();
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        if (!game.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"{command} did not stop by itself");
        }
        game.WaitForExit();
        lock (log)
        {
            if (game.ExitCode != 0 && log.ToString().Contains("Failed to open display", StringComparison.Ordinal))
                throw new DisplayMissedException($"{command} could not reach the display:\n{log}");
            if (game.ExitCode != 0 || double.IsNaN(firstFrame) || double.IsNaN(coverLifted))
                throw new InvalidOperationException($"{command} ended with {game.ExitCode} before its start-up lines:\n{log}");
        }
        return new LaunchTiming(firstFrame, coverLifted);
    }
}
