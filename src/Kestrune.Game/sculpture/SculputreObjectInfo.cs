namespace Kestrune.Game.Sculpture;

/// <summary>On every sculpture object: its cache key and what it shows.</summary>
public sealed class SculputreObjectInfo : Component
{
    public int objectIndex;
    public CreateStageType sculptureType;

    public void SetObjectIndex(int index) => objectIndex = index;

    public int GetObjectIndex() => objectIndex;

    public void SetSculptureType(CreateStageType type) => sculptureType = type;

    public CreateStageType GetSculptureType() => sculptureType;
}
