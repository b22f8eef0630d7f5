using System.Text.Json;

namespace Kestrune.Engine;

/// <summary>
/// Puts the preferences on the disk through <see cref="AtomicFile"/>, so a crash or power cut at any point leaves
/// either the old file or the new one whole. The entries are turned into bytes on the caller's
/// thread (a reused buffer, nothing allocated once warm); the disk part runs either there or on a thread of its
/// own, because flushing to the disk can take milliseconds that a frame of play does not have.
/// </summary>
internal sealed class PreferencesWriter
{
    readonly MemoryStream bytes = new();
    readonly Utf8JsonWriter json;
    readonly SemaphoreSlim work = new(0);
    readonly ManualResetEventSlim idle = new(true);
    Thread? thread;
    string path = "";
    // Set by the disk part, taken by the caller: null when the last write succeeded.
    string? failure;
    string? failureInPlainWords;
    bool finished = true;

    public PreferencesWriter() => json = new Utf8JsonWriter(bytes, PreferencesFile.WriterOptions);

    /// <summary>True while a write handed to the background has not reached the disk yet.</summary>
    public bool Busy => !idle.IsSet;

    public static string TemporaryPath(string path) => AtomicFile.TemporaryPath(path);

    /// <summary>
    /// Writes <paramref name="entries"/> to <paramref name="target"/>; in the background, this returns once the bytes
    /// are made. Call only when not <see cref="Busy"/>.
    /// </summary>
    public void Write(string target, Dictionary<string, PreferenceValue> entries, bool inBackground)
    {
        if (Busy)
            throw new InvalidOperationException("a write is still under way");
        bytes.SetLength(0);
        json.Reset(bytes);
        PreferencesFile.Write(json, entries);
        path = target;
        finished = false;
        if (!inBackground)
        {
            WriteToDisk();
            return;
        }
        thread ??= StartThread();
        idle.Reset();
        work.Release();
    }

    /// <summary>Waits for a write in the background to reach the disk.</summary>
    public void WaitUntilIdle() => idle.Wait();

    /// <summary>
    /// Once per write, after it is done: true with null messages when it succeeded, true with the reason (for the
    /// log, and in plain words for the player) when it failed; false while none is done or it was already taken.
    /// </summary>
    public bool TakeResult(out string? failed, out string? failedInPlainWords)
    {
        failed = failedInPlainWords = null;
        if (Busy || finished)
            return false;
        finished = true;
        failed = failure;
        failedInPlainWords = failureInPlainWords;
        return true;
    }

    Thread StartThread()
    {
        var started = new Thread(Run) { IsBackground = true, Name = "Preferences writer" };
        started.Start();
        return started;
    }

    void Run()
    {
        while (true)
        {
            work.Wait();
            WriteToDisk();
            idle.Set();
        }
    }

    void WriteToDisk()
    {
        try
        {
            AtomicFile.Replace(path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
            failure = failureInPlainWords = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            failureInPlainWords = SaveFailureText.Of(e);
        }
    }
}
