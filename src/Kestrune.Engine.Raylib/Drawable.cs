namespace Kestrune.Engine.Raylib;

/// <summary>One renderer ready to draw this frame: its GPU mesh, material, model matrix and layer.</summary>
internal struct Drawable
{
    public GpuMesh Mesh;
    public Material Material;
    public NumericsMatrix Model;
    public Vector3 Position;
    public int LayerBit;

    /// <summary>A sphere in the world around what the mesh draws; a negative radius when it draws nothing.</summary>
    public Vector3 BoundsCentre;
    public float BoundsRadius;

    /// <summary>World to the mesh's own space, where its facing groups are described; set when <see cref="LeavesOutTurnedAway"/>.</summary>
    public Matrix4x4 WorldToLocal;

    /// <summary>True when the mesh sorts its faces by facing and its placement does not mirror them, so runs turned away can be left out.</summary>
    public bool LeavesOutTurnedAway;

    /// <summary>Distance from the camera being drawn; transparent surfaces are drawn farthest first.</summary>
    public float CameraDistance;
}
