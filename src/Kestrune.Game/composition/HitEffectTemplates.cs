/*
 * Turns an effect name into a Template whose factory assembles a fresh tree of one-shot particle
 * systems. Build makes an inactive root with a WeaponEffect, adds the chips and the flash and
 * lists their renderers for tinting, then passes the root to Signature, which picks further
 * systems by name. Each system is a child object made by System and set up first by Burst, which
 * gives it a single burst and no automatic start; SizeOver and Glowing then refine it. Nothing
 * here plays an effect, so starting it is left to the code that uses the template.
 */
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Composition;

/// <summary>
/// The weapons' hit effects: every one throws chips and a flash in the broken cube's colour (the renderers the
/// cube break recolours), and each adds a signature of its own in the weapon's colours.
/// </summary>
public static class HitEffectTemplates
{
    /// <summary>Seconds each effect plays: longer than any of its particles live, so the return never cuts one short.</summary>
    public const float Seconds = 1f;

    /// <summary>
    /// These strings must match the case labels in Signature and the Hit_Thud test in Build; a
    /// misspelt one raises no error and just loses its signature.
    /// </summary>
    public static readonly string[] Names = ["Hit_Sparks", "Hit_Chips", "Hit_Swirl", "Hit_Beam", "Hit_Thud", "Hit_Stars", "Hit_Gust", "Hit_Comet"];

    /// <summary>
    /// One material shared by the Hit_Stars effects, so changing it at run time would show in all
    /// of them.
    /// </summary>
    static readonly Material sparkle = new("HitSparkle", Color.White, MaterialLook.Transparent) { MainTexture = EffectTextures.Sparkle };

    /// <summary>The hit effect called <paramref name="name"/> for weapon <paramref name="weaponNo"/>; an unknown name gets the chips and flash alone.</summary>
    public static Template Create(string name, int weaponNo) => new(name, parent => Build(parent, name, weaponNo));

    static SceneObject Build(Transform? parent, string name, int weaponNo)
    {
        // The root is returned still inactive; this method never activates it.
        var root = SceneObject.CreateInactive(name, parent);
        // The weapon number is only stored on the component; the look depends on the name alone.
        var effect = root.AddComponent<WeaponEffect>(e => e.weaponNo = weaponNo);
        bool heavy = name == "Hit_Thud";
        // Only the chips and the flash join tintedRenderers. Hit_Thud throws 9 chips of up to 0.2
        // instead of 5 of up to 0.15.
        effect.tintedRenderers.Add(Chips(root, heavy ? 9 : 5, heavy ? 0.2f : 0.15f));
        effect.tintedRenderers.Add(Flash(root));
        Signature(root, name);
        return root;
    }

    /// <summary>
    /// Adds systems under the root without listing their renderers in tintedRenderers, so a
    /// recolouring through that list leaves their own colours alone. There is no default case,
    /// which is how an unknown name ends up with nothing extra.
    /// </summary>
    static void Signature(SceneObject root, string name)
    {
        switch (name)
        {
            case "Hit_Sparks":
                Glowing(System(root, "Sparks", s =>
                {
                    Burst(s, 16, 0.2f, 0.4f, 5f, 9f, 0.08f, 0.16f);
                    s.StartColor = new ColorRange(Color.FromHex("#FFF6C8"), Color.FromHex("#FFC93C"));
                    // The drag brakes the fast start of 5 to 9, so the sparks shoot out and then
                    // hang close to the hit.
                    s.Drag = 5f;
                    s.Shape.Kind = ParticleShapeKind.Sphere;
                    s.Shape.Radius = 0.1f;
                    SizeOver(s, 1f, 0.2f);
                }));
                break;
            case "Hit_Chips":
                System(root, "Dust", s =>
                {
                    Burst(s, 6, 0.4f, 0.6f, 0.6f, 1.4f, 0.25f, 0.45f);
                    s.StartColor = Color.FromHex("#FFF8E7").WithAlpha(0.8f);
                    s.Shape.Kind = ParticleShapeKind.Hemisphere;
                    s.Shape.Radius = 0.2f;
                    s.ColorOverLifetime.Enabled = true;
                    SizeOver(s, 0.6f, 1.6f);
                });
                break;
            case "Hit_Swirl":
                var ring = System(root, "Swirl", s =>
                {
                    Burst(s, 18, 0.28f, 0.34f, 3f, 4f, 0.09f, 0.13f);
                    s.StartColor = new ColorRange(Color.FromHex("#FFFFFF"), Color.FromHex("#FFD93D"));
                    s.Drag = 3f;
                    // A flat fan about local y, turned toward the camera: a ring in the board's plane.
                    s.Shape.Kind = ParticleShapeKind.Cone;
                    s.Shape.Angle = 90f;
                    s.Shape.Radius = 0.05f;
                    SizeOver(s, 1f, 0.3f);
                });
                // Turning by -90 degrees about x carries the cone's axis from local y onto -z, so
                // the fan spreads in the x-y plane. Without it the ring would lie flat and be seen
                // edge-on.
                ring.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
                Glowing(ring);
                break;
            case "Hit_Beam":
                Glowing(System(root, "Beam", s =>
                {
                    // A single particle with no speed stays where it was emitted, so the beam is
                    // one glow that swells from 0.4 to 1.4 times its size of 1.1 within 0.14
                    // seconds.
                    Burst(s, 1, 0.14f, 0.14f, 0f, 0f, 1.1f, 1.1f);
                    s.StartColor = Color.FromHex("#FF4FA3");
                    s.ColorOverLifetime.Enabled = true;
                    SizeOver(s, 0.4f, 1.4f);
                }));
                Glowing(System(root, "Motes", s =>
                {
                    Burst(s, 10, 0.15f, 0.3f, 4f, 7f, 0.05f, 0.09f);
                    s.StartColor = Color.FromHex("#FF8FB1");
                    s.Drag = 4f;
                    s.Shape.Kind = ParticleShapeKind.Sphere;
                    s.Shape.Radius = 0.05f;
                }));
                break;
            case "Hit_Thud":
                System(root, "Shockwave", s =>
                {
                    Burst(s, 1, 0.28f, 0.28f, 0f, 0f, 2f, 2f);
                    s.StartColor = Color.White.WithAlpha(0.6f);
                    s.ColorOverLifetime.Enabled = true;
                    SizeOver(s, 0.2f, 1.2f);
                });
                break;
            case "Hit_Stars":
                var stars = System(root, "Stars", s =>
                {
                    Burst(s, 7, 0.5f, 0.8f, 2f, 4f, 0.25f, 0.45f);
                    s.StartColor = new ColorRange(Color.FromHex("#FFF1A8"), Color.FromHex("#FFC93C"));
                    s.StartRotation = new FloatRange(0f, 45f);
                    s.RotationSpeed = new FloatRange(-180f, 180f);
                    s.GravityModifier = 0.3f;
                    s.Drag = 1.5f;
                    s.Shape.Kind = ParticleShapeKind.Sphere;
                    s.Shape.Radius = 0.1f;
                    s.SizeOverLifetime.Enabled = true;
                    // The size rises and then falls, which the single start and end of SizeOver
                    // cannot express. A star living 0.8 seconds is at its largest after 0.2
                    // seconds and has shrunk to nothing when it dies, so it needs no fade.
                    s.SizeOverLifetime.Curve = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.25f, 1f), new Keyframe(1f, 0f));
                });
                stars.Renderer.SharedMaterial = sparkle;
                stars.Renderer.Blend = EffectBlend.Additive;
                break;
            case "Hit_Gust":
                System(root, "Gust", s =>
                {
                    Burst(s, 8, 0.35f, 0.55f, 2f, 3.5f, 0.2f, 0.35f);
                    s.StartColor = Color.FromHex("#F2FFFB").WithAlpha(0.75f);
                    s.Drag = 3f;
                    s.Shape.Kind = ParticleShapeKind.Sphere;
                    s.Shape.Radius = 0.15f;
                    s.ColorOverLifetime.Enabled = true;
                    SizeOver(s, 0.7f, 1.5f);
                });
                break;
            case "Hit_Comet":
                Glowing(System(root, "Embers", s =>
                {
                    Burst(s, 14, 0.5f, 0.8f, 1.5f, 4f, 0.06f, 0.12f);
                    s.StartColor = new ColorRange(Color.FromHex("#FFB347"), Color.FromHex("#FF5E5E"));
                    // Gravity pulls the embers back down after the hemisphere throws them up,
                    // while the glow below stays in place.
                    s.GravityModifier = 0.9f;
                    s.Shape.Kind = ParticleShapeKind.Hemisphere;
                    s.Shape.Radius = 0.1f;
                    SizeOver(s, 1f, 0.2f);
                }));
                Glowing(System(root, "Glow", s =>
                {
                    Burst(s, 1, 0.2f, 0.2f, 0f, 0f, 0.9f, 0.9f);
                    s.StartColor = Color.FromHex("#B07CFF");
                    s.ColorOverLifetime.Enabled = true;
                    SizeOver(s, 0.5f, 1.3f);
                }));
                break;
        }
    }

    /// <summary>Small tumbling cubes that burst up and fall: they take the cube's lit material.</summary>
    static ParticleRenderer Chips(SceneObject root, int count, float size)
    {
        // No start colour is set here, since the colour comes from the tinting. The lifetime of up
        // to 0.9 seconds is the longest of all the systems, so raising it to 1 or more means
        // raising Seconds too.
        var chips = System(root, "Chips", s =>
        {
            // The smallest chip is 0.7 of the largest: a size of 0.2 gives chips from 0.14 to 0.2.
            Burst(s, count, 0.6f, 0.9f, 2.5f, 5f, size * 0.7f, size);
            s.StartRotation = new FloatRange(0f, 360f);
            s.RotationSpeed = new FloatRange(-600f, 600f);
            s.GravityModifier = 1.3f;
            s.Shape.Kind = ParticleShapeKind.Hemisphere;
            s.Shape.Radius = 0.15f;
        });
        chips.Renderer.Mode = ParticleRenderMode.Cube;
        return chips.Renderer;
    }

    /// <summary>A soft puff of the cube's colour that swells and fades at once.</summary>
    static ParticleRenderer Flash(SceneObject root)
    {
        // Like the chips, the flash sets no start colour, because its renderer is tinted.
        var flash = System(root, "Flash", s =>
        {
            Burst(s, 1, 0.18f, 0.18f, 0f, 0f, 1f, 1f);
            s.ColorOverLifetime.Enabled = true;
            SizeOver(s, 0.3f, 1.1f);
        });
        return flash.Renderer;
    }

    /// <summary>
    /// Common one-shot setup, called first in each configure callback so that later lines can add
    /// to it. Call it once per system: it appends to Bursts, so a second call would emit a second
    /// burst.
    /// </summary>
    static void Burst(ParticleSystem s, int count, float lifeMin, float lifeMax, float speedMin, float speedMax, float sizeMin, float sizeMax)
    {
        s.Looping = false;
        s.Duration = Seconds;
        // With no continuous emission, the burst at time 0 is the only source of particles.
        s.EmissionRate = 0f;
        s.PlayOnEnable = false;
        // In world space, particles already emitted stay where they are if the effect object
        // moves.
        s.SimulationSpace = ParticleSimulationSpace.World;
        // The cap must not fall below the count or the burst would be cut short; a burst of 1 gets
        // room for 4, one of 18 gets exactly 18.
        s.MaxParticles = Math.Max(count, 4);
        s.Bursts.Add(new ParticleBurst(0f, count));
        s.StartLifetime = new FloatRange(lifeMin, lifeMax);
        s.StartSpeed = new FloatRange(speedMin, speedMax);
        s.StartSize = new FloatRange(sizeMin, sizeMax);
    }

    /// <summary>
    /// Switches the module on as well as setting its ends; the two values alone would have no
    /// effect while it is disabled.
    /// </summary>
    static void SizeOver(ParticleSystem s, float start, float end)
    {
        s.SizeOverLifetime.Enabled = true;
        s.SizeOverLifetime.Start = start;
        s.SizeOverLifetime.End = end;
    }

    /// <summary>
    /// Additive blending brightens what is behind the particles, so overlapping ones build up to a
    /// glow.
    /// </summary>
    static void Glowing(ParticleSystem s) => s.Renderer.Blend = EffectBlend.Additive;

    /// <summary>
    /// Creates the child object and lets AddComponent run the callback on the new system. Within
    /// this class the bare name System means this method, so a qualified name such as System.Math
    /// would not compile here.
    /// </summary>
    static ParticleSystem System(SceneObject parent, string name, Action<ParticleSystem> configure) =>
        new SceneObject(name, parent.Transform).AddComponent(configure);
}
