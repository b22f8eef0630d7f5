/*
 * Describes one-shot particle effects as templates that differ in effect type and two colours. All
 * hands each pair to Create, whose template runs Build on instantiation: an Effect component on an
 * inactive root, with a burst of stars and a single expanding ring as children. Build leaves the
 * root inactive, and both particle systems get their one-time emission from Once.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>
/// The general effect templates: a white starburst for a cut, and a gold one for the interface's cut mark. Both
/// play as they are taken from the pool and return themselves a little after their particles are gone.
/// </summary>
public static class EffectTemplates
{
    const float PlaySeconds = 0.8f;
    /// <summary>
    /// Must outlast the longest particle, a star of up to 0.6 seconds, or the effect would go back
    /// while stars are still visible.
    /// </summary>
    const float ReturnAfter = 1f;

    /// <summary>
    /// Shared by both effects. It stays white so that the particles' own start colours set the
    /// tint.
    /// </summary>
    static readonly Material sparkle = new("EffectSparkle", Color.White, MaterialLook.Transparent) { MainTexture = EffectTextures.Sparkle };

    public static List<Template> All() =>
    [
        Create(EffectManager.EffectType.Cutted01, Color.FromHex("#FFFFFF"), Color.FromHex("#D8F3FF")),
        Create(EffectManager.EffectType.CuttedUI_01, Color.FromHex("#FFE066"), Color.FromHex("#FFC93C")),
    ];

    static Template Create(EffectManager.EffectType type, Color light, Color deep) =>
        new(type.ToString(), parent => Build(parent, type, light, deep));

    static SceneObject Build(Transform? parent, EffectManager.EffectType type, Color light, Color deep)
    {
        var root = SceneObject.CreateInactive(type.ToString(), parent);
        root.AddComponent<Effect>(e =>
        {
            e.effectType = type;
            e.selfDestroyTime = ReturnAfter;
        });
        var stars = System(root, "Stars", s =>
        {
            Once(s, 6);
            s.StartLifetime = new FloatRange(0.35f, 0.6f);
            s.StartSpeed = new FloatRange(1.5f, 3f);
            s.StartSize = new FloatRange(0.3f, 0.5f);
            s.StartColor = new ColorRange(light, deep);
            s.StartRotation = new FloatRange(0f, 45f);
            s.Drag = 2f;
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Shape.Radius = 0.1f;
            s.SizeOverLifetime.Enabled = true;
            // A star begins at 0.4 of its size, is full at 30% of its life and shrinks to nothing.
            // One living 0.5 seconds peaks at 0.15.
            s.SizeOverLifetime.Curve = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
        });
        stars.Renderer.SharedMaterial = sparkle;
        stars.Renderer.Blend = EffectBlend.Additive;
        var ring = System(root, "Ring", s =>
        {
            Once(s, 1);
            s.StartLifetime = 0.22f;
            s.StartSpeed = 0f;
            s.StartSize = 1.2f;
            s.StartColor = light.WithAlpha(0.7f);
            s.ColorOverLifetime.Enabled = true;
            s.SizeOverLifetime.Enabled = true;
            // Multiplies the start size of 1.2, so the ring grows from 0.36 to 1.44 within its
            // 0.22 seconds.
            s.SizeOverLifetime.Start = 0.3f;
            s.SizeOverLifetime.End = 1.2f;
        });
        ring.Renderer.Blend = EffectBlend.Additive;
        return root;
    }

    static void Once(ParticleSystem s, int count)
    {
        s.Looping = false;
        s.Duration = PlaySeconds;
        // With no continuous rate, the burst at time zero is the only source of particles.
        s.EmissionRate = 0f;
        // Particles already emitted stay where they are if the root moves.
        s.SimulationSpace = ParticleSimulationSpace.World;
        s.MaxParticles = Math.Max(count, 4);
        // Adds to the list, so calling this twice on one system would emit two bursts.
        s.Bursts.Add(new ParticleBurst(0f, count));
    }

    static ParticleSystem System(SceneObject parent, string name, Action<ParticleSystem> configure) =>
        new SceneObject(name, parent.Transform).AddComponent(configure);
}
