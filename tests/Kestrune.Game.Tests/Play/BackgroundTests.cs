/*
 * Pauses and resumes the app through the headless host and checks the reminders left with
 * LocalNotifications and the pause of the sound. The delays depend on the first launch time kept
 * in Preferences, which the fixture's start has already written when a test begins.
 */
using Kestrune.Game.Foundation;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Services;

namespace Kestrune.Game.Tests.Play;

/// <summary>The game going to the background and coming back, in the real scene.</summary>
public sealed class BackgroundTests : IDisposable
{
    readonly PlayFixture game = new(storedStageNo: 2);

    public void Dispose() => game.Dispose();

    [Fact]
    public void GoingAwaySchedulesTheThreeRemindersAndComingBackCancelsThem()
    {
        var notifications = LocalNotifications.instance;
        int firstRun = Preferences.GetInt(GameManager.FirstRunTimeKey);
        Assert.True(firstRun > 0);
        // The second of the day of the first launch, plus the time TimeManager gives. A first
        // launch at 01:00:00 adds 3600. The reminders come 10 seconds after t, then one and two
        // days of 86400 seconds later.
        int t = firstRun % 86400 + TimeManager.GetNextDayRemainTime();

        game.Host.PauseApp();

        Assert.Equal([t + 10, t + 86410, t + 172810], notifications.Scheduled.Select(r => r.delaySeconds));
        Assert.Equal(["Delightful carving time", "Make a wonderful sculpture of your life.", "Kestrune. I am waiting for your sculpture."],
            notifications.Scheduled.Select(r => r.text));
        Assert.All(notifications.Scheduled, r => Assert.Equal("Kestrune", r.title));
        Assert.True(AudioListener.Pause);

        game.Host.ResumeApp();

        Assert.Empty(notifications.Scheduled);
        Assert.False(AudioListener.Pause);
        // A second trip away schedules the three again, not six.
        game.Host.PauseApp();
        Assert.Equal(3, notifications.Scheduled.Count);
        game.Host.ResumeApp();
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void WithoutAFirstLaunchTimeGoingAwaySchedulesNothing()
    {
        // Deleted only after the fixture has started, because starting the game stores a time.
        Preferences.DeleteKey(GameManager.FirstRunTimeKey);

        game.Host.PauseApp();

        Assert.Empty(LocalNotifications.instance.Scheduled);
        game.Host.ResumeApp();
    }
}
