using System.Diagnostics;

namespace Kestrune.Engine;

/// <summary>How long ago the operating system started this process, for the start-up lines of the log.</summary>
public static class ProcessUptime
{
    public static double Milliseconds
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return (DateTime.Now - process.StartTime).TotalMilliseconds;
        }
    }
}
