namespace Kestrune.Game.Services;

/// <summary>How the local notification layer behaves (setting "notificationSimulation").</summary>
public enum NotificationSimulation
{
    /// <summary>Reminders are scheduled.</summary>
    Allowed,

    /// <summary>The player has not permitted notifications: scheduling is refused with a warning.</summary>
    Denied,
}
