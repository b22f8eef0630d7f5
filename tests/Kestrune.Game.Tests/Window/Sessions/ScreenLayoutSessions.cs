using System.Globalization;

namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>Both players' runs at the default size and at the canvas's own size, side by side.</summary>
public sealed class ScreenLayoutSessions : WindowSessionsFixture
{
    public static readonly (int width, int height)[] Sizes = [(540, 960), (1080, 1920)];

    internal static string Key(string run, int width) => $"{run}-{width}";

    private protected override IEnumerable<(string key, string session, string[] arguments)> Sessions() =>
        from run in ScreenLayoutDriver.Screens.Keys
        from size in Sizes
        select (Key(run, size.width), ScreenLayoutSession.Name,
            new[] { run, size.width.ToString(CultureInfo.InvariantCulture), size.height.ToString(CultureInfo.InvariantCulture) });
}
