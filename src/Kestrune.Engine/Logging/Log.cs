namespace Kestrune.Engine;

/// <summary>
/// The debug log: information, warnings and errors go to stderr, to an optional log file in the
/// user data folder and to any listener (the headless host captures lines this way).
/// </summary>
public static class Log
{
    static StreamWriter? file;
    static bool echoToConsole = true;

    /// <summary>Raised for every line, after it is written.</summary>
    public static event Action<LogLine>? Written;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        string formatted = line.ToString();
        if (echoToConsole || level != LogLevel.Info)
            Console.Error.WriteLine(formatted);
        try
        {
            file?.WriteLine(formatted);
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it; stderr still has the line.
            file = null;
        }
        Written?.Invoke(line);
    }

    /// <summary>
    /// Writes a line to the log file and the listeners but not to stderr, for details a player need not read (a
    /// crash's stack); false when no log file is open.
    /// </summary>
    public static bool WriteToFile(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        bool written = false;
        try
        {
            if (file != null)
            {
                file.WriteLine(line.ToString());
                written = true;
            }
        }
        catch (IOException)
        {
            file = null;
        }
        Written?.Invoke(line);
        return written;
    }

    /// <summary>
    /// Starts a fresh log: closes the previous file, drops listeners, and when <paramref name="logFilePath"/> is given
    /// moves the file there to <paramref name="previousFileName"/> beside it (the last run's log, read after a crash)
    /// and opens a new one.
    /// </summary>
    internal static void Configure(string? logFilePath, bool echoInfoToConsole, string? previousFileName = null)
    {
        Close();
        Written = null;
        echoToConsole = echoInfoToConsole;
        if (logFilePath == null)
            return;
        try
        {
            string folder = Path.GetDirectoryName(logFilePath)!;
            Directory.CreateDirectory(folder);
            if (previousFileName != null)
                KeepPrevious(logFilePath, Path.Combine(folder, previousFileName));
            file = new StreamWriter(logFilePath, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] cannot open the log file: {e.Message}");
        }
    }

    static void KeepPrevious(string logFilePath, string previousPath)
    {
        if (!File.Exists(logFilePath))
            return;
        try
        {
            File.Move(logFilePath, previousPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] cannot keep the previous log: {e.Message}");
        }
    }

    internal static void Close()
    {
        file?.Dispose();
        file = null;
    }
}
