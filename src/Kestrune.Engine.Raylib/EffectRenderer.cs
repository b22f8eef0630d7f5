namespace Kestrune.Engine.Raylib;

/// <summary>
/// Draws sprites, trails and particles inside a camera's 3D pass: opaque cube particles with the opaque
/// meshes, then every blended effect after the transparent meshes, ordered by sorting order and back to
/// front, testing depth without writing it, each blended by alpha or additively. Each effect is built into
/// one reused list of world-space quads and streamed into raylib's batch, which draws consecutive effects
/// of one texture and blend in one call. Faces are not culled: ribbons and billboards show either side.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    readonly InterfaceTextures textures = new();
    readonly EffectQuads quads = new();
    readonly List<SpriteRenderer> sprites = new();
    readonly List<TrailRenderer> trails = new();
    readonly List<ParticleRenderer> particles = new();
    readonly List<EffectDrawable> opaque = new();
    readonly List<EffectDrawable> blended = new();

    /// <summary>Finds this frame's effects on active objects; call once before the cameras draw.</summary>
    public void Collect()
    {
        sprites.Clear();
        trails.Clear();
        particles.Clear();
        Scene.FindAll(sprites);
        Scene.FindAll(trails);
        Scene.FindAll(particles);
    }

    /// <summary>Sorts the collected effects for <paramref name="camera"/> and draws its opaque ones; the camera's matrices are set.</summary>
    public void DrawOpaque(Camera camera)
    {
        opaque.Clear();
        blended.Clear();
        Vector3 eye = camera.Transform.Position;
        Gather(sprites, camera, eye);
        Gather(trails, camera, eye);
        Gather(particles, camera, eye);
        if (opaque.Count == 0)
            return;
        Begin();
        EffectView view = ViewOf(camera);
        for (int i = 0; i < opaque.Count; i++)
            Stream(opaque[i].Renderer, view);
        End();
    }

    /// <summary>Draws the blended effects <see cref="DrawOpaque"/> gathered for the same camera.</summary>
    public void DrawBlended(Camera camera)
    {
        if (blended.Count == 0)
            return;
        blended.Sort(EffectDrawOrder.Comparison);
        Begin();
        Rlgl.DisableDepthMask();
        EffectView view = ViewOf(camera);
        EffectBlend current = EffectBlend.Alpha;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int i = 0; i < blended.Count; i++)
        {
            IEffectRenderer renderer = blended[i].Renderer;
            if (renderer.Blend != current)
            {
                // Setting another blend mode draws what the batch holds under the old one first.
                current = renderer.Blend;
                Rlgl.SetBlendMode(current == EffectBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            }
            Stream(renderer, view);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        End();
    }

    void Gather<T>(List<T> found, Camera camera, Vector3 eye) where T : Component, IEffectRenderer
    {
        for (int i = 0; i < found.Count; i++)
        {
            T renderer = found[i];
            if (!renderer.HasWork || (camera.CullingMask & (1 << (renderer.SceneObject.Layer & 31))) == 0)
                continue;
            var drawable = new EffectDrawable
            {
                Renderer = renderer,
                SortingOrder = renderer.SortingOrder,
                CameraDistance = Vector3.Distance(eye, renderer.SortPosition),
            };
            (renderer.IsBlended ? blended : opaque).Add(drawable);
        }
    }

    static EffectView ViewOf(Camera camera) => EffectView.Of(camera, SurfaceMaterials.TowardLight, SurfaceMaterials.Ambient);

    // The batch holds vertices until it is drawn: draw what came before under the state it was made for.
    static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void Stream(IEffectRenderer renderer, in EffectView view)
    {
        quads.Clear();
        renderer.Build(quads, view);
        if (quads.QuadCount == 0)
            return;
        ReadOnlySpan<Vector3> positions = quads.Positions;
        ReadOnlySpan<Vector2> uv = quads.Uv;
        ReadOnlySpan<Color32> colors = quads.Colors;
        Rlgl.SetTexture(textures.IdFor(renderer.Texture));
        Rlgl.Begin(DrawMode.Quads);
        for (int v = 0; v < positions.Length; v++)
        {
            // A full batch is drawn and started again, at a quad's first corner so no quad is split.
            if ((v & 3) == 0)
                Rlgl.CheckRenderBatchLimit(4);
            Color32 c = colors[v];
            Rlgl.Color4ub(c.r, c.g, c.b, c.a);
            Rlgl.TexCoord2f(uv[v].x, uv[v].y);
            Rlgl.Vertex3f(positions[v].x, positions[v].y, positions[v].z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => textures.Dispose();
}
