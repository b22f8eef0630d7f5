using System.Text.Json;

namespace Kestrune.Engine;

/// <summary>
/// The on-disk form of the preferences: one JSON object mapping each key to <c>{"s": "text"}</c> or <c>{"i": 42}</c>,
/// so an int read back is still an int.
/// </summary>
internal static class PreferencesFile
{
    const string TextTag = "s";
    const string NumberTag = "i";

    /// <summary>Parses a whole file. Throws <see cref="JsonException"/> or <see cref="InvalidDataException"/>; neither message quotes a value.</summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] utf8)
    {
        using var document = JsonDocument.Parse(utf8);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the top level is not a JSON object");

        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        int position = 0;
        foreach (JsonProperty property in root.EnumerateObject())
        {
            position++;
            try
            {
                entries[property.Name] = ReadEntry(property.Value)
                    ?? throw new InvalidDataException($"entry {position} is neither {{\"{TextTag}\": text}} nor {{\"{NumberTag}\": whole number}}");
            }
            catch (InvalidOperationException)
            {
                // The parser lets bytes that are not UTF-8 through and only the conversion to a string refuses them.
                throw new InvalidDataException($"entry {position} holds text that is not valid UTF-8");
            }
        }
        return entries;
    }

    static PreferenceValue? ReadEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            return null;
        PreferenceValue? value = null;
        int fields = 0;
        foreach (JsonProperty field in entry.EnumerateObject())
        {
            fields++;
            if (field.NameEquals(TextTag) && field.Value.ValueKind == JsonValueKind.String)
                value = PreferenceValue.OfText(field.Value.GetString()!);
            else if (field.NameEquals(NumberTag) && field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int number))
                value = PreferenceValue.OfNumber(number);
        }
        return fields == 1 ? value : null;
    }

    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static void Write(Stream destination, Dictionary<string, PreferenceValue> entries)
    {
        using var writer = new Utf8JsonWriter(destination, WriterOptions);
        Write(writer, entries);
    }

    /// <summary>Writes the whole file through <paramref name="writer"/> and flushes it; a reused writer allocates nothing.</summary>
    public static void Write(Utf8JsonWriter writer, Dictionary<string, PreferenceValue> entries)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            writer.WriteStartObject(key);
            if (value.Text is { } text)
                writer.WriteString(TextTag, text);
            else
                writer.WriteNumber(NumberTag, value.Number);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.Flush();
    }
}
