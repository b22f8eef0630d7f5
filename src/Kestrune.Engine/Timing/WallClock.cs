namespace Kestrune.Engine;

/// <summary>The one place engine and game code read the calendar time; tests swap the source with <see cref="Use"/>.</summary>
public static class WallClock
{
    static IWallClock source = new SystemWallClock();

    public static DateTime Now => source.Now;
    public static DateTime UtcNow => source.UtcNow;

    internal static void Use(IWallClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        source = clock;
    }
}
