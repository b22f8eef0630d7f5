/*
 * Rebuilds an object tree for show, carrying over placement, names, tags, layers, meshes, renderer
 * settings and active flags but no other component. The root is placed by world values, then its
 * descendants recursively by local ones.
 */
namespace Kestrune.Game.Sculpture;

/// <summary>Copies an object made only to be looked at: its placement, meshes, materials and children.</summary>
internal static class DisplayCopy
{
    /// <summary>A copy of <paramref name="original"/> under <paramref name="parent"/>, where the original stands in the world.</summary>
    public static SceneObject Of(SceneObject original, Transform parent)
    {
        var copy = new SceneObject(original.Name);
        copy.Transform.Position = original.Transform.Position;
        copy.Transform.Rotation = original.Transform.Rotation;
        // With no parent yet, local scale equals world scale: an original of 0.5 under a parent of
        // 2 gives 1.
        copy.Transform.LocalScale = original.Transform.LossyScale;
        CopyLook(original, copy);
        // Keeps the world placement set above while the local values adapt to the new parent.
        copy.Transform.SetParent(parent, true);
        CopyChildren(original, copy);
        copy.SetActive(original.ActiveSelf);
        return copy;
    }

    static void CopyChildren(SceneObject original, SceneObject copy)
    {
        for (int i = 0; i < original.Transform.ChildCount; i++)
        {
            SceneObject child = original.Transform.GetChild(i).SceneObject;
            var childCopy = new SceneObject(child.Name, copy.Transform);
            childCopy.Transform.LocalPosition = child.Transform.LocalPosition;
            childCopy.Transform.LocalRotation = child.Transform.LocalRotation;
            childCopy.Transform.LocalScale = child.Transform.LocalScale;
            CopyLook(child, childCopy);
            CopyChildren(child, childCopy);
            // ActiveSelf is the child's own flag, so one hidden only by an inactive parent is
            // copied as active.
            childCopy.SetActive(child.ActiveSelf);
        }
    }

    /// <summary>
    /// Mesh and material are shared, so changing or destroying either affects both objects;
    /// MergedMeshRelease is not copied, so destroying the copy does not free the mesh.
    /// </summary>
    static void CopyLook(SceneObject original, SceneObject copy)
    {
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        var holder = original.GetComponent<MeshHolder>();
        if (holder != null)
            copy.AddComponent<MeshHolder>().Mesh = holder.Mesh;
        var renderer = original.GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            var copiedRenderer = copy.AddComponent<MeshRenderer>();
            copiedRenderer.SharedMaterial = renderer.SharedMaterial;
            copiedRenderer.Enabled = renderer.Enabled;
            copiedRenderer.SortingLayer = renderer.SortingLayer;
            copiedRenderer.SortingOrder = renderer.SortingOrder;
        }
    }
}
