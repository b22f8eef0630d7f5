namespace Kestrune.Demos;

/// <summary>
/// Logs where the card strip's content stands on the first frame, after each drag, once the glide after a drag has
/// come to rest, and at quit, so a run can be checked (and waited on) from outside.
/// </summary>
internal sealed class InterfaceDemoStripLog : Behaviour
{
    public const string Prefix = "Demo strip";

    UIScrollView? strip;
    bool gliding;

    protected override void OnCreated()
    {
        strip = GetComponent<UIScrollView>();
        if (strip != null)
        {
            strip.DragEnded += () =>
            {
                gliding = true;
                Report("drag ended");
            };
        }
    }

    protected override void OnFirstFrame() => Report("first frame");

    protected override void OnFrame()
    {
        if (!gliding || strip == null || strip.IsDragging || strip.Velocity != Vector2.Zero)
            return;
        gliding = false;
        Report("came to rest");
    }

    protected override void OnAppQuit() => Report("quit");

    void Report(string moment)
    {
        if (strip != null)
            Log.Info($"{Prefix} {moment}: content at {strip.ContentPosition}");
    }
}
