namespace Kestrune.Game.Sculpture;

/// <summary>One cube placed on a board: its drawing parts, its component and its grid cell.</summary>
public sealed class StageCubeInfo
{
    public MeshHolder filter = null!;
    public MeshRenderer renderer = null!;
    public Cube cube = null!;
    public IUpdateMesh updateMesh = null!;
    public int x;
    public int y;
}
