using System.Text.Json;

namespace Kestrune.Engine;

/// <summary>
/// Persistent key-value store of strings and ints, kept in <c>preferences.json</c> in the user data folder as one
/// JSON object mapping each key to <c>{"s": "text"}</c> or <c>{"i": 42}</c>. A key holds one kind at a time:
/// reading it as the other kind gives the default. Changes apply in memory at once and are written at the end
/// of the frame (or on <see cref="Save"/>); in the window the disk part of that write runs in the background.
/// Values are never logged: they hold the encrypted profile.
/// </summary>
public static class Preferences
{
    const string FileName = "preferences.json";
    const string SetAsideSuffix = ".corrupt-";

    static Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);
    static string? filePath;
    static bool dirty;
    static bool lastWriteFailed;
    static bool writeInBackground;
    static readonly PreferencesWriter writer = new();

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

    /// <summary>Writes pending changes to the disk now, and waits for a write under way in the background.</summary>
    public static void Save()
    {
        writer.WaitUntilIdle();
        TakeWriteResult();
        if (!dirty || filePath == null)
            return;
        dirty = false;
        writer.Write(filePath, entries, inBackground: false);
        TakeWriteResult();
    }

    /// <summary>
    /// Starts a fresh store backed by <paramref name="dataDir"/>; never throws over a bad or missing file.
    /// <paramref name="inBackground"/> puts the disk part of the end-of-frame writes on a thread of their own.
    /// </summary>
    internal static void Open(string dataDir, bool inBackground = false)
    {
        writer.WaitUntilIdle();
        Forget();
        writeInBackground = inBackground;
        filePath = Path.Combine(dataDir, FileName);
        RemoveUnfinishedWrite();
        Load(filePath);
    }

    /// <summary>
    /// Called at the end of every frame: writes only when something changed since the last successful write. While
    /// a write is still under way in the background, later changes wait for the next frame and go together.
    /// </summary>
    internal static void FlushIfDirty()
    {
        TakeWriteResult();
        if (!dirty || filePath == null || writer.Busy)
            return;
        dirty = false;
        writer.Write(filePath, entries, writeInBackground);
        TakeWriteResult();
    }

    internal static void Close()
    {
        Save();
        Forget();
    }

    static void TakeWriteResult()
    {
        if (!writer.TakeResult(out string? failure))
            return;
        if (failure != null)
        {
            // Dirty again, so the next flush retries; one error per streak keeps a full disk from flooding the log.
            dirty = true;
            if (!lastWriteFailed)
                Log.Error($"Could not save {filePath}: {failure}; the preferences stay in memory and saving will be retried");
            lastWriteFailed = true;
        }
        else if (lastWriteFailed)
        {
            Log.Info($"Saved {filePath} again after the earlier failure");
            lastWriteFailed = false;
        }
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
        filePath = null;
        dirty = false;
        lastWriteFailed = false;
        StartedAfterDamage = false;
    }

    // A writer killed before its rename leaves a .tmp behind; the real file is still the last complete one.
    static void RemoveUnfinishedWrite()
    {
        string temporary = PreferencesWriter.TemporaryPath(filePath!);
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
}
