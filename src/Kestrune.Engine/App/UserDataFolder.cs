namespace Kestrune.Engine;

/// <summary>Chooses the folder for preferences, logs and other per-user files.</summary>
public static class UserDataFolder
{
    /// <summary>
    /// <c>--data-dir</c> when given, else $XDG_DATA_HOME/<i>folder name</i>, else ~/.local/share/<i>folder name</i>;
    /// on Windows %APPDATA%/<i>title</i>; on macOS ~/Library/Application Support/<i>title</i>.
    /// </summary>
    public static string Resolve(string? dataDirOption, IReadOnlyDictionary<string, string> env, ProductIdentity product) =>
        Resolve(dataDirOption, env, product, OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Unix);

    internal static string Resolve(string? dataDirOption, IReadOnlyDictionary<string, string> env, ProductIdentity product, DesktopSystem system)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
            return Path.GetFullPath(dataDirOption);
        if (system == DesktopSystem.Windows)
            return Path.Combine(Variable(env, "APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), product.Title);
        if (system == DesktopSystem.MacOS)
            return Path.Combine(Home(env), "Library", "Application Support", product.Title);

        // A relative XDG_DATA_HOME is invalid and must be ignored, not resolved against the working folder.
        if (Variable(env, "XDG_DATA_HOME") is { } dataHome && Path.IsPathRooted(dataHome))
            return Path.Combine(dataHome, product.FolderName);
        return Path.Combine(Home(env), ".local", "share", product.FolderName);
    }

    static string Home(IReadOnlyDictionary<string, string> env) =>
        Variable(env, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    static string? Variable(IReadOnlyDictionary<string, string> env, string name) =>
        env.TryGetValue(name, out string? value) && !string.IsNullOrWhiteSpace(value) ? value : null;
}
