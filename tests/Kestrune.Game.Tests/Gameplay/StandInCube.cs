using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Gameplay;

/// <summary>What the blade needs of a board cube: a tag, a collider and whether it is broken.</summary>
public sealed class StandInCube : Behaviour, IBladeCube
{
    public bool broken;

    public bool IsBroken() => broken;

    /// <summary>A standing cube of edge <paramref name="edge"/>: a unit box scaled like the board's, tagged "Cube".</summary>
    public static StandInCube Create(string name, Vector3 position, float edge, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent) { Tag = "Cube" };
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(edge, edge, edge);
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<StandInCube>();
    }
}
