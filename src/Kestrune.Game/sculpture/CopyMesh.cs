namespace Kestrune.Game.Sculpture;

/// <summary>A merge member that ignores its chunk: its mesh is drawn merged and never leaves.</summary>
public sealed class CopyMesh : Component, IUpdateMesh
{
    public void SetMeshCombineList(MeshCombineList list)
    {
    }

    public void OnUpdateMesh()
    {
    }
}
