using System.Text.Json;
using Kestrune.Engine.Raylib;

namespace Kestrune;

/// <summary>
/// Remembers the window's place and size between runs in a small JSON file beside the preferences. A file that
/// cannot be read is forgotten with a warning: the window then opens at its default size.
/// </summary>
internal static class WindowPlacementFile
{
    public const string FileName = "window.json";
    const int MinSide = 90;
    const int MaxSide = 16384;

    public static WindowPlacement? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllBytes(path), WindowPlacementJson.Default.WindowPlacement);
            if (placement.Width is >= MinSide and <= MaxSide && placement.Height is >= MinSide and <= MaxSide)
                return placement;
            Log.Warning($"{path} holds a window of {placement.Width} x {placement.Height}; the default size is used");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be read ({e.Message}); the default window size is used");
        }
        return null;
    }

    // Replaced whole, so a crash leaves the old file or the new one, never half of one, and a failure no .tmp.
    public static void Save(string path, WindowPlacement placement)
    {
        try
        {
            AtomicFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(placement, WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remember the window's place in {path}: {e.Message}");
        }
    }
}
