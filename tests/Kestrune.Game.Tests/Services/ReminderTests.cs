/*
 * Checks that scheduled reminders are saved to reminders.json with the right due times, survive a
 * restart, and are refused when notifications are denied. Each test boots a headless host on a
 * fixed wall clock, five hours behind UTC, with a data folder of its own. Booting twice on that
 * folder stands for two runs of the game, so the second host must find what the first one saved.
 * xUnit builds a new instance of the class for each test, so the folder name is fresh and Dispose
 * removes the folder afterwards.
 */
using System.Text.Json;
using Kestrune.Game.Foundation;
using Kestrune.Game.Services;

namespace Kestrune.Game.Tests.Services;

public sealed class ReminderTests : IDisposable
{
    static readonly TimeSpan LocalOffset = TimeSpan.FromHours(-5);
    // Local 21:15 on 14 March; the very first launch was at local 08:30 four days earlier.
    static readonly DateTime UtcNow = new(2026, 3, 15, 2, 15, 0, DateTimeKind.Utc);
    /// <summary>
    /// Whole seconds of local time from the start of 2019 to the first launch. Counting begins at
    /// midnight, so the remainder by 86400 is the time of day: 08:30 gives 30600.
    /// </summary>
    static readonly int FirstRunTime = (int)(new DateTime(2026, 3, 10, 8, 30, 0) - new DateTime(2019, 1, 1)).TotalSeconds;
    static readonly Color IconColor = new(0f, 0.6f, 1f, 1f);

    readonly string dataDir = Path.Combine(Path.GetTempPath(), $"kestrune-reminders-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Deleting a missing folder throws, which would add a second failure to a test that
        // stopped before creating it.
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    HeadlessHost Boot(params (string, string)[] environment) => HeadlessHost.Boot(new HeadlessOptions
    {
        Product = TestProduct.Identity,
        DataDir = dataDir,
        WallClockUtcStart = UtcNow,
        LocalOffset = LocalOffset,
        Environment = environment.ToDictionary(e => e.Item1, e => e.Item2),
    });

    JsonElement[] StoredReminders()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "reminders.json")));
        // Clone detaches each element from the document, which is disposed on return, and ToArray
        // runs the query before that happens.
        return document.RootElement.EnumerateArray().Select(e => e.Clone()).ToArray();
    }

    [Fact]
    public void TheThreeRemindersAreKeptWithTheirDueTimesAcrossRunsUntilCancelled()
    {
        using (var host = Boot())
        {
            // As the game manager computes it: the first launch's second of the day plus the seconds left today.
            int t = FirstRunTime % 86400 + TimeManager.GetNextDayRemainTime();
            // Local 21:15 leaves 9900 seconds of the day, so t is 30600 + 9900 = 40500, which
            // counted from now falls at 08:30 tomorrow. The added 10, 86410 and 172810 place the
            // reminders ten seconds after that time on successive days.
            var notifications = LocalNotifications.instance;
            notifications.CancelAll();
            notifications.ScheduleReminder(t + 10, "Kestrune", "Delightful carving time", IconColor);
            notifications.ScheduleReminder(t + 86410, "Kestrune", "Make a wonderful sculpture of your life.", IconColor);
            notifications.ScheduleReminder(t + 172810, "Kestrune", "Kestrune. I am waiting for your sculpture.", IconColor);

            var stored = StoredReminders();
            // Local 08:30:10 on the next three days, five hours behind UTC.
            Assert.Equal(["2026-03-15T13:30:10Z", "2026-03-16T13:30:10Z", "2026-03-17T13:30:10Z"], stored.Select(r => r.GetProperty("due").GetString()));
            Assert.Equal([t + 10, t + 86410, t + 172810], stored.Select(r => r.GetProperty("delaySeconds").GetInt32()));
            Assert.Equal(["Delightful carving time", "Make a wonderful sculpture of your life.", "Kestrune. I am waiting for your sculpture."],
                stored.Select(r => r.GetProperty("text").GetString()));
            Assert.All(stored, r =>
            {
                Assert.Equal("Kestrune", r.GetProperty("title").GetString());
                Assert.Equal([0f, 0.6f, 1f, 1f], r.GetProperty("iconColor").EnumerateArray().Select(c => c.GetSingle()));
                Assert.Equal("default", r.GetProperty("smallIcon").GetString());
                Assert.False(r.GetProperty("silent").GetBoolean());
            });
        }

        using (var host = Boot())
        {
            var notifications = LocalNotifications.instance;
            Assert.Equal(3, notifications.Scheduled.Count);

            notifications.CancelAll();

            Assert.Empty(notifications.Scheduled);
            // Reading a missing file would throw, so this also shows that cancelling leaves an
            // empty array in the file.
            Assert.Empty(StoredReminders());
            Assert.Empty(host.Errors);
        }
    }

    [Fact]
    public void WithNotificationsDeniedNothingIsScheduledAndAWarningSaysSo()
    {
        using var host = Boot(("KESTRUNE_NOTIFICATION_SIMULATION", "denied"));

        LocalNotifications.instance.ScheduleReminder(10, "Kestrune", "Delightful carving time", IconColor);

        Assert.Empty(LocalNotifications.instance.Scheduled);
        // Unlike cancelling, a refused reminder does not even create the file.
        Assert.False(File.Exists(Path.Combine(dataDir, "reminders.json")));
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Text == "Reminder not scheduled: notifications are not permitted");
    }
}
