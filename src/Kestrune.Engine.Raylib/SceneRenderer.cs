namespace Kestrune.Engine.Raylib;

/// <summary>
/// Draws the scene: every active camera in depth order, each clearing its background (or only depth),
/// then the enabled mesh renderers on its layers that its view can show, opaque first and transparent ones back to front, with
/// the effects (sprites, trails, particles) among the opaque ones and after the transparent ones.
/// Cameras with a target texture draw into it first, the others into the game area. It draws with the
/// engine camera's own view and projection, so the picture lands where <see cref="Camera.WorldToScreenPoint"/> says.
/// Opaque copies of one small mesh in one look go in one instanced draw, each copy in its own colour, and a mesh that
/// sorts its faces by facing leaves out the runs turned away from the eye, unless drawing one by one is asked for (the
/// same picture, for comparison).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly GpuMeshCache meshes;
    readonly RenderTargets targets = new();
    readonly SurfaceMaterials materials = new();
    readonly EffectRenderer effects = new();
    readonly List<Camera> cameras = new();
    readonly List<Camera> targetCameras = new();
    readonly InstanceBatches batches = new();
    readonly List<Drawable> drawables = new();
    readonly List<Drawable> transparent = new();

    public SceneRenderer(int maxVerticesPerPart)
    {
        meshes = new GpuMeshCache(maxVerticesPerPart);
    }

    /// <summary>One draw call per renderer instead of instanced groups.</summary>
    public bool DrawsOneByOne { get; set; }

    /// <summary>Copies of one mesh drawn together in the last frame.</summary>
    public int InstancedCopiesDrawn => batches.CopiesDrawn;

    /// <summary>Instanced calls that drew them.</summary>
    public int InstancedCallsDrawn => batches.CallsDrawn;

    public int LiveMeshCount => meshes.LiveCount;

    public GpuUploadCounts Uploads => meshes.Counts;

    public int LiveTargetCount => targets.LiveCount;

    public void Draw(GameArea area)
    {
        batches.StartFrame();
        batches.Reserve(DrawnRenderers.Reserved, DrawnRenderers.ReserveCalls);
        meshes.ReleaseDestroyed();
        targets.BeginFrame();
        CollectCameras();
        if (cameras.Count + targetCameras.Count > 0)
            DrawCameras(area);
        targets.EndFrame();
    }

    void DrawCameras(GameArea area)
    {
        CollectDrawables();
        effects.Collect();
        Rlgl.DrawRenderBatchActive();
        NumericsMatrix savedProjection = Rlgl.GetMatrixProjection();
        NumericsMatrix savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        for (int i = 0; i < targetCameras.Count; i++)
        {
            targets.Begin(targetCameras[i].TargetTexture!);
            DrawCamera(targetCameras[i]);
            targets.End();
        }
        Rlgl.Viewport(area.X, area.BottomFromWindowBottom, area.Width, area.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, area.BottomFromWindowBottom, area.Width, area.Height);
        for (int i = 0; i < cameras.Count; i++)
            DrawCamera(cameras[i]);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    void CollectCameras()
    {
        cameras.Clear();
        targetCameras.Clear();
        Scene.FindAll(cameras);
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            Camera camera = cameras[i];
            if (!camera.IsActiveAndEnabled || camera.TargetTexture != null || DrawsNothing(camera))
                cameras.RemoveAt(i);
            if (camera.IsActiveAndEnabled && camera.TargetTexture != null)
                targetCameras.Add(camera);
        }
        cameras.Sort(CameraDrawOrder.Comparison);
        targetCameras.Sort(CameraDrawOrder.Comparison);
    }

    // No layer and no colour to clear: its depth clear alone changes nothing, as every camera after it clears depth too.
    static bool DrawsNothing(Camera camera) => camera.CullingMask == 0 && !camera.ClearsBackground;

    void CollectDrawables()
    {
        drawables.Clear();
        drawables.EnsureCapacity(Math.Max(DrawnRenderers.Count, DrawnRenderers.Reserved));
        for (int i = 0; i < DrawnRenderers.Count; i++)
        {
            MeshRenderer renderer = DrawnRenderers.Get(i);
            Material? material = renderer.SharedMaterial;
            Mesh? mesh = renderer.SceneObject.GetComponent<MeshHolder>()?.Mesh;
            if (material == null || mesh == null || mesh.IsDestroyed || mesh.IndexCount == 0)
                continue;
            Matrix4x4 model = renderer.Transform.LocalToWorld;
            // A mirroring placement turns the faces' winding over, and with it which side the GPU keeps: draw all.
            bool leavesOut = mesh.FacingGroups.Length > 1 && model.Determinant > 0f;
            GpuMesh gpu = meshes.Get(mesh);
            MeshBounds bounds = gpu.Bounds;
            drawables.Add(new Drawable
            {
                Mesh = gpu,
                BoundsCentre = model.MultiplyPoint3x4(bounds.Centre),
                BoundsRadius = bounds.IsEmpty ? -1f : bounds.Radius * LargestScale(model),
                Material = material,
                Model = EngineMatrix.ToRaylib(model),
                Position = model.GetPosition(),
                LayerBit = 1 << (renderer.SceneObject.Layer & 31),
                LeavesOutTurnedAway = leavesOut,
                WorldToLocal = leavesOut ? model.Inverse : default,
            });
        }
    }

    static float LargestScale(in Matrix4x4 model) => MathF.Max(Length(model.GetColumn(0)), MathF.Max(Length(model.GetColumn(1)), Length(model.GetColumn(2))));

    static float Length(Vector4 column) => MathF.Sqrt(column.x * column.x + column.y * column.y + column.z * column.z);

    void DrawCamera(Camera camera)
    {
        if (camera.ClearsBackground)
        {
            RlColor background = SurfaceMaterials.ToRaylib(camera.BackgroundColor);
            Rlgl.ClearColor(background.R, background.G, background.B, background.A);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // Only depth: the colour mask keeps the cameras drawn before.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Rlgl.SetMatrixProjection(EngineMatrix.ToRaylib(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(EngineMatrix.ToRaylib(camera.DrawViewMatrix));

        Vector3 eye = camera.Transform.Position;
        // Every face of an orthographic view is seen from one direction, not from a point: leave nothing out there.
        bool fromAPoint = !camera.Orthographic;
        Vector3 drawnEye = eye + camera.DrawOffset;
        transparent.Clear();
        // Opaque looks replace what is behind them whatever their alpha.
        Rlgl.DisableColorBlend();
        var view = new ViewVolume(camera);
        for (int i = 0; i < drawables.Count; i++)
        {
            Drawable d = drawables[i];
            if ((camera.CullingMask & d.LayerBit) == 0 || d.BoundsRadius < 0f || !view.MayShow(d.BoundsCentre, d.BoundsRadius))
                continue;
            if (d.Material.Look == MaterialLook.Transparent)
            {
                d.CameraDistance = Vector3.Distance(eye, d.Position);
                transparent.Add(d);
                continue;
            }
            // A mesh sorted by facing is one of a kind (a merged chunk): it gains from leaving runs out, not from
            // instancing. Drawing one by one draws it whole, the picture to compare with.
            if (fromAPoint && d.LeavesOutTurnedAway && !DrawsOneByOne)
                d.Mesh.DrawFacing(materials.For(d.Material.Look, d.Material.Color), d.Model, d.WorldToLocal.MultiplyPoint3x4(drawnEye));
            else if (!DrawsOneByOne && d.Mesh.CanInstance)
                batches.Add(d.Mesh, d.Material, d.Model);
            else
                d.Mesh.Draw(materials.For(d.Material.Look, d.Material.Color), d.Model);
        }
        batches.DrawAll(materials);
        effects.DrawOpaque(camera);
        Rlgl.EnableColorBlend();
        if (transparent.Count > 0)
        {
            transparent.Sort(FarthestFirst.Comparison);
            // Blended surfaces test depth but leave it alone, so those behind still show through.
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++)
                transparent[i].Mesh.Draw(materials.For(MaterialLook.Transparent, transparent[i].Material.Color), transparent[i].Model);
            Rlgl.EnableDepthMask();
        }
        effects.DrawBlended(camera);
    }

    public void Dispose()
    {
        meshes.Dispose();
        targets.Dispose();
        materials.Dispose();
        effects.Dispose();
    }
}
