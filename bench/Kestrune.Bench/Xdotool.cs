using System.Diagnostics;
using System.Globalization;

namespace Kestrune.Bench;

/// <summary>xdotool, for the window scenarios: finding the game's window and sending it input.</summary>
internal static class Xdotool
{
    /// <summary>The visible window of process <paramref name="pid"/>, waited for up to 30 seconds.</summary>
    public static string WindowOf(int pid)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            string found = Run(["search", "--all", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture), "--name", "^Kestrune$"]).Trim();
            if (found.Length > 0)
                return found.Split('\n')[0];
            Thread.Sleep(100);
        }
        throw new TimeoutException("the game's window did not appear");
    }

    /// <summary>Runs xdotool with these arguments and returns what it printed.</summary>
    public static string Run(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(ToolPath.Require("xdotool")) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return output;
    }
}
