namespace Kestrune.Engine;

/// <summary>Chooses the folder for preferences, logs and other per-user files.</summary>
public static class UserDataFolder
{
    const string UnixFolderName = "kestrune";
    const string WindowsFolderName = "Kestrune";

    /// <summary><c>--data-dir</c> when given, else $XDG_DATA_HOME/kestrune, else ~/.local/share/kestrune; on Windows %APPDATA%/Kestrune.</summary>
    public static string Resolve(string? dataDirOption, IReadOnlyDictionary<string, string> env) =>
        Resolve(dataDirOption, env, OperatingSystem.IsWindows());

    internal static string Resolve(string? dataDirOption, IReadOnlyDictionary<string, string> env, bool windows)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
            return Path.GetFullPath(dataDirOption);
        if (windows)
            return Path.Combine(Variable(env, "APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), WindowsFolderName);

        // A relative XDG_DATA_HOME is invalid and must be ignored, not resolved against the working folder.
        if (Variable(env, "XDG_DATA_HOME") is { } dataHome && Path.IsPathRooted(dataHome))
            return Path.Combine(dataHome, UnixFolderName);
        string home = Variable(env, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", UnixFolderName);
    }

    static string? Variable(IReadOnlyDictionary<string, string> env, string name) =>
        env.TryGetValue(name, out string? value) && !string.IsNullOrWhiteSpace(value) ? value : null;
}
