namespace Kestrune.Engine;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object. The material's colour multiplies
/// every particle's colour, so giving it another material recolours the particles at once (hit particles
/// take the colour of the cube they came from). Billboards are blended and use the material's texture, or a
/// soft round dot without one; cubes are shaded like the board when the material is lit, flat when unlit,
/// and blended only when it is transparent.
/// </summary>
public sealed class ParticleRenderer : Component, IEffectRenderer
{
    static readonly Mesh unitCube = MeshPrimitives.Cube(1f);

    public bool Enabled { get; set; } = true;

    /// <summary>Shared with whoever else uses it; the renderer never changes it.</summary>
    public Material? SharedMaterial { get; set; }

    public ParticleRenderMode Mode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>How blended particles combine with what is behind them.</summary>
    public EffectBlend Blend { get; set; } = EffectBlend.Alpha;

    /// <summary>Kept for the scene's values; effects are ordered by <see cref="SortingOrder"/>, then by distance.</summary>
    public string SortingLayer { get; set; } = "Default";

    /// <summary>Blended effects with a lower order are drawn first, under those with a higher one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The system whose particles this draws; set when the system is added.</summary>
    public ParticleSystem? System { get; internal set; }

    /// <summary>True when drawn blended, after the opaque pieces and without writing depth.</summary>
    public bool IsBlended => Mode == ParticleRenderMode.Billboard || SharedMaterial?.Look == MaterialLook.Transparent;

    /// <summary>The picture on each billboard; null for cubes.</summary>
    public Texture2D? Texture => Mode == ParticleRenderMode.Billboard ? SharedMaterial?.MainTexture ?? EffectTextures.SoftDot : null;

    /// <summary>Blended particles are ordered by their emitter's distance from the camera.</summary>
    public Vector3 SortPosition => Transform.Position;

    /// <summary>Something to draw: enabled, with a live system that has particles.</summary>
    public bool HasWork => Enabled && !IsDestroyed && Component.IsAlive(System) && System!.ParticleCount > 0;

    /// <summary>Appends this frame's particles, in world space, as seen from <paramref name="view"/>.</summary>
    public void Build(EffectQuads quads, in EffectView view)
    {
        if (!HasWork)
            return;
        ParticleSystem system = System!;
        ReadOnlySpan<Particle> particles = system.Particles;
        Color tint = SharedMaterial?.Color ?? Color.White;
        bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
        Matrix4x4 toWorld = local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
        if (Mode == ParticleRenderMode.Cube)
        {
            bool lit = (SharedMaterial?.Look ?? MaterialLook.Lit) == MaterialLook.Lit;
            Quaternion turn = local ? system.Transform.Rotation : Quaternion.Identity;
            quads.Reserve(particles.Length * MeshPrimitives.CubeFaceCount);
            for (int i = 0; i < particles.Length; i++)
                AddCube(quads, particles[i], toWorld, turn, tint, lit, view);
        }
        else
        {
            quads.Reserve(particles.Length);
            for (int i = 0; i < particles.Length; i++)
                AddBillboard(quads, particles[i], toWorld, tint, view);
        }
    }

    static void AddBillboard(EffectQuads quads, in Particle p, in Matrix4x4 toWorld, Color tint, in EffectView view)
    {
        float half = p.Size * 0.5f;
        if (!(half > 0f))
            return;
        Vector3 centre = toWorld.MultiplyPoint3x4(p.Position);
        float angle = p.Rotation * MathUtil.Deg2Rad;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        Vector3 right = (view.Right * cos + view.Up * sin) * half;
        Vector3 up = (view.Up * cos - view.Right * sin) * half;
        quads.Add(centre - right - up, centre + right - up, centre + right + up, centre - right + up, p.Color * tint);
    }

    static void AddCube(EffectQuads quads, in Particle p, in Matrix4x4 toWorld, Quaternion turn, Color tint, bool lit, in EffectView view)
    {
        if (!(p.Size > 0f))
            return;
        Vector3 centre = toWorld.MultiplyPoint3x4(p.Position);
        Quaternion rotation = turn * Quaternion.AngleAxis(p.Rotation, p.Axis);
        Color color = p.Color * tint;
        Vector3[] corners = unitCube.Vertices;
        for (int face = 0; face < MeshPrimitives.CubeFaceCount; face++)
        {
            Color faceColor = color;
            if (lit)
            {
                float shade = view.Shade(rotation * MeshPrimitives.CubeFaceNormal(face));
                faceColor = new Color(color.r * shade, color.g * shade, color.b * shade, color.a);
            }
            int v = face * 4;
            quads.Add(
                centre + rotation * (corners[v] * p.Size),
                centre + rotation * (corners[v + 1] * p.Size),
                centre + rotation * (corners[v + 2] * p.Size),
                centre + rotation * (corners[v + 3] * p.Size),
                faceColor);
        }
    }
}
