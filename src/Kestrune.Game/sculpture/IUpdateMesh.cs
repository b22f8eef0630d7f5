namespace Kestrune.Game.Sculpture;

/// <summary>A member of a merged mesh chunk: linked to the chunk that draws it, and able to ask it to stop.</summary>
public interface IUpdateMesh
{
    void SetMeshCombineList(MeshCombineList list);

    void OnUpdateMesh();
}
