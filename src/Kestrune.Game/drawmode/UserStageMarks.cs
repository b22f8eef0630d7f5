namespace Kestrune.Game.DrawMode;

/// <summary>
/// Which of the player's own stages (drawings and pack pictures) have been cleared: a preferences value of its
/// own, one key per line, so the profile record and its format stay as they were.
/// </summary>
public static class UserStageMarks
{
    public const string PreferenceKey = "userStagesCleared";

    public static bool IsCleared(string key) => Keys().Contains(key);

    public static void MarkCleared(string key)
    {
        List<string> keys = Keys();
        if (keys.Contains(key))
            return;
        keys.Add(key);
        Preferences.SetString(PreferenceKey, string.Join('\n', keys));
    }

    public static void Forget(string key)
    {
        List<string> keys = Keys();
        if (keys.Remove(key))
            Preferences.SetString(PreferenceKey, string.Join('\n', keys));
    }

    /// <summary>A reset of the profile starts the player's own stages afresh too.</summary>
    public static void ForgetAll() => Preferences.DeleteKey(PreferenceKey);

    /// <summary>The mark of drawing slot <paramref name="slot"/>; a pack picture's is <see cref="PackStage.ClearKey"/>.</summary>
    public static string DrawingKey(int slot) => "drawing " + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static List<string> Keys()
    {
        string stored = Preferences.GetString(PreferenceKey);
        return stored.Length == 0 ? new List<string>() : new List<string>(stored.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
