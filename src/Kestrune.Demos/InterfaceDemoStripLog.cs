namespace Kestrune.Demos;

/// <summary>Logs where the card strip's content stands on the first frame, after each drag and at quit, so a run can be checked from outside.</summary>
internal sealed class InterfaceDemoStripLog : Behaviour
{
    public const string Prefix = "Demo strip";

    UIScrollView? strip;

    protected override void OnCreated()
    {
        strip = GetComponent<UIScrollView>();
        if (strip != null)
            strip.DragEnded += () => Report("drag ended");
    }

    protected override void OnFirstFrame() => Report("first frame");

    protected override void OnAppQuit() => Report("quit");

    void Report(string moment)
    {
        if (strip != null)
            Log.Info($"{Prefix} {moment}: content at {strip.ContentPosition}");
    }
}
