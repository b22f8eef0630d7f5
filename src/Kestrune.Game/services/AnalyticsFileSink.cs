using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>
/// Where the desktop game's analytics, social and engine events go: one JSON object a line (time in UTC, channel,
/// name, parameters) appended to a file in the user data folder.
/// </summary>
public sealed class AnalyticsFileSink : Singleton<AnalyticsFileSink>
{
    public const string FileName = "analytics.jsonl";
    static readonly byte[] NewLine = "\n"u8.ToArray();

    /// <summary>When set, every append throws, as a broken outside service would.</summary>
    public bool FailWrites { get; set; } = SimulationSetting.Read(LocalAnalytics.SimulationKey, AnalyticsSimulation.Available) == AnalyticsSimulation.FailWrites;

    public static string FilePath => Path.Combine(App.PersistentDataPath, FileName);

    /// <summary>Appends one event line; throws when the file cannot be written.</summary>
    public void Append(string channel, string name, IReadOnlyList<AnalyticsParameter> parameters, float? valueToSum = null)
    {
        if (FailWrites)
            throw new IOException("Writes to the analytics file are set to fail");
        var line = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", WallClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("channel", channel);
            json.WriteString("name", name);
            if (valueToSum is float sum)
                json.WriteNumber("valueToSum", sum);
            json.WriteStartObject("parameters");
            foreach (var parameter in parameters)
                WriteValue(json, parameter);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        file.Write(line.WrittenSpan);
        file.Write(NewLine);
    }

    static void WriteValue(Utf8JsonWriter json, AnalyticsParameter parameter)
    {
        switch (parameter.Value)
        {
            case int i:
                json.WriteNumber(parameter.Name, i);
                break;
            case long l:
                json.WriteNumber(parameter.Name, l);
                break;
            case float f:
                json.WriteNumber(parameter.Name, f);
                break;
            case double d:
                json.WriteNumber(parameter.Name, d);
                break;
            case bool b:
                json.WriteBoolean(parameter.Name, b);
                break;
            default:
                json.WriteString(parameter.Name, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
