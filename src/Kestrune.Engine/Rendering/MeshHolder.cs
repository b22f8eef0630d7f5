namespace Kestrune.Engine;

/// <summary>Holds the mesh its object's renderer draws.</summary>
public sealed class MeshHolder : Component
{
    public Mesh? Mesh { get; set; }
}
