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

    /// <summary>Runs one chained command line and returns its exit code and what it printed.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return $"exit {process.ExitCode} {output}";
    }
}
