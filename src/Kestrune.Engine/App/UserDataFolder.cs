namespace Kestrune.Engine;

/// <summary>Chooses the folder for preferences, logs and other per-user files.</summary>
public static class UserDataFolder
{
    const string UnixFolderName = "kestrune";
    const string TitleFolderName = "Kestrune";

    /// <summary>
    /// <c>--data-dir</c> when given, else $XDG_DATA_HOME/kestrune, else ~/.local/share/kestrune; on Windows
    /// %APPDATA%/Kestrune; on macOS ~/Library/Application Support/Kestrune.
    /// </summary>
    public static string Resolve(string? dataDirOption, IReadOnlyDictionary<string, string> env) =>
        Resolve(dataDirOption, env, OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Unix);

    internal static string Resolve(string? dataDirOption, IReadOnlyDictionary<string, string> env, DesktopSystem system)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
            return Path.GetFullPath(dataDirOption);
        if (system == DesktopSystem.Windows)
            return Path.Combine(Variable(env, "APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), TitleFolderName);
        if (system == DesktopSystem.MacOS)
            return Path.Combine(Home(env), "Library", "Application Support", TitleFolderName);

        // A relative XDG_DATA_HOME is invalid and must be ignored, not resolved against the working folder.
        if (Variable(env, "XDG_DATA_HOME") is { } dataHome && Path.IsPathRooted(dataHome))
            return Path.Combine(dataHome, UnixFolderName);
        return Path.Combine(Home(env), ".local", "share", UnixFolderName);
    }

    static string Home(IReadOnlyDictionary<string, string> env) =>
        Variable(env, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    static string? Variable(IReadOnlyDictionary<string, string> env, string name) =>
        env.TryGetValue(name, out string? value) && !string.IsNullOrWhiteSpace(value) ? value : null;
}
