using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Kestrune.Game.Data;

/// <summary>
/// Reading the profile and the settings record from the preferences store: a record that cannot be read is kept
/// aside under a side key and logged, and the player is told when the progress is gone.
/// </summary>
internal static class StoredRecords
{
    /// <summary>The stored profile opened with <paramref name="seal"/>; null (kept aside and told) when it cannot be read or the seal is unusable.</summary>
    public static UserData? ReadProfile(ProfileCipher seal, string stored)
    {
        if (!seal.IsUsable)
            return null;
        if (TryOpen(seal, stored, out UserData? restored, out string reason))
            return restored;
        string keptAt = UnreadableValue.Keep(UserDataManager.ProfilePreferenceKey, stored);
        Log.Error($"The stored profile could not be read: {reason}. It is kept {keptAt}; a fresh profile was started");
        TellProfileLost();
        return null;
    }

    /// <summary>A number where the sealed text belongs is no profile, and is kept and told like any other unreadable one.</summary>
    public static void KeepNumberAsProfile()
    {
        string key = UserDataManager.ProfilePreferenceKey;
        string keptAt = UnreadableValue.Keep(key, NumberText(key));
        Log.Error($"The stored profile could not be read: it is a number, not text. It is kept {keptAt}; a fresh profile was started");
        TellProfileLost();
    }

    /// <summary>The player sees the progress gone, so the player is told too, not only the log.</summary>
    public static void TellProfileLost() => PlayerNotices.Show(UserDataManager.UnreadableProfileNotice);

    /// <summary>
    /// The stored settings; fresh ones when nothing is stored (a first launch, or a reset) or a number is; null,
    /// keeping the settings in memory, when the text cannot be read.
    /// </summary>
    public static UserEtcInfo? ReadEtcInfo()
    {
        string key = UserDataManager.EtcInfoPreferenceKey;
        string stored = Preferences.GetString(key);
        if (Preferences.HoldsInt(key))
        {
            string kept = UnreadableValue.Keep(key, NumberText(key));
            Log.Error($"The stored settings could not be read: they are a number, not text. They are kept {kept}; default settings are used");
            stored = "";
        }
        // The manager outlives scenes, so last run's settings must go too.
        if (stored.Length == 0)
            return new UserEtcInfo();
        if (ProfileJson.TryRead(stored, ProfileJsonContext.Default.UserEtcInfo, out UserEtcInfo? info, out string reason))
            return info;
        string keptAt = UnreadableValue.Keep(key, stored);
        Log.Error($"The stored settings could not be read: {reason}. They are kept {keptAt}; default settings are used");
        return null;
    }

    /// <summary>A sealed profile opened, parsed and checked whole; false with the reason otherwise.</summary>
    public static bool TryOpen(ProfileCipher cipher, string sealedText, [NotNullWhen(true)] out UserData? data, out string reason)
    {
        data = null;
        if (!cipher.TryOpen(sealedText, out string? json, out reason)
            || !ProfileJson.TryRead(json, ProfileJsonContext.Default.UserData, out UserData? parsed, out reason))
            return false;
        if (ProfileCheck.FindProblem(parsed) is { } problem)
        {
            reason = problem;
            return false;
        }
        data = parsed;
        return true;
    }

    static string NumberText(string key) => Preferences.GetInt(key).ToString(CultureInfo.InvariantCulture);
}
