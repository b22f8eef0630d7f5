using System.Globalization;
using System.Text;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Data;

/// <summary>Keeps a stored value that could not be read, so starting afresh never destroys the only copy.</summary>
internal static class UnreadableValue
{
    const string Suffix = ".unreadable";

    /// <summary>The preferences key that holds the last unreadable value of <paramref name="key"/>.</summary>
    public static string SideKey(string key) => key + Suffix;

    /// <summary>
    /// Stores <paramref name="value"/> under the side key and in a new numbered file in the user data folder; returns
    /// where it went, for the log (names only, never the value).
    /// </summary>
    public static string Keep(string key, string value)
    {
        Preferences.SetString(SideKey(key), value);
        string? file = WriteNewFile(key, value);
        return file == null ? $"under {SideKey(key)}" : $"under {SideKey(key)} and in {file}";
    }

    // Numbered so that a later failure cannot overwrite an earlier copy.
    static string? WriteNewFile(string key, string value)
    {
        for (int n = 1; n < 1000; n++)
        {
            string name = $"{SideKey(key)}-{n.ToString(CultureInfo.InvariantCulture)}.txt";
            string? path = CommonFunc.pathForDocumentsFile(name);
            if (path == null)
                return null;
            try
            {
                using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                stream.Write(Encoding.UTF8.GetBytes(value));
                return name;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Taken by an earlier copy: try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not keep a copy of the unreadable {key} in the user data folder: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
