namespace Kestrune.Engine;

/// <summary>Records the addresses it is asked to open instead of starting a browser; can be told to fail.</summary>
public sealed class RecordingPageOpener : IPageOpener
{
    public List<Uri> Opened { get; } = [];
    public Exception? Failure { get; init; }

    public void Open(Uri address)
    {
        if (Failure != null)
            throw Failure;
        Opened.Add(address);
    }
}
