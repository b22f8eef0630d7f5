namespace Kestrune.Game.Sculpture;

/// <summary>
/// Draws the merged meshes under a root in one pale material and gives them back their own: the pieces of a board
/// that are not in play stay in view as a faint outline, apart from the cubes still to cut.
/// </summary>
public sealed class GhostedRenderers
{
    readonly List<(MeshRenderer renderer, Material? material)> held = new();
    readonly List<MeshRenderer> found = new();

    public bool IsGhosting => held.Count > 0;

    /// <summary>Every renderer under <paramref name="root"/> but single cubes' (those go back to the pool) is drawn in <paramref name="ghost"/>.</summary>
    public void Ghost(SceneObject root, Material ghost)
    {
        Restore();
        found.Clear();
        root.GetComponentsInChildren(found, includeInactive: true);
        foreach (MeshRenderer renderer in found)
        {
            if (renderer.GetComponent<Cube>() != null)
                continue;
            held.Add((renderer, renderer.SharedMaterial));
            renderer.SharedMaterial = ghost;
        }
        found.Clear();
    }

    public void Restore()
    {
        foreach (var (renderer, material) in held)
        {
            if (!renderer.IsDestroyed)
                renderer.SharedMaterial = material;
        }
        held.Clear();
    }
}
