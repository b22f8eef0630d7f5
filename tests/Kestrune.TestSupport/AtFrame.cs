namespace Kestrune.TestSupport;

/// <summary>Runs an action once, on the given frame.</summary>
public sealed class AtFrame : Behaviour
{
    public int Frame { get; set; }
    public Action Action { get; set; } = () => { };

    protected override void OnFrame()
    {
        if (Time.FrameCount == Frame)
            Action();
    }
}
