using System.Globalization;
using System.Text.Json;

namespace Kestrune.Engine;

/// <summary>
/// Deployment settings, string key to string value: the content folder's settings.json, overridden by the user data
/// folder's settings.json, overridden by environment variables named after the key in upper snake case behind the
/// product's prefix (PREFIX_UPPER_SNAKE_KEY). Values are never logged.
/// </summary>
public static class Settings
{
    const string FileName = "settings.json";

    static Dictionary<string, string> values = new(StringComparer.Ordinal);
    // The prefixed variables by name, so a key no file mentions can still be set from the environment.
    static Dictionary<string, string> overrideVariables = new(StringComparer.Ordinal);
    static string environmentPrefix = "";

    public static string? Get(string key)
    {
        if (values.TryGetValue(key, out string? value))
            return value;
        if (overrideVariables.Count == 0 || !overrideVariables.TryGetValue(SettingNames.EnvironmentVariableFor(key, environmentPrefix), out value))
            return null;
        values[key] = value;
        return value;
    }

    /// <summary>
    /// Only a missing key gives the fallback; a setting present as an empty string is returned as
    /// it is.
    /// </summary>
    public static string Get(string key, string fallback) => Get(key) ?? fallback;

    /// <summary>Reads true/false (any case) or 1/0; anything else gives <paramref name="fallback"/> with a warning.</summary>
    public static bool GetBool(string key, bool fallback = false)
    {
        string? text = Get(key)?.Trim();
        if (text == null)
            return fallback;
        if (bool.TryParse(text, out bool value))
            return value;
        if (text is "1" or "0")
            return text == "1";
        return Unreadable(key, "true or false", fallback);
    }

    public static int GetInt(string key, int fallback = 0)
    {
        string? text = Get(key);
        if (text == null)
            return fallback;
        // Surrounding spaces and a leading sign are accepted; "4.5", "1,000" and "3000000000",
        // which overflows an int, give the fallback.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : Unreadable(key, "a whole number", fallback);
    }

    /// <summary>Reads a number written with a dot for decimals, whatever the machine's locale.</summary>
    public static float GetFloat(string key, float fallback = 0f)
    {
        string? text = Get(key);
        if (text == null)
            return fallback;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : Unreadable(key, "a number", fallback);
    }

    /// <summary>
    /// Reads a number that only makes sense from <paramref name="min"/> to <paramref name="max"/>: one outside, not
    /// finite, or not a number gives <paramref name="fallback"/> with a warning.
    /// </summary>
    public static float GetFloat(string key, float fallback, float min, float max)
    {
        string? text = Get(key);
        if (text == null)
            return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= min && value <= max)
            return value;
        return Unreadable(key, $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}", fallback);
    }

    internal static void Load(string contentRoot, string dataDir, IReadOnlyDictionary<string, string> environment, string environmentPrefix)
    {
        Settings.environmentPrefix = environmentPrefix;
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        overrideVariables = new Dictionary<string, string>(StringComparer.Ordinal);

        string shipped = Path.Combine(contentRoot, FileName);
        if (File.Exists(shipped))
            MergeFile(shipped);
        else
            Log.Warning($"No deployment settings at {shipped}; every setting takes its default");

        string user = Path.Combine(dataDir, FileName);
        if (File.Exists(user))
            MergeFile(user);

        ApplyEnvironment(environment);
    }

    static void MergeFile(string path)
    {
        Dictionary<string, string> read;
        try
        {
            // The whole file is parsed before anything is merged, so a bad third entry also keeps
            // the first two out and leaves values as it was.
            read = SettingsFile.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Ignored settings file {path}: {e.Message}");
            return;
        }
        catch (JsonException e)
        {
            Log.Error($"Ignored settings file {path}: {JsonErrorText.Describe(e)}");
            return;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Ignored settings file {path}: {e.Message}");
            return;
        }
        foreach (var (key, value) in read)
            values[key] = value;
    }

    static void ApplyEnvironment(IReadOnlyDictionary<string, string> environment)
    {
        foreach (var (name, value) in environment)
        {
            if (environmentPrefix.Length > 0 && name.StartsWith(environmentPrefix, StringComparison.Ordinal))
                overrideVariables[name] = value;
        }
        if (overrideVariables.Count == 0)
            return;
        foreach (string key in values.Keys.ToArray())
        {
            string name = SettingNames.EnvironmentVariableFor(key, environmentPrefix);
            if (overrideVariables.TryGetValue(name, out string? value))
                values[key] = value;
        }
    }

    static T Unreadable<T>(string key, string expected, T fallback)
    {
        Log.Warning($"Setting {key} is not {expected}; using the default");
        return fallback;
    }
}
