using System.Runtime.InteropServices;

namespace Kestrune.Bench;

/// <summary>What the figures were taken on: processor, cores, memory, system and runtime.</summary>
public static class Machine
{
    public static string Describe()
    {
        string cpu = FirstValue("/proc/cpuinfo", "model name") ?? RuntimeInformation.ProcessArchitecture.ToString();
        string memory = FirstValue("/proc/meminfo", "MemTotal") is { } kb && long.TryParse(kb.Split(' ')[0], out long total)
            ? $"{total / 1024.0 / 1024.0:0.0} GB RAM"
            : "RAM unknown";
        return $"{cpu}, {Environment.ProcessorCount} logical cores, {memory}, {RuntimeInformation.OSDescription}, .NET {Environment.Version}";
    }

    /// <summary>The system's one-minute load average, as /proc/loadavg tells it; other work on the machine shows here.</summary>
    public static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    // "key : value" lines as /proc writes them; null where the file or the key is missing.
    static string? FirstValue(string path, string key)
    {
        if (!File.Exists(path))
            return null;
        foreach (string line in File.ReadLines(path))
        {
            int colon = line.IndexOf(':');
            if (colon > 0 && line[..colon].Trim() == key)
                return line[(colon + 1)..].Trim();
        }
        return null;
    }
}
