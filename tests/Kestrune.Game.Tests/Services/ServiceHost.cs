using System.Text.Json;

namespace Kestrune.Game.Tests.Services;

/// <summary>Boots a host on the shipped content with settings overridden through the environment, and reads what the local layers wrote.</summary>
internal static class ServiceHost
{
    public static HeadlessHost Boot(params (string variable, string value)[] environment) => HeadlessHost.Boot(new HeadlessOptions
    {
        Product = TestProduct.Identity,
        Environment = environment.ToDictionary(e => e.variable, e => e.value),
    });

    /// <summary>Every line of the events file, parsed; none when it does not exist.</summary>
    public static List<JsonElement> EventLines(HeadlessHost host)
    {
        string path = Path.Combine(host.DataDir, "analytics.jsonl");
        if (!File.Exists(path))
            return [];
        return File.ReadAllLines(path).Select(line =>
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.Clone();
        }).ToList();
    }

    public static List<string> EventNames(HeadlessHost host) => EventLines(host).Select(e => e.GetProperty("name").GetString()!).ToList();

    public static int CountLog(HeadlessHost host, string text) => host.LogLines.Count(l => l.Text == text);
}
