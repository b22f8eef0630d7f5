namespace Kestrune.Game.Sculpture;

/// <summary>A cube with its grid cell.</summary>
public sealed class StageCubePosition
{
    public Cube cube = null!;
    public int x;
    public int y;
}
