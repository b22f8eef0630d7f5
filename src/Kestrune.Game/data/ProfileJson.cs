using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Kestrune.Game.Data;

/// <summary>Writes and reads the stored records as compact JSON of their public fields, in the order they are declared.</summary>
internal static class ProfileJson
{
    public static string Write<T>(T record, JsonTypeInfo<T> type) => JsonSerializer.Serialize(record, type);

    /// <summary>False, with a reason that quotes nothing of <paramref name="json"/>, when it holds no such record.</summary>
    public static bool TryRead<T>(string json, JsonTypeInfo<T> type, [NotNullWhen(true)] out T? record, out string reason) where T : class
    {
        try
        {
            record = JsonSerializer.Deserialize(json, type);
        }
        catch (JsonException e)
        {
            // The exception's own message can quote the text, and the text may be the player's profile.
            record = null;
            reason = $"its text is not a {typeof(T).Name} record (line {Position(e.LineNumber)}, byte {Position(e.BytePositionInLine)})";
            return false;
        }
        reason = record == null ? $"its text holds no {typeof(T).Name} record" : "";
        return record != null;
    }

    static string Position(long? zeroBased) => zeroBased is { } n ? (n + 1).ToString(CultureInfo.InvariantCulture) : "?";
}
