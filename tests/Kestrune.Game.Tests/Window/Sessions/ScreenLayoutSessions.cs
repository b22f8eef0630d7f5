/*
 * Crosses the driver's runs with the window sizes, giving each pair a key, the session to start
 * and its arguments as text.
 */
using System.Globalization;

namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>Both players' runs at the default size and at the canvas's own size.</summary>
internal static class ScreenLayoutSessions
{
    public static readonly (int width, int height)[] Sizes = [(540, 960), (1080, 1920)];

    /// <summary>
    /// Only the width goes into the key, so two sizes of equal width would share one.
    /// </summary>
    public static string Key(string run, int width) => $"{run}-{width}";

    public static IEnumerable<(string key, string session, string[] arguments)> All =>
        from run in ScreenLayoutDriver.Screens.Keys
        from size in Sizes
        select (Key(run, size.width), ScreenLayoutSession.Name,
            new[] { run, size.width.ToString(CultureInfo.InvariantCulture), size.height.ToString(CultureInfo.InvariantCulture) });
}
