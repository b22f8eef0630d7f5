namespace Kestrune.Engine;

/// <summary>One mesh to merge and the matrix that places it in the merged mesh's space.</summary>
public readonly struct MeshMergeInput
{
    public MeshMergeInput(Mesh mesh, Matrix4x4 transform)
    {
        Mesh = mesh;
        Transform = transform;
    }

    public Mesh Mesh { get; }

    /// <summary>An affine placement (rotation, scale and translation); its bottom row is ignored.</summary>
    public Matrix4x4 Transform { get; }
}
