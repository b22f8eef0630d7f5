namespace Kestrune.Game.Composition;

/// <summary>Turns its object steadily about its local z axis: the backdrops' rays wheel slowly behind the sculpture.</summary>
public sealed class SlowSpin : Behaviour
{
    /// <summary>Degrees a second; negative turns the other way.</summary>
    public float degreesPerSecond = 8f;

    float angle;

    protected override void OnFrame()
    {
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.Euler(0f, 0f, angle);
    }
}
