using System.Diagnostics;

namespace Kestrune.TestSupport;

/// <summary>Sends real mouse and keyboard events to a window with the xdotool command; tests skip without it, except on CI.</summary>
public static class Xdotool
{
    public static void Require()
    {
        bool found = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, "xdotool")));
        if (found)
            return;
        if (Display.OnCi)
            Assert.Fail("CI must run the input tests, but xdotool is not installed");
        Skip.If(true, "xdotool is not installed; it sends the input events");
    }

    // A search with --sync waits for its window for ever; one that never comes must fail the test, not hang the run.
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Runs one chained command line and returns its exit code and what it printed ("exit timeout" past a minute).</summary>
    public static string Run(params string[] args)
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
            return $"exit timeout after {Limit.TotalSeconds} s {stdout.Result}{stderr.Result}";
        }
        return $"exit {process.ExitCode} {stdout.Result}{stderr.Result}";
    }
}
