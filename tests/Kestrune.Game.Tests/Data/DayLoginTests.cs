/*
 * Pins down how CheckDayLogin counts login days against the fixture's settable UTC clock. The
 * tests start the clock one minute before midnight, so a small advance chooses between the same
 * day and the next. A counted day writes the new numbers to the settings record and a line to the
 * log, while a check on a day already counted returns false.
 */
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Data;

public sealed class DayLoginTests
{
    static readonly DateTime LateEvening = new(2026, 3, 14, 23, 59, 0, DateTimeKind.Utc);
    // Whole days from 1 January 2019 to 14 March 2026.
    const int LateEveningDay = 2629;

    [Fact]
    public void NothingIsCountedBeforeTheProfileIsLoaded()
    {
        using var data = new DataFixture(utcStart: LateEvening);

        Assert.False(UserDataManager.instance.CheckDayLogin());
        Assert.Equal("", data.Stored("EtcUserInfo"));
    }

    [Fact]
    public void FirstCheckCountsOneDayAndASecondCheckOnTheSameUtcDayCountsNothing()
    {
        using var data = new DataFixture(utcStart: LateEvening);
        var users = data.Load();

        Assert.True(users.CheckDayLogin());
        // 59 seconds brings the clock to 23:59:59, the last second of the same UTC day.
        data.Host.Clock.Advance(TimeSpan.FromSeconds(59));
        Assert.False(users.CheckDayLogin());

        Assert.Equal((1, 1, LateEveningDay), (users.GetLoginDayCount(), users.GetLoginCount(), users.userEtcInfo.loginDay));
        Assert.Single(data.Host.LogLines, line => line.Text == $"=================== New Login Day ============= {LateEveningDay} 1");
        Assert.Contains($"\"loginDayCount\":1,\"loginCount\":1,\"loginDay\":{LateEveningDay},", data.Stored("EtcUserInfo"));
    }

    [Fact]
    public void TheDayTurnsAtUtcMidnightWhateverTheLocalTime()
    {
        using var data = new DataFixture(utcStart: LateEvening);
        var users = data.Load();
        users.CheckDayLogin();

        // Two minutes from 23:59 is 00:01 the next day, so the change of date decides, not 24
        // hours having passed.
        data.Host.Clock.Advance(TimeSpan.FromMinutes(2));

        Assert.True(users.CheckDayLogin());
        Assert.Equal((2, 2, LateEveningDay + 1), (users.GetLoginDayCount(), users.GetLoginCount(), users.userEtcInfo.loginDay));
    }

    [Fact]
    public void ACheckTwoDaysLaterInTheNextRunAddsTwoDaysToTheSpanAndOneLogin()
    {
        using var data = new DataFixture(utcStart: LateEvening);
        data.Load().CheckDayLogin();
        data.Reboot();
        data.Host.Clock.Advance(TimeSpan.FromDays(2));
        var users = data.Load();

        Assert.True(users.CheckDayLogin());

        // loginDayCount grows by the days elapsed (1 + 2 = 3), loginCount by one per counted day
        // (1 + 1 = 2).
        Assert.Equal((3, 2, LateEveningDay + 2), (users.GetLoginDayCount(), users.GetLoginCount(), users.userEtcInfo.loginDay));
        Assert.Contains(data.Host.LogLines, line => line.Text == $"=================== New Login Day ============= {LateEveningDay + 2} 3");
    }
}
