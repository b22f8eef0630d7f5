namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Runs an action every frame with the frame's number.</summary>
internal sealed class EachFrame : Behaviour
{
    public Action<int> Action { get; set; } = _ => { };

    protected override void OnFrame() => Action(Time.FrameCount);
}
