namespace Kestrune.Demos;

/// <summary>Rocks its object slowly about a resting angle, so the lit sides of the cubes come and go.</summary>
internal sealed class GentleSway : Behaviour
{
    public Vector3 RestingAngles { get; set; }

    /// <summary>How far it swings either side, in degrees per axis.</summary>
    public Vector3 Swing { get; set; } = new(4f, 14f, 0f);

    public float PeriodSeconds { get; set; } = 9f;

    protected override void OnFrame()
    {
        float phase = Time.ScaledTime * (2f * MathF.PI / PeriodSeconds);
        // The tilt runs a quarter turn behind the turn, so the board traces a slow ellipse.
        Transform.LocalRotation = Quaternion.Euler(
            RestingAngles.x + Swing.x * MathF.Cos(phase),
            RestingAngles.y + Swing.y * MathF.Sin(phase),
            RestingAngles.z + Swing.z * MathF.Sin(phase));
    }
}
