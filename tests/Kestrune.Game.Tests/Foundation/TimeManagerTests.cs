/*
 * Pins TimeManager's frame clocks, its singleton lookup, its pause bookkeeping and its calendar
 * helpers. Each test boots its own headless host, whose frames, time scale and wall clock it then
 * drives. Frame clocks move with Step, while pause and calendar results follow the host's wall
 * clock, which tests advance or set directly.
 */
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

public sealed class TimeManagerTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void ClockStartsWithTheCreationFramesRealDeltaAndScaledTimeStopsWithTheTimeScale()
    {
        using var host = HeadlessHost.Boot();
        host.Step(3);
        var clock = new SceneObject("clock").AddComponent<TimeManager>();
        // The clock begins with one frame's delta already counted, while scaled time begins at
        // zero. The two therefore stay one frame apart until the time scale changes.
        Assert.Equal(Frame, clock.GetGameTime());
        Assert.Equal(0f, clock.GetScaledGameTime());

        host.Step();
        Assert.Equal(2 * Frame, clock.GetGameTime(), 6);
        Assert.Equal(Frame, clock.GetScaledGameTime(), 6);

        // Game time ignores the scale and goes from 2 to 32 frames; scaled time stays at the
        // single frame it had.
        Time.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(32 * Frame, clock.GetGameTime(), 5);
        Assert.Equal(Frame, clock.GetScaledGameTime(), 6);
    }

    [Fact]
    public void PlacedClockRegistersOnlyThroughTheSceneSearch()
    {
        using var host = HeadlessHost.Boot();
        var placed = new SceneObject("clock").AddComponent<TimeManager>();
        // This must come before the first read of instance, because that read searches the scene
        // and registers what it finds. IsInstance only reports and does not search.
        Assert.False(TimeManager.IsInstance());

        Assert.Same(placed, TimeManager.instance);
        Assert.True(TimeManager.IsInstance());
        Assert.Equal(placed.InstanceId, placed.InstanceID);
    }

    [Fact]
    public void MissingClockIsCreatedOnceOnFirstAccess()
    {
        using var host = HeadlessHost.Boot();

        var created = TimeManager.instance;
        Assert.Same(created, TimeManager.instance);

        Assert.Equal("Kestrune.Game.Foundation.TimeManager", created.SceneObject.Name);
        var all = new List<TimeManager>();
        Scene.FindAll(all);
        Assert.Single(all);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void PauseRecordsWhenItStartedAndResumeHowLongItLasted()
    {
        using var host = HeadlessHost.Boot();
        var clock = new SceneObject("clock").AddComponent<TimeManager>();
        host.Step();

        host.PauseApp();
        Assert.Equal(TimeManager.GetCurrentTime(), clock.pauseTime);
        // The wall clock moves without any frame being stepped, so the length must come from wall
        // time. The half second does not show in the whole-second result.
        host.Clock.Advance(TimeSpan.FromSeconds(90.5));
        host.ResumeApp();

        Assert.Equal(90, clock.GetPausedTime());
    }

    [Fact]
    public void DayNumbersCountFromTheStartOf2019InLocalAndUniversalTime()
    {
        // One second into 2 January in UTC is 19:00:01 on 1 January at an offset of -5 hours. The
        // universal day number is therefore 1 while the local one is 0.
        using var host = HeadlessHost.Boot(new HeadlessOptions
        {
            WallClockUtcStart = new DateTime(2019, 1, 2, 0, 0, 1, DateTimeKind.Utc),
            LocalOffset = TimeSpan.FromHours(-5),
        });

        // Locally it is still Tuesday 1 January, 19:00:01.
        Assert.Equal(1, TimeManager.GetCurrentDayUTC());
        Assert.Equal(0, TimeManager.GetCurrentDay());
        Assert.Equal(19 * 3600 + 1, TimeManager.GetCurrentTime());
        Assert.Equal(DayOfWeek.Tuesday, TimeManager.GetCurrentDayofWeek());
        Assert.Equal(86400 - (19 * 3600 + 1), TimeManager.GetNextDayRemainTime());
    }

    /// <summary>
    /// Midnight itself counts as the start of a day, so it gives a full 86400 seconds, not zero.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 30, 30)]
    [InlineData(0, 0, 0, 86400)]
    [InlineData(12, 0, 0, 43200)]
    public void NextDayRemainTimeCountsToTheNextLocalMidnight(int hour, int minute, int second, int expected)
    {
        // With nine hours between local and universal time, counting to the UTC midnight would
        // fail: 23:59:30 would leave 32430 seconds instead of 30.
        using var host = HeadlessHost.Boot(new HeadlessOptions { LocalOffset = TimeSpan.FromHours(9) });
        host.Clock.Now = new DateTime(2024, 6, 30, hour, minute, second);

        Assert.Equal(expected, TimeManager.GetNextDayRemainTime());
    }
}
