using System.Text;

namespace Kestrune.Engine;

/// <summary>
/// Maps a setting key to the environment variable that overrides it: with the prefix "GAME_", "profileKey" is
/// GAME_PROFILE_KEY.
/// </summary>
internal static class SettingNames
{
    public static string EnvironmentVariableFor(string key, string prefix)
    {
        var name = new StringBuilder(prefix, prefix.Length + key.Length * 2);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (!char.IsAsciiLetterOrDigit(c))
            {
                AppendSeparator(name);
                continue;
            }
            if (StartsWord(key, i))
                AppendSeparator(name);
            name.Append(char.ToUpperInvariant(c));
        }
        if (name.Length > prefix.Length && name[^1] == '_')
            name.Length--;
        return name.ToString();
    }

    // "profileKey", "stage2Count" and "apiURL" break before the capital; "URLBase" breaks before the B.
    static bool StartsWord(string key, int i)
    {
        if (i == 0 || !char.IsAsciiLetterUpper(key[i]))
            return false;
        char previous = key[i - 1];
        bool nextIsLower = i + 1 < key.Length && char.IsAsciiLetterLower(key[i + 1]);
        return char.IsAsciiLetterLower(previous) || char.IsAsciiDigit(previous) || (char.IsAsciiLetterUpper(previous) && nextIsLower);
    }

    // The prefix already ends in a separator, so leading and repeated separators collapse.
    static void AppendSeparator(StringBuilder name)
    {
        if (name[^1] != '_')
            name.Append('_');
    }
}
