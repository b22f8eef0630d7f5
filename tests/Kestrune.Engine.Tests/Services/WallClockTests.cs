/*
 * Checks that a fixed clock installed in the static WallClock keeps its offset from UTC when
 * advanced or set.
 */
namespace Kestrune.Engine.Tests.Services;

public sealed class WallClockTests : IDisposable
{
    /// <summary>
    /// Nine hours ahead, this is already 08:30 on 1 February.
    /// </summary>
    static readonly DateTime Midnight = new(2030, 1, 31, 23, 30, 0, DateTimeKind.Utc);
    static readonly TimeSpan NineHoursAhead = TimeSpan.FromHours(9);

    /// <summary>
    /// Restores the system clock, since the static one outlives the test.
    /// </summary>
    public void Dispose() => WallClock.Use(new SystemWallClock());

    [Fact]
    public void AFixedClockKeepsLocalAndUtcTheSameDistanceApart()
    {
        var clock = new FixedWallClock(Midnight, NineHoursAhead);
        WallClock.Use(clock);

        Assert.Equal(new DateTime(2030, 2, 1, 8, 30, 0), WallClock.Now);
        Assert.Equal(DateTimeKind.Utc, WallClock.UtcNow.Kind);

        clock.Advance(TimeSpan.FromMinutes(45));
        Assert.Equal(Midnight.AddMinutes(45), WallClock.UtcNow);
        Assert.Equal(new DateTime(2030, 2, 1, 9, 15, 0), WallClock.Now);

        // Setting local time moves UTC too, back across the month's end.
        clock.Now = new DateTime(2030, 3, 1, 0, 0, 0);
        Assert.Equal(new DateTime(2030, 2, 28, 15, 0, 0), WallClock.UtcNow);
        Assert.Equal(new DateTime(2030, 3, 1, 0, 0, 0), WallClock.Now);
    }
}
