namespace Kestrune.Game.Services;

/// <summary>One reminder notification waiting in the reminders file: when it is due (UTC, ISO 8601) and what it shows.</summary>
public sealed class ScheduledReminder
{
    public string due = "";
    public int delaySeconds;
    public string title = "";
    public string text = "";
    /// <summary>Small-icon colour: red, green, blue, alpha from 0 to 1.</summary>
    public float[] iconColor = [];
    public string smallIcon = "";
    public bool silent;
}
