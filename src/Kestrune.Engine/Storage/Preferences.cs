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
    const string OversizedSuffix = ".oversized-";
    const string UnreadableSuffix = ".unreadable-";

    /// <summary>
    /// Larger than any store the game makes: a file past it is kept aside whole and only the application's own
    /// keys are loaded from it, or every end-of-frame save would rewrite all of it.
    /// </summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    static Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);
    static string? filePath;
    static bool dirty;
    static bool lastWriteFailed;
    static string? saveFailure;
    static bool writeInBackground;
    static IReadOnlySet<string>? knownKeys;
    // Keys of entries set aside at open; null stands for an entry whose key itself could not be read.
    static readonly List<string?> setAsideKeys = new();
    static readonly PreferencesWriter writer = new();

    public static string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out PreferenceValue value) && value.AsString is { } text ? text : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out PreferenceValue value) && !value.IsText ? value.Number : defaultValue;

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.OfText(value));
    }

    public static void SetInt(string key, int value) => Set(key, PreferenceValue.OfNumber(value));

    /// <summary>
    /// Stores the text <paramref name="source"/> holds, read from it when the store writes its file (so the source must
    /// not change until then unless that change is meant to be stored too) or when <see cref="GetString"/> asks.
    /// Always counts as a change.
    /// </summary>
    public static void SetText(string key, IPreferenceText source)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(source);
        entries[key] = PreferenceValue.OfSource(source);
        dirty = true;
    }

    public static bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>Whether <paramref name="key"/> holds an int, not a string: the other kind's reads give their default.</summary>
    public static bool HoldsInt(string key) => entries.TryGetValue(key, out PreferenceValue value) && !value.IsText;

    /// <summary>
    /// Why saving fails, in plain words ("the disk is full"), while the latest write failed; null once a write
    /// succeeds again, and before any failure. Changes only when a write's result comes in.
    /// </summary>
    public static string? SaveFailure => saveFailure;

    /// <summary>True when this run started empty because the stored file could not be read (it was moved aside).</summary>
    public static bool StartedAfterDamage { get; private set; }

    /// <summary>
    /// Whether what was stored under <paramref name="key"/> may have been set aside at open: the whole file could
    /// not be read, or an entry under that key, or one whose key could not be read.
    /// </summary>
    public static bool MayHaveLost(string key) =>
        StartedAfterDamage || setAsideKeys.Contains(key) || setAsideKeys.Contains(null);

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
    /// <paramref name="inBackground"/> puts the disk part of the end-of-frame writes on a thread of their own;
    /// <paramref name="applicationKeys"/> are the keys loaded from a file over <see cref="MaxFileBytes"/>.
    /// </summary>
    internal static void Open(string dataDir, bool inBackground = false, IReadOnlySet<string>? applicationKeys = null)
    {
        writer.WaitUntilIdle();
        Forget();
        writeInBackground = inBackground;
        knownKeys = applicationKeys;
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
        if (!writer.TakeResult(out string? failure, out string? inPlainWords))
            return;
        // The same text object while the reason stays the same, so a watcher compares it without allocating.
        if (inPlainWords != saveFailure)
            saveFailure = inPlainWords;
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
        saveFailure = null;
        StartedAfterDamage = false;
        setAsideKeys.Clear();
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

        bool oversized = bytes.Length > MaxFileBytes;
        PreferencesContent content;
        try
        {
            content = PreferencesFile.Read(bytes, oversized ? IsKnownKey : null);
        }
        catch (JsonException e)
        {
            SetAside(path, JsonErrorText.Describe(e));
            return;
        }
        catch (InvalidDataException e)
        {
            SetAside(path, e.Message);
            return;
        }
        entries = content.Entries;
        // Kept first: the next save replaces the file, and with it the only copy of what is not loaded. What cannot
        // be kept leaves the file as it is, and this run plays on what was read without saving it.
        bool kept = (!oversized || KeepOversized(path, bytes, content))
            && (content.Unreadable.Count == 0 || KeepUnreadable(path, content.Unreadable));
        if (!kept)
            filePath = null;
        dirty = kept && (oversized || content.Unreadable.Count > 0);
    }

    static bool IsKnownKey(string key) => knownKeys?.Contains(key) == true;

    static bool KeepOversized(string path, byte[] bytes, PreferencesContent content)
    {
        string keptAt = FreePath(path, OversizedSuffix);
        if (!TryWriteNew(keptAt, bytes, out string? failure))
        {
            Log.Error($"{path} is {bytes.Length} bytes, more than the {MaxFileBytes} a store may hold, and could not be kept aside ({failure}); loaded the application's {content.Entries.Count} entries from it, which will not be saved this run");
            return false;
        }
        Log.Warning($"{path} is {bytes.Length} bytes, more than the {MaxFileBytes} a store may hold: kept it whole as {keptAt}, loaded the application's {content.Entries.Count} entries from it and dropped the other {content.LeftOut}");
        return true;
    }

    // Each entry that cannot be read is set aside by itself, with its key, into one side file; the rest load.
    static bool KeepUnreadable(string path, List<UnreadableEntry> unreadable)
    {
        using var side = new MemoryStream();
        side.Write("{\n"u8);
        for (int i = 0; i < unreadable.Count; i++)
        {
            side.Write(unreadable[i].Stored);
            side.Write(i + 1 < unreadable.Count ? ",\n"u8 : "\n"u8);
        }
        side.Write("}\n"u8);
        foreach (UnreadableEntry entry in unreadable)
            setAsideKeys.Add(entry.Key);
        string keptAt = FreePath(path, UnreadableSuffix);
        if (!TryWriteNew(keptAt, side.ToArray(), out string? failure))
        {
            Log.Error($"Could not read {unreadable.Count} entries of {path} nor keep them aside in {keptAt} ({failure}); loaded the other entries, which will not be saved this run");
            return false;
        }
        foreach (UnreadableEntry entry in unreadable)
            Log.Error($"Could not read {entry.Describe()} of {path}: {entry.Reason}; kept it in {keptAt} and loaded the other entries");
        return true;
    }

    static bool TryWriteNew(string path, byte[] bytes, out string? failure)
    {
        failure = null;
        try
        {
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return false;
        }
    }

    static void SetAside(string path, string reason)
    {
        StartedAfterDamage = true;
        string setAside = FreePath(path, SetAsideSuffix);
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

    static string FreePath(string path, string suffix)
    {
        for (int n = 1; ; n++)
        {
            string candidate = path + suffix + n;
            if (!File.Exists(candidate))
                return candidate;
        }
    }
}
