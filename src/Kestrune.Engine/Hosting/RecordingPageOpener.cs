namespace Kestrune.Engine;

/// <summary>A page opener that only remembers what it was asked to open.</summary>
public sealed class RecordingPageOpener : IPageOpener
{
    readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        opened.Add(url);
        return true;
    }
}
