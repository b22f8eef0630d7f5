namespace Kestrune.Engine;

/// <summary>
/// A text value the preferences store turns into characters only when it writes its file or a read asks for it: a
/// large value changed often (an encrypted profile) is then made once per write, into buffers its owner reuses.
/// </summary>
public interface IPreferenceText
{
    /// <summary>The text now, as UTF-8; read on the frame's thread, and valid until the owner changes it.</summary>
    ReadOnlySpan<byte> Utf8 { get; }
}
