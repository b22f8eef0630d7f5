using Kestrune.Game;

namespace Kestrune.Bench;

/// <summary>Lets the blade ask a board cube whether it is broken, for a cube type that does not answer that itself.</summary>
public sealed class BladeCubeAdapter : Component, IBladeCube
{
    public Cube? cube;

    public bool IsBroken() => cube == null || cube.IsBroken();
}
