namespace Kestrune.Engine.Raylib;

/// <summary>
/// Draws the 3D models that sit inside the interface (a stage item's live sculpture) where the draw list
/// marks them: with the canvas's camera, depth-tested among themselves over what the interface drew before.
/// </summary>
internal sealed class InterfaceModels : IDisposable
{
    readonly GpuMeshCache meshes = new();
    // Made on the first model, so the renderer can be built before the window's GPU context exists.
    SurfaceMaterials? materials;
    readonly List<MeshRenderer> renderers = new();

    /// <summary>Draws the enabled mesh renderers under the marker's root; the caller restores the 2D state after.</summary>
    public void Draw(in UIDrawCommand marker)
    {
        if (marker.ModelRoot == null || marker.Camera == null || marker.Camera.IsDestroyed)
            return;
        renderers.Clear();
        marker.ModelRoot.SceneObject.GetComponentsInChildren(renderers);
        if (renderers.Count == 0)
            return;

        materials ??= new SurfaceMaterials();
        Rlgl.DrawRenderBatchActive();
        // Clear depth only, so the models hide each other but not what the interface already drew.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.SetMatrixProjection(EngineMatrix.ToRaylib(marker.Camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(EngineMatrix.ToRaylib(marker.Camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Mesh? mesh = renderer.SceneObject.GetComponent<MeshHolder>()?.Mesh;
            Material? material = renderer.SharedMaterial;
            if (!renderer.Enabled || material == null || mesh == null || mesh.IsDestroyed || mesh.IndexCount == 0
                || (marker.ExcludedLayers & (1 << (renderer.SceneObject.Layer & 31))) != 0)
                continue;
            meshes.Get(mesh).Draw(materials.For(material.Look, material.Color), EngineMatrix.ToRaylib(renderer.Transform.LocalToWorld));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public void Dispose()
    {
        meshes.Dispose();
        materials?.Dispose();
    }
}
