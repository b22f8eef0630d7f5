namespace Kestrune.Game.Sculpture;

/// <summary>What the blade asks of a cube it touches: whether it is already broken.</summary>
public interface IBladeCube
{
    bool IsBroken();
}
