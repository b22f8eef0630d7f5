namespace Kestrune.Engine;

/// <summary>The volume particles start in and the directions they leave it by.</summary>
public enum ParticleShapeKind
{
    /// <summary>From the emitter's origin, in every direction.</summary>
    Point,

    /// <summary>From inside (or on) a sphere, outward.</summary>
    Sphere,

    /// <summary>From the upper half of a sphere (local +y), outward.</summary>
    Hemisphere,

    /// <summary>From a disc across local +y, spreading up to the cone's angle away from +y.</summary>
    Cone,

    /// <summary>From inside a box centred on the emitter, along local +y.</summary>
    Box,
}
