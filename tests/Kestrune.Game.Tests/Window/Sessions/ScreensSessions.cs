using System.Globalization;

namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>Every route of the finished screens at both widths, run side by side.</summary>
public sealed class ScreensSessions : WindowSessionsFixture
{
    public static readonly int[] Widths = [540, 1080];

    internal static string Key(string route, int width) => $"{route}-{width}";

    private protected override IEnumerable<(string key, string session, string[] arguments)> Sessions() =>
        from route in ScreensWindowDriver.Routes
        from width in Widths
        select (Key(route.route, width), ScreensSession.Name, new[] { route.route, width.ToString(CultureInfo.InvariantCulture) });
}
