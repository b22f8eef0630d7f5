namespace Kestrune.Engine;

/// <summary>Merges many placed meshes into one, once, leaving out the faces two members share.</summary>
public static class MeshMerger
{
    /// <summary>Fills <paramref name="target"/> with the merged meshes as one sub-mesh; the target takes new arrays.</summary>
    public static void Merge(IReadOnlyList<MeshMergeInput> inputs, Mesh target) => _ = new MeshChunk(target, inputs);

    /// <summary>A new mesh holding the merged meshes.</summary>
    public static Mesh Merge(IReadOnlyList<MeshMergeInput> inputs, string name = "Merged")
    {
        var mesh = new Mesh(name);
        Merge(inputs, mesh);
        return mesh;
    }
}
