using System.Globalization;
using System.Text.Json;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>
/// The local-notification layer of the desktop game: scheduled reminders are kept, with their absolute due time,
/// in a JSON file in the user data folder until they are cancelled.
/// </summary>
public sealed class LocalNotifications : Singleton<LocalNotifications>
{
    public const string FileName = "reminders.json";
    public const string SimulationKey = "notificationSimulation";
    public const string DefaultSmallIcon = "default";

    readonly List<ScheduledReminder> scheduled;

    public LocalNotifications()
    {
        scheduled = ReadFile();
    }

    public NotificationSimulation Simulation { get; set; } = SimulationSetting.Read(SimulationKey, NotificationSimulation.Allowed);

    public static string FilePath => Path.Combine(App.PersistentDataPath, FileName);

    /// <summary>The reminders waiting, in the order they were scheduled (kept from earlier runs until cancelled).</summary>
    public IReadOnlyList<ScheduledReminder> Scheduled => scheduled;

    /// <summary>Schedules a reminder <paramref name="delaySeconds"/> from now with the default small icon, sound not silenced.</summary>
    public void ScheduleReminder(int delaySeconds, string title, string text, Color iconColor)
    {
        if (Simulation == NotificationSimulation.Denied)
        {
            Log.Warning("Reminder not scheduled: notifications are not permitted");
            return;
        }
        DateTime due = WallClock.UtcNow.AddSeconds(delaySeconds);
        scheduled.Add(new ScheduledReminder
        {
            due = due.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            delaySeconds = delaySeconds,
            title = title,
            text = text,
            iconColor = [iconColor.r, iconColor.g, iconColor.b, iconColor.a],
            smallIcon = DefaultSmallIcon,
            silent = false,
        });
        WriteFile();
    }

    public void CancelAll()
    {
        scheduled.Clear();
        WriteFile();
    }

    static List<ScheduledReminder> ReadFile()
    {
        if (!File.Exists(FilePath))
            return new List<ScheduledReminder>();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(FilePath), ReminderJsonContext.Default.ListScheduledReminder) ?? new List<ScheduledReminder>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The reminders file could not be read ({e.GetType().Name}); it starts empty");
            return new List<ScheduledReminder>();
        }
    }

    // Written beside and moved over the old file, so a crash never leaves half a file.
    void WriteFile()
    {
        string temporary = FilePath + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(scheduled, ReminderJsonContext.Default.ListScheduledReminder));
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The reminders file could not be written: {e.Message}");
        }
    }
}
