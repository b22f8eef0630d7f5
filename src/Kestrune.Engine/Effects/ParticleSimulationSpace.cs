namespace Kestrune.Engine;

/// <summary>Where a particle system keeps its particles.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the emitter's space: particles move, turn and scale with their object.</summary>
    Local,

    /// <summary>In the world: once emitted, particles stay where they fly whatever the emitter does.</summary>
    World,
}
