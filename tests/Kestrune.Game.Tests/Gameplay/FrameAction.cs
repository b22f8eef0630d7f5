namespace Kestrune.Game.Tests.Gameplay;

/// <summary>Runs an action once, inside the next frame's updates, as game code would.</summary>
public sealed class FrameAction : Behaviour
{
    Action? action;

    public static void Next(Action action) => new SceneObject("frame action").AddComponent<FrameAction>(f => f.action = action);

    protected override void OnFrame()
    {
        var run = action;
        action = null;
        run?.Invoke();
    }
}
