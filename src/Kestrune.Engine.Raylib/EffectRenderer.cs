namespace Kestrune.Engine.Raylib;

/// <summary>
/// Draws sprites, trails and particles inside a camera's 3D pass: opaque cube particles with the opaque
/// meshes, then every blended effect after the transparent meshes, ordered by sorting order and back to
/// front, testing depth without writing it, each blended by alpha or additively. Effects are built into
/// one reused list of world-space quads, consecutive ones of one texture and blend together, and drawn from
/// buffers of the backend's own in one call per list. Faces are not culled: ribbons and billboards show either side.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    readonly InterfaceTextures textures = new();
    readonly EffectQuads quads = new();
    readonly EffectStream stream = new();
    uint gatheredTexture;
    readonly List<SpriteRenderer> sprites = new();
    readonly List<TrailRenderer> trails = new();
    readonly List<ParticleRenderer> particles = new();
    readonly List<EffectDrawable> opaque = new();
    readonly List<EffectDrawable> blended = new();

    /// <summary>Finds this frame's effects on active objects; call once before the cameras draw.</summary>
    public void Collect()
    {
        // Room the game asked for at a build, made in the first frame after it rather than in a burst's frames.
        quads.Reserve(EffectQuads.Reserved);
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
        Flush();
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
                // What was gathered under the old blend is drawn under it.
                Flush();
                current = renderer.Blend;
                Rlgl.SetBlendMode(current == EffectBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            }
            Stream(renderer, view);
        }
        Flush();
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

    // Raylib's batch holds vertices until it is drawn: draw what came before under the state it was made for.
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

    // Adds an effect's quads to the list, drawing the list first when the effect takes another texture.
    void Stream(IEffectRenderer renderer, in EffectView view)
    {
        uint texture = textures.IdFor(renderer.Texture);
        if (texture != gatheredTexture)
            Flush();
        gatheredTexture = texture;
        renderer.Build(quads, view);
        // Drawn in lists of a few dozen quads: the list then grows hardly past the largest effect, as it did drawn alone.
        if (quads.QuadCount >= GatheredQuads)
            Flush();
    }

    const int GatheredQuads = 48;

    void Flush()
    {
        stream.Draw(quads, gatheredTexture);
        quads.Clear();
    }

    public void Dispose()
    {
        textures.Dispose();
        stream.Dispose();
    }
}
