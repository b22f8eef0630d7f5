namespace Kestrune.Game.Services;

/// <summary>Reads an outside service's key or identifier from the deployment settings, checking its shape without ever logging it.</summary>
internal static class SdkKeySetting
{
    /// <summary>The value when it has <paramref name="length"/> characters that all pass <paramref name="allowed"/>; otherwise null, with a warning that names only the setting.</summary>
    public static string? Read(string settingName, int length, Func<char, bool> allowed, string shape)
    {
        string? value = Settings.Get(settingName);
        if (value == null || value.Length == 0)
        {
            Log.Warning($"The setting {settingName} is missing");
            return null;
        }
        if (value.Length != length || !value.All(allowed))
        {
            Log.Warning($"The setting {settingName} is not {length} {shape}");
            return null;
        }
        return value;
    }

    public static bool IsLetterOrDigit(char c) => char.IsAsciiLetterOrDigit(c);

    public static bool IsUpperOrDigit(char c) => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c);

    public static bool IsLowerHex(char c) => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f';

    public static bool IsLetterDigitDashOrUnderscore(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
}
