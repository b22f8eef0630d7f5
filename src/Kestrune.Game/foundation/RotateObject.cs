namespace Kestrune.Game.Foundation;

/// <summary>Spins its object every frame by <see cref="speed"/> degrees per second about <see cref="axis"/>.</summary>
public sealed class RotateObject : Behaviour
{
    public float speed;
    public Vector3 axis;

    protected override void OnFrame()
    {
        // Composed on the parent's side, so the spin axis stays fixed while the object turns.
        Transform.LocalRotation = Quaternion.Euler(axis * (Time.DeltaTime * speed)) * Transform.LocalRotation;
    }
}
