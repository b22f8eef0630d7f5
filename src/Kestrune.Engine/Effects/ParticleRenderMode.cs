namespace Kestrune.Engine;

/// <summary>What one particle looks like.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera, textured with the material's texture or a soft round dot.</summary>
    Billboard,

    /// <summary>A small tumbling cube, shaded like the board's cubes: fragments and confetti.</summary>
    Cube,
}
