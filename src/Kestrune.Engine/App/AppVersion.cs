using System.Reflection;

namespace Kestrune.Engine;

/// <summary>The game's version, as the build stamped it on the assemblies (one number for all of them).</summary>
public static class AppVersion
{
    /// <summary>"0.1.0": the informational version without the source revision the build may append after '+'.</summary>
    public static string Text { get; } = Read();

    static string Read()
    {
        string? stamped = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped))
            return typeof(AppVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int revision = stamped.IndexOf('+');
        return revision < 0 ? stamped : stamped[..revision];
    }
}
