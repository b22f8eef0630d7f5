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

    /// <summary>
    /// Reads a whole file in one pass. An entry that is not <c>{"s": text}</c> or <c>{"i": whole number}</c>, or
    /// holds text or a key that is not UTF-8, is returned among the unreadable ones and the rest are still read.
    /// With <paramref name="keep"/>, only entries whose key it accepts are kept; the others are only counted.
    /// Throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> when the file as a whole is no such
    /// object; no message quotes a value.
    /// </summary>
    public static PreferencesContent Read(byte[] utf8, Func<string, bool>? keep = null)
    {
        var content = new PreferencesContent();
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 64 });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new InvalidDataException("the top level is not a JSON object");
        int position = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            position++;
            int start = (int)reader.TokenStartIndex;
            string? key = TryGetString(ref reader);
            reader.Read();
            if (key != null && keep != null && !keep(key))
            {
                reader.Skip();
                content.LeftOut++;
                continue;
            }
            PreferenceValue? value = ReadEntry(ref reader, out string problem);
            if (key != null && value is { } read)
            {
                content.Entries[key] = read;
                continue;
            }
            byte[] stored = utf8[start..(int)reader.BytesConsumed];
            content.Unreadable.Add(new UnreadableEntry(position, key, key == null ? "its key is not valid UTF-8" : problem, stored));
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            throw new InvalidDataException("the file goes on after its top-level object");
        return content;
    }

    // Leaves the reader on the entry's last token; null, with the reason, for an entry of neither kind.
    static PreferenceValue? ReadEntry(ref Utf8JsonReader reader, out string problem)
    {
        problem = $"it is neither {{\"{TextTag}\": text}} nor {{\"{NumberTag}\": whole number}}";
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return null;
        }
        PreferenceValue? value = null;
        int fields = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            fields++;
            bool isText = reader.ValueTextEquals(TextTag), isNumber = reader.ValueTextEquals(NumberTag);
            reader.Read();
            if (isText && reader.TokenType == JsonTokenType.String)
            {
                if (TryGetString(ref reader) is { } text)
                    value = PreferenceValue.OfText(text);
                else
                    problem = "its text is not valid UTF-8";
            }
            else if (isNumber && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number))
                value = PreferenceValue.OfNumber(number);
            else
                reader.Skip();
        }
        return fields == 1 ? value : null;
    }

    // The reader lets bytes that are not UTF-8 through; only turning them into a string refuses them.
    static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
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
            else if (value.Source is { } source)
                writer.WriteString(TextTag, source.Utf8);
            else
                writer.WriteNumber(NumberTag, value.Number);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.Flush();
    }
}
