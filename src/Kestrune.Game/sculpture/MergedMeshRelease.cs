namespace Kestrune.Game.Sculpture;

/// <summary>Frees a chunk's merged mesh with the chunk object, so boards torn down leave no buffers behind.</summary>
public sealed class MergedMeshRelease : Behaviour
{
    public Mesh? mesh;

    protected override void OnDestroyed()
    {
        if (mesh != null && !mesh.IsDestroyed)
            mesh.Destroy();
    }
}
