namespace Kestrune.Game;

/// <summary>
/// Cutter templates built from <see cref="CutterLook"/>s. A cutter's origin is its contact point: the blade,
/// its spinning cylinder and the trail sit there, and the animated body is built around it.
/// </summary>
public static class CutterTemplates
{
    /// <summary>
    /// The blade touches a cube when this small square, centred under the spinning part, overlaps it. It is far
    /// below the smallest cube edge in play, so the cubes a drag cuts are the cubes the blade's centre passes
    /// over: a channel one cube wide between sculpture cubes can be cleared, with the width of that cube less
    /// this size as the player's slack.
    /// </summary>
    public const float ContactSize = 0.1f;

    /// <summary>How far the contact reaches along z: from just in front of the cutter through the board behind it.</summary>
    public const float ContactDepth = 3f;

    /// <summary>The contact's centre, ahead of the cutter (which plays one unit in front of the board) so it spans the board's plane.</summary>
    public const float ContactCentreZ = 1f;

    public static readonly Vector3 ContactBox = new(ContactSize, ContactSize, ContactDepth);

    /// <summary>One template per look, in the order given (weapon number n at index n − 1 for the shipped looks).</summary>
    public static List<Template> Create(IReadOnlyList<CutterLook> looks)
    {
        var paint = new Material("CutterPaint", Color.White);
        var glow = new Material("CutterGlow", Color.White, MaterialLook.Unlit);
        var templates = new List<Template>(looks.Count);
        foreach (var look in looks)
            templates.Add(Create(look, paint, glow));
        return templates;
    }

    static Template Create(CutterLook look, Material paint, Material glow)
    {
        var parts = new CutterParts(look, paint, glow);
        return new Template($"Cutter_{look.WeaponNo:00}", parent => Build(parent, look, parts));
    }

    static SceneObject Build(Transform? parent, CutterLook look, CutterParts parts)
    {
        var root = SceneObject.CreateInactive($"Cutter_{look.WeaponNo:00}", parent);
        var weapon = new SceneObject("Weapon", root.Transform);
        // The body's clips move the body alone; without a player here the cutter would animate its root.
        weapon.AddComponent<AnimationPlayer>(p => p.PlayAutomatically = false);
        Part(weapon, CutterClips.BodyPath, parts.Body, parts.Paint);
        if (parts.BodyGlow != null)
            Part(weapon, "Glow", parts.BodyGlow, parts.Glow);

        var blade = new SceneObject("Blade", root.Transform);
        blade.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        blade.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = ContactBox;
            c.Center = new Vector3(0f, 0f, ContactCentreZ);
        });
        var mount = new SceneObject("Mount", blade.Transform);
        mount.Transform.LocalEulerAngles = look.SpinAxisEuler;
        var cylinder = new SceneObject("Cylinder", mount.Transform);
        cylinder.AddComponent<AnimationPlayer>(p =>
        {
            p.PlayAutomatically = false;
            p.AddClip(parts.Start);
            p.AddClip(parts.Spin);
        });
        var trail = cylinder.AddComponent<TrailRenderer>(t =>
        {
            t.Time = look.TrailSeconds;
            t.StartWidth = look.TrailWidth;
            t.EndWidth = 0.02f;
            t.MinVertexDistance = 0.04f;
            t.StartColor = look.TrailStart;
            t.EndColor = look.TrailEnd;
            t.Facing = EffectFacing.Viewer;
        });
        Part(cylinder, "Spinner", parts.Spinner, parts.Paint);
        if (parts.SpinnerGlow != null)
            Part(cylinder, "SpinnerGlow", parts.SpinnerGlow, parts.Glow);
        blade.AddComponent<CutterBlade>(b => b.cylinder = cylinder);

        root.AddComponent<Cutter>(c =>
        {
            c.blade = blade;
            c.bladeTrail = trail;
            c.weapon = weapon;
            c.hitSound = new List<AudioClip>(parts.Sounds);
            c.weaponAnimList = new List<AnimationClip?> { parts.Rest, parts.Smash, parts.Fail };
            c.hitEffect = parts.HitEffect;
        });
        root.SetActive(true);
        return root;
    }

    static void Part(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<MeshHolder>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
