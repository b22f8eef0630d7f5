namespace Kestrune.Engine;

/// <summary>What a preferences file held: the entries that were read, those that could not be, and how many were left out.</summary>
internal sealed class PreferencesContent
{
    public Dictionary<string, PreferenceValue> Entries { get; } = new(StringComparer.Ordinal);

    public List<UnreadableEntry> Unreadable { get; } = new();

    /// <summary>Entries passed over because their key was not one asked for.</summary>
    public int LeftOut { get; set; }
}
