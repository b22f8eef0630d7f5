using System.Text.Json;
using Kestrune.Game.Services;

namespace Kestrune.Game.Tests.Window;

/// <summary>The names of the analytics events the game wrote into its data folder, one JSON object a line.</summary>
internal static class AnalyticsEvents
{
    public static List<string> Read(string dataDir)
    {
        string path = Path.Combine(dataDir, AnalyticsFileSink.FileName);
        if (!File.Exists(path))
            return [];
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var names = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0)
                continue;
            using var document = JsonDocument.Parse(line);
            names.Add(document.RootElement.GetProperty("name").GetString()!);
        }
        return names;
    }
}
