namespace Kestrune.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> turns its argument into a velocity change.</summary>
public enum ForceMode
{
    /// <summary>A force acting for one fixed step: Δv = force × step ÷ mass.</summary>
    Force,

    /// <summary>A momentum change: Δv = force ÷ mass.</summary>
    Impulse,

    /// <summary>A velocity change applied as given, whatever the mass.</summary>
    VelocityChange,
}
