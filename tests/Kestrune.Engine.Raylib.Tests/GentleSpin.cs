namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Turns its object a little every frame, so world matrices change as they do in the game.</summary>
internal sealed class GentleSpin : Behaviour
{
    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
}
