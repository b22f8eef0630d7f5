namespace Kestrune.Game.Sculpture;

/// <summary>
/// One merged chunk of cubes sharing a material. A member that leaves is taken out of the merged mesh
/// in place, so a cut costs about the same however large the chunk is.
/// </summary>
public sealed class MeshCombineList
{
    public const string AnswerChunkName = "main";
    public const string OuterChunkName = "outer";

    public List<StageCubeInfo> combineMeshInfoList = new();
    public SceneObject? createMesh;

    /// <summary>The matrix that took the members' world placement into the chunk's mesh space.</summary>
    public Matrix4x4 meshTransform = Matrix4x4.Identity;

    // The chunk's member index of each entry of combineMeshInfoList, kept in step with it.
    readonly List<int> memberIndices = new();
    MeshChunk? chunk;

    /// <summary>Merges <paramref name="meshList"/> into a new chunk object under <paramref name="parent"/>; null for an empty list.</summary>
    public SceneObject? Combine(List<StageCubeInfo> meshList, Material? mat, Transform parent, Matrix4x4 parentTransform)
    {
        if (meshList.Count == 0)
            return null;
        combineMeshInfoList = meshList;
        meshTransform = parentTransform;

        var chunkObject = new SceneObject(meshList[0].cube.IsAnswerCube() ? AnswerChunkName : OuterChunkName, parent);
        chunkObject.Transform.LocalPosition = Vector3.Zero;
        chunkObject.Transform.LocalScale = Vector3.One;

        var inputs = new List<MeshMergeInput>(meshList.Count);
        memberIndices.Clear();
        for (int i = 0; i < meshList.Count; i++)
        {
            StageCubeInfo member = meshList[i];
            inputs.Add(new MeshMergeInput(member.filter.Mesh!, parentTransform * member.filter.Transform.LocalToWorld));
            member.renderer.Enabled = false;
            member.updateMesh.SetMeshCombineList(this);
            memberIndices.Add(i);
        }

        var mesh = new Mesh("Chunk");
        chunk = new MeshChunk(mesh, inputs);
        chunkObject.AddComponent<MeshHolder>().Mesh = mesh;
        var renderer = chunkObject.AddComponent<MeshRenderer>();
        renderer.ReceiveShadows = false;
        renderer.SharedMaterial = mat;
        chunkObject.AddComponent<MergedMeshRelease>().mesh = mesh;
        createMesh = chunkObject;
        return chunkObject;
    }

    /// <summary>Stops drawing <paramref name="obj"/>; a chunk left with no member keeps its object and draws nothing.</summary>
    public void RemoveObject(IUpdateMesh obj)
    {
        int entry = -1;
        for (int i = 0; i < combineMeshInfoList.Count; i++)
        {
            if (combineMeshInfoList[i].updateMesh == obj)
            {
                entry = i;
                break;
            }
        }
        // A stranger changes nothing: every member stays drawn.
        if (entry < 0 || chunk == null)
            return;
        combineMeshInfoList.RemoveAt(entry);
        chunk.Remove(memberIndices[entry]);
        memberIndices.RemoveAt(entry);
        if (combineMeshInfoList.Count == 0)
            DropMesh();
    }

    void DropMesh()
    {
        var holder = createMesh?.GetComponent<MeshHolder>();
        if (holder?.Mesh != null)
        {
            holder.Mesh.Destroy();
            holder.Mesh = null;
        }
        chunk = null;
    }
}
