/*
 * Runs the save loop under the dotnet host and collects its output while the test goes on. The
 * constructor starts the process and both readers; their callbacks fill concurrent queues, because
 * they run on other threads than the test. A test waits for the ready line, calls Kill, and then
 * asks Last for the numbers the child had reported.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Kestrune.Game.Tests.Durability;

/// <summary>The save loop as a child process: started on two folders, read line by line, and killed outright.</summary>
internal sealed class SaveLoopProcess : IDisposable
{
    readonly Process process;
    readonly ConcurrentQueue<string> lines = new();
    readonly ConcurrentQueue<string> errors = new();
    readonly ManualResetEventSlim ready = new();

    public SaveLoopProcess(string contentRoot, string dataDir)
    {
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ExecutablePath);
        start.ArgumentList.Add(contentRoot);
        start.ArgumentList.Add(dataDir);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (e.Data == null)
                return;
            // Queued before the event is set, so a caller released by WaitUntilReady already finds
            // the ready line through Last.
            lines.Enqueue(e.Data);
            if (e.Data.StartsWith("ready ", StringComparison.Ordinal))
                ready.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                errors.Enqueue(e.Data);
        };
        process.Start();
        // Reading can begin only once the process has started, and the handlers are attached
        // before that so that no line is missed.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// Read from the test assembly's metadata; Single throws unless exactly one entry has this key.
    /// </summary>
    static string ExecutablePath { get; } = typeof(SaveLoopProcess).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "SaveLoopExecutable").Value!;

    static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public bool WaitUntilReady(TimeSpan limit) => ready.Wait(limit);

    /// <summary>SIGKILL, then waits until the process is gone and everything it printed has been read.</summary>
    public void Kill()
    {
        process.Kill();
        // The overload without a time limit also waits for the redirected streams to end, which
        // Last and Errors need for a full picture.
        process.WaitForExit();
    }

    public bool HasExited => process.HasExited;

    /// <summary>The number on the last line that starts with <paramref name="word"/>, or null when none does.</summary>
    public int? Last(string word)
    {
        // Later matches overwrite earlier ones. The added space keeps a longer word from matching:
        // for "ready", the line "ready 7" gives 7 and "readyish 8" is skipped. Text after the
        // space that is not an integer throws.
        int? found = null;
        foreach (string line in lines)
        {
            if (line.StartsWith(word + " ", StringComparison.Ordinal))
                found = int.Parse(line.AsSpan(word.Length + 1));
        }
        return found;
    }

    public string Errors => string.Join("\n", errors);

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
        ready.Dispose();
    }
}
