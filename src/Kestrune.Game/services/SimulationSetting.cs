namespace Kestrune.Game.Services;

/// <summary>Reads which outcome a local outside-service layer simulates from a deployment setting naming one of an enum's values.</summary>
internal static class SimulationSetting
{
    /// <summary>The named value (any case); <paramref name="fallback"/> when the setting is absent, or with a warning when it names no value.</summary>
    public static TEnum Read<TEnum>(string key, TEnum fallback) where TEnum : struct, Enum
    {
        string? text = Settings.Get(key)?.Trim();
        if (text == null)
            return fallback;
        // Numbers would parse as values too; only names are accepted.
        if (text.Length > 0 && char.IsAsciiLetter(text[0]) && Enum.TryParse(text, ignoreCase: true, out TEnum value) && Enum.IsDefined(value))
            return value;
        Log.Warning($"Setting {key} is not one of {string.Join(", ", Enum.GetNames<TEnum>())}; using {fallback}");
        return fallback;
    }
}
