namespace Kestrune.Engine.Raylib;

/// <summary>One renderer ready to draw this frame: its GPU mesh, material, model matrix and layer.</summary>
internal struct Drawable
{
    public GpuMesh Mesh;
    public Material Material;
    public NumericsMatrix Model;
    public Vector3 Position;
    public int LayerBit;

    /// <summary>Distance from the camera being drawn; transparent surfaces are drawn farthest first.</summary>
    public float CameraDistance;
}
