/*
 * Lists one window run for each pair of route and width, under the key the tests use to find it.
 */
using System.Globalization;

namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>Every route of the finished screens at both widths.</summary>
internal static class ScreensSessions
{
    public static readonly int[] Widths = [540, 1080];

    public static string Key(string route, int width) => $"{route}-{width}";

    /// <summary>
    /// The arguments go route first, then width, the order in which ScreensSession.Run reads them.
    /// </summary>
    public static IEnumerable<(string key, string session, string[] arguments)> All =>
        from route in ScreensWindowDriver.Routes
        from width in Widths
        select (Key(route.route, width), ScreensSession.Name, new[] { route.route, width.ToString(CultureInfo.InvariantCulture) });
}
