using System.Text.Json;

namespace Kestrune.Engine;

/// <summary>
/// Persistent key-value store of strings and ints, kept in <c>preferences.json</c> in the user data folder as one
/// JSON object mapping each key to <c>{"s": "text"}</c> or <c>{"i": 42}</c>. A key holds one kind at a time:
/// reading it as the other kind gives the default. Changes apply in memory at once and reach the disk at the end
/// of the frame (or on <see cref="Save"/>). Values are never logged: they hold the encrypted profile.
/// </summary>
public static class Preferences
{
    const string FileName = "preferences.json";
    const string TemporarySuffix = ".tmp";
    const string SetAsideSuffix = ".corrupt-";

    static Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);
    static string? folder;
    static string? filePath;
    static bool dirty;
    static bool lastWriteFailed;

    public static string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out PreferenceValue value) && value.Text is { } text ? text : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out PreferenceValue value) && !value.IsText ? value.Number : defaultValue;

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.OfText(value));
    }

    public static void SetInt(string key, int value) => Set(key, PreferenceValue.OfNumber(value));

    public static bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>True when this run started empty because the stored file could not be read (it was moved aside).</summary>
    public static bool StartedAfterDamage { get; private set; }

    public static void DeleteKey(string key)
    {
        if (entries.Remove(key))
            dirty = true;
    }

    public static void DeleteAll()
    {
        if (entries.Count == 0)
            return;
        entries.Clear();
        dirty = true;
    }

    /// <summary>Writes pending changes now instead of at the end of the frame.</summary>
    public static void Save() => FlushIfDirty();

    /// <summary>Starts a fresh store backed by <paramref name="dataDir"/>; never throws over a bad or missing file.</summary>
    internal static void Open(string dataDir)
    {
        Forget();
        folder = dataDir;
        filePath = Path.Combine(dataDir, FileName);
        RemoveUnfinishedWrite();
        Load(filePath);
    }

    /// <summary>Called at the end of every frame: writes only when something changed since the last successful write.</summary>
    internal static void FlushIfDirty()
    {
        if (!dirty || filePath == null)
            return;
        WriteFile(filePath);
    }

    internal static void Close()
    {
        FlushIfDirty();
        Forget();
    }

    static void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Games re-set the same value every frame; that must not cost a disk write.
        if (entries.TryGetValue(key, out PreferenceValue current) && current == value)
            return;
        entries[key] = value;
        dirty = true;
    }

    static void Forget()
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        folder = null;
        filePath = null;
        dirty = false;
        lastWriteFailed = false;
        StartedAfterDamage = false;
    }

    // A writer killed before its rename leaves a .tmp behind; the real file is still the last complete one.
    static void RemoveUnfinishedWrite()
    {
        string temporary = filePath + TemporarySuffix;
        if (!File.Exists(temporary))
            return;
        try
        {
            File.Delete(temporary);
            Log.Info($"Removed {temporary} left by an interrupted save");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {temporary} left by an interrupted save: {e.Message}");
        }
    }

    static void Load(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message);
            return;
        }

        try
        {
            entries = PreferencesFile.Read(bytes);
        }
        catch (JsonException e)
        {
            SetAside(path, JsonErrorText.Describe(e));
        }
        catch (InvalidDataException e)
        {
            SetAside(path, e.Message);
        }
    }

    static void SetAside(string path, string reason)
    {
        StartedAfterDamage = true;
        string setAside = FreeSetAsidePath(path);
        try
        {
            File.Move(path, setAside, overwrite: false);
            Log.Error($"Could not read {path} ({reason}); moved it to {setAside} and started with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving now would replace the only copy of what could not be read: keep this run in memory.
            filePath = null;
            Log.Error($"Could not read {path} ({reason}) nor move it to {setAside} ({e.Message}); started with empty preferences that will not be saved this run");
        }
    }

    static string FreeSetAsidePath(string path)
    {
        for (int n = 1; ; n++)
        {
            string candidate = path + SetAsideSuffix + n;
            if (!File.Exists(candidate))
                return candidate;
        }
    }

    // Write beside, flush to the disk, then rename over: a crash at any point leaves either the old or the new file whole.
    static void WriteFile(string path)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(folder!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferencesFile.Write(stream, entries);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            dirty = false;
            if (lastWriteFailed)
                Log.Info($"Saved {path} again after the earlier failure");
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still dirty, so the next flush retries; one error per streak keeps a full disk from flooding the log.
            if (!lastWriteFailed)
                Log.Error($"Could not save {path}: {e.Message}; the preferences stay in memory and saving will be retried");
            lastWriteFailed = true;
            DeleteQuietly(temporary);
        }
    }

    static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Open removes it next time.
        }
    }
}
