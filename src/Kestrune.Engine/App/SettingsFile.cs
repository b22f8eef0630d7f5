using System.Text.Json;

namespace Kestrune.Engine;

/// <summary>Reads a settings.json: one flat JSON object whose values are strings (numbers and booleans are taken as written).</summary>
internal static class SettingsFile
{
    static readonly JsonDocumentOptions HandEdited = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Throws <see cref="JsonException"/> or <see cref="InvalidDataException"/>; neither message quotes the file.</summary>
    public static Dictionary<string, string> Read(byte[] utf8)
    {
        using var document = JsonDocument.Parse(utf8, HandEdited);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the top level is not a JSON object");

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        int position = 0;
        foreach (JsonProperty property in root.EnumerateObject())
        {
            position++;
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString()!,
                JsonValueKind.Number => property.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => throw new InvalidDataException($"entry {position} is not a string, number or boolean"),
            };
        }
        return values;
    }
}
