namespace Kestrune;

/// <summary>
/// Tells whether a window can open before anything native is touched: on Linux and the BSDs the window
/// code crashes the whole process when there is no display, so the check has to come first.
/// </summary>
internal static class DisplayCheck
{
    public const string Advice = "xvfb-run -a -s \"-screen 0 1920x2160x24\" dotnet run --project src/Kestrune";

    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Problem(IReadOnlyDictionary<string, string> env)
    {
        bool needsDisplayVariable = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        if (!needsDisplayVariable || IsSet(env, "DISPLAY") || IsSet(env, "WAYLAND_DISPLAY"))
            return null;
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open. "
            + $"On a machine without a screen, run the game under a virtual display: {Advice}";
    }

    static bool IsSet(IReadOnlyDictionary<string, string> env, string name) =>
        env.TryGetValue(name, out string? value) && !string.IsNullOrWhiteSpace(value);
}
