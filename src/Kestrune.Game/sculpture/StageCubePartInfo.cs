namespace Kestrune.Game.Sculpture;

/// <summary>One part of a stage: its root object, its merged sculpture and its cubes in build order.</summary>
public sealed class StageCubePartInfo
{
    public SceneObject blockBase = null!;
    public SceneObject questionBlock = null!;

    /// <summary>Not set by anything; stays empty.</summary>
    public SceneObject? answerBlock;

    public List<StageCubeInfo> cubeList = new();
}
