using System.Text.Json;

namespace Kestrune.Engine;

/// <summary>Describes where a JSON file is broken without quoting it: files handled here may hold secrets.</summary>
internal static class JsonErrorText
{
    public static string Describe(JsonException e) =>
        $"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}";
}
