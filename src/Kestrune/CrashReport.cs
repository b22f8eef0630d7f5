namespace Kestrune;

/// <summary>
/// What an unhandled exception leaves behind: its stack in the log file, where it can be read and sent, and one
/// sentence for the player on stderr instead of a trace.
/// </summary>
internal static class CrashReport
{
    static string? watchedDataDir;
    static TextWriter? watchedStderr;

    /// <summary>From here on an exception no one handles, on any thread, is reported and ends the game with exit code 1.</summary>
    public static void Watch(string dataDir, TextWriter stderr)
    {
        if (watchedDataDir == null)
            AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        watchedDataDir = dataDir;
        watchedStderr = stderr;
    }

    public static void Write(Exception e, string dataDir, TextWriter stderr)
    {
        string logPath = Path.Combine(dataDir, KestruneProduct.Identity.LogFileName);
        string details = $"Kestrune stopped on an error: {e}";
        if (!Log.WriteToFile(LogLevel.Error, details))
            AppendQuietly(logPath, $"[{LogLevel.Error}] {details}");
        stderr.WriteLine($"Kestrune stopped on an error ({FirstLine(e.Message)}); the details are in {logPath}.");
    }

    static void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception e && watchedDataDir != null && watchedStderr != null)
            Write(e, watchedDataDir, watchedStderr);
        // Leaving now keeps the runtime from printing its own trace over the sentence.
        Environment.Exit(ExitCode.Failure);
    }

    // Before the engine opens the log, or after it closed it, the report goes into the same file.
    static void AppendQuietly(string path, string text)
    {
        try
        {
            File.AppendAllText(path, text + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nowhere left to keep it; the sentence on stderr still says what happened.
        }
    }

    static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        return (end < 0 ? message : message[..end]).TrimEnd('.');
    }
}
