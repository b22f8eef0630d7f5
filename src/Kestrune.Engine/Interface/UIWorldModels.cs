namespace Kestrune.Engine;

/// <summary>
/// Draws the meshes under a world object again inside the interface, at this element's place in the interface's
/// order and with a world camera, so they land exactly where the 3D pass drew them but over the interface drawn
/// before (a finished sculpture over a result's dim). The models are depth-tested among themselves only.
/// </summary>
public sealed class UIWorldModels : Behaviour
{
    /// <summary>The world object whose meshes (and its descendants') are drawn; nothing is drawn while it is null or inactive.</summary>
    public Transform? Root { get; set; }

    /// <summary>The world camera they are seen through; nothing is drawn while it is null.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Layers (a bit per layer) whose models are left to the 3D pass alone, such as pieces flying off.</summary>
    public int ExcludedLayers { get; set; }

    internal bool Ready => Enabled && Root != null && !Root.SceneObject.IsDestroyed && Root.SceneObject.ActiveInHierarchy && Camera != null && !Camera.IsDestroyed;
}
