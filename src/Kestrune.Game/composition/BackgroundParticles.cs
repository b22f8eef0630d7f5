namespace Kestrune.Game.Composition;

/// <summary>
/// The background particles: soft motes of normal play (kept switched off: normal play shows none), three fever
/// moods of which one is picked per fever board, the confetti of a cleared stage and the lobby's floating bubbles.
/// All are world-space systems behind or above the board, so the sculpture never hides under them.
/// </summary>
public static class BackgroundParticles
{
    static readonly Material sparkle = new("BackgroundSparkle", Color.White, MaterialLook.Transparent) { MainTexture = EffectTextures.Sparkle };
    static readonly Material dot = new("BackgroundDot", Color.White, MaterialLook.Transparent) { MainTexture = EffectTextures.SoftDot };

    public static List<SceneObject> Default(Transform? parent = null) =>
    [
        System("BGParticle_Motes", parent, new Vector3(0f, 3.5f, 5f), dot, EffectBlend.Alpha, s =>
        {
            Drift(s, new Vector3(14f, 14f, 2f), 4f, 0.15f, 0.35f);
            s.StartColor = new ColorRange(Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.15f));
        }),
    ];

    public static List<SceneObject> Fever(Transform? parent = null) =>
    [
        // Gold glitter rising through the glow.
        System("FeverParticle_Glitter", parent, new Vector3(0f, -1f, 3f), sparkle, EffectBlend.Additive, s =>
        {
            Rise(s, new Vector3(11f, 0.5f, 2f), 14f, 1.2f, 2.2f);
            s.StartSize = new FloatRange(0.25f, 0.55f);
            s.StartColor = new ColorRange(Color.FromHex("#FFE066"), Color.FromHex("#FFB627"));
            s.RotationSpeed = new FloatRange(-90f, 90f);
        }),
        // Warm embers floating up slowly.
        System("FeverParticle_Embers", parent, new Vector3(0f, -1f, 4f), dot, EffectBlend.Additive, s =>
        {
            Rise(s, new Vector3(12f, 0.5f, 3f), 10f, 0.6f, 1.4f);
            s.StartSize = new FloatRange(0.15f, 0.4f);
            s.StartColor = new ColorRange(Color.FromHex("#FFB347"), Color.FromHex("#FF7B54"));
        }),
        // Big slow twinkles all over the backdrop.
        System("FeverParticle_Twinkles", parent, new Vector3(0f, 3.5f, 5f), sparkle, EffectBlend.Additive, s =>
        {
            Drift(s, new Vector3(12f, 13f, 1f), 6f, 0.5f, 0.9f);
            s.StartColor = new ColorRange(Color.FromHex("#FFF3B0"), Color.FromHex("#FFD23F"));
            s.SizeOverLifetime.Enabled = true;
            s.SizeOverLifetime.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        }),
    ];

    /// <summary>Confetti in the interface's colours falling over the finished sculpture while the result is shown.</summary>
    public static SceneObject Clear(Transform? parent = null)
    {
        var root = SceneObject.CreateInactive("ClearParticle", parent);
        root.Transform.LocalPosition = new Vector3(0f, 10f, -1f);
        Confetti(root, "Coral", "#FF6B6B", "#FFC93C");
        Confetti(root, "Teal", "#2EC4B6", "#06D6A0");
        Confetti(root, "Berry", "#C77DFF", "#FF8FAB");
        return root;
    }

    /// <summary>Bubbles drifting up behind the lobby's sculpture; switched off while the drawing screen is open.</summary>
    public static SceneObject Decoration(Transform? parent = null)
    {
        var root = new SceneObject("effect", parent);
        var bubbles = System("Bubbles", root.Transform, new Vector3(0f, -1f, 8f), dot, EffectBlend.Alpha, s =>
        {
            Rise(s, new Vector3(22f, 0.5f, 4f), 3f, 0.35f, 0.7f);
            s.StartLifetime = new FloatRange(7f, 10f);
            s.StartSize = new FloatRange(0.3f, 0.9f);
            s.StartColor = new ColorRange(Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.18f));
            s.ColorOverLifetime.Enabled = true;
            s.ColorOverLifetime.Start = Color.White;
            s.ColorOverLifetime.End = Color.White.WithAlpha(0f);
        });
        bubbles.SetActive(true);
        return root;
    }

    static void Confetti(SceneObject root, string name, string from, string to)
    {
        var confetti = System(name, root.Transform, Vector3.Zero, dot, EffectBlend.Alpha, s =>
        {
            s.Shape.Kind = ParticleShapeKind.Box;
            s.Shape.BoxSize = new Vector3(10f, 0.5f, 2f);
            s.EmissionRate = 14f;
            s.MaxParticles = 90;
            s.StartLifetime = new FloatRange(3f, 4.5f);
            s.StartSpeed = new FloatRange(0.2f, 1f);
            s.GravityModifier = 0.18f;
            s.Drag = 0.8f;
            s.StartSize = new FloatRange(0.18f, 0.32f);
            s.StartRotation = new FloatRange(0f, 360f);
            s.RotationSpeed = new FloatRange(-240f, 240f);
            s.StartColor = new ColorRange(Color.FromHex(from), Color.FromHex(to));
        });
        confetti.SetActive(true);
    }

    // Particles born in a flat box and rising out of it.
    static void Rise(ParticleSystem s, Vector3 box, float rate, float minSpeed, float maxSpeed)
    {
        s.Shape.Kind = ParticleShapeKind.Box;
        s.Shape.BoxSize = box;
        s.EmissionRate = rate;
        s.MaxParticles = (int)MathF.Ceiling(rate * 5f) + 8;
        s.StartLifetime = new FloatRange(3f, 5f);
        s.StartSpeed = new FloatRange(minSpeed, maxSpeed);
        s.ColorOverLifetime.Enabled = true;
    }

    // Particles appearing anywhere in a volume and barely moving.
    static void Drift(ParticleSystem s, Vector3 box, float rate, float minSize, float maxSize)
    {
        s.Shape.Kind = ParticleShapeKind.Box;
        s.Shape.BoxSize = box;
        s.Shape.RandomDirection = true;
        s.EmissionRate = rate;
        s.MaxParticles = (int)MathF.Ceiling(rate * 4f) + 8;
        s.StartLifetime = new FloatRange(2.5f, 3.5f);
        s.StartSpeed = new FloatRange(0.05f, 0.25f);
        s.StartSize = new FloatRange(minSize, maxSize);
        s.ColorOverLifetime.Enabled = true;
    }

    // Built switched off; the stage's state switches each one on.
    static SceneObject System(string name, Transform? parent, Vector3 position, Material material, EffectBlend blend, Action<ParticleSystem> configure)
    {
        var obj = SceneObject.CreateInactive(name, parent);
        obj.Transform.LocalPosition = position;
        var system = obj.AddComponent<ParticleSystem>(s =>
        {
            s.SimulationSpace = ParticleSimulationSpace.World;
            configure(s);
        });
        system.Renderer.SharedMaterial = material;
        system.Renderer.Blend = blend;
        return obj;
    }
}
