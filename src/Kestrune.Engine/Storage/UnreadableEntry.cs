namespace Kestrune.Engine;

/// <summary>
/// One entry of the preferences file that could not be read: its place, its key when the key itself could be
/// read, why not (quoting no value), and its bytes exactly as stored, so it can be kept aside whole.
/// </summary>
internal sealed record UnreadableEntry(int Position, string? Key, string Reason, byte[] Stored)
{
    public string Describe() => Key == null ? $"entry {Position} (its key is not valid UTF-8)" : $"entry {Position} (\"{Key}\")";
}
