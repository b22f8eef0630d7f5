namespace Kestrune.Engine;

/// <summary>A clock that stands still until told to move, for tests of daily and time-limited logic.</summary>
public sealed class FixedWallClock : IWallClock
{
    readonly TimeSpan localOffset;
    DateTime utcNow;

    /// <param name="utcNow">The starting instant, in UTC.</param>
    /// <param name="localOffset">How far local time is ahead of UTC; it never changes, so Now and UtcNow move together.</param>
    public FixedWallClock(DateTime utcNow, TimeSpan localOffset)
    {
        this.localOffset = localOffset;
        UtcNow = utcNow;
    }

    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = new DateTime(value.Ticks, DateTimeKind.Utc);
    }

    public DateTime Now
    {
        get => new DateTime((utcNow + localOffset).Ticks, DateTimeKind.Local);
        set => UtcNow = value - localOffset;
    }

    public void Advance(TimeSpan by) => utcNow += by;
}
