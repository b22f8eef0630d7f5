using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>
/// Cutter templates built from <see cref="CutterLook"/>s. A cutter's origin is its contact point: the blade,
/// its spinning cylinder and the trail sit there, and the animated body is built around it.
/// </summary>
public static class CutterTemplates
{
    /// <summary>
    /// The widest contact a cutter may have: 0.8 of the smallest cube edge in play, so the blade fits a channel one
    /// cube wide between sculpture cubes with room to spare.
    /// </summary>
    public const float MaxContactWidth = 0.8f * WorldLayout.BlockScaleMin;

    /// <summary>How far the contact reaches along z, from just in front of the board's cubes through the thickest of them.</summary>
    public const float ContactDepth = 3f;

    /// <summary>How far in front of the board's front faces the contact begins.</summary>
    public const float ContactLead = 0.25f;

    /// <summary>
    /// How the play camera shrinks the spinning part against the board: the cutter plays one unit in front of the
    /// board, so its blade is drawn at 13 / 14 of the size the same width has on the board.
    /// </summary>
    public static readonly float PlayDepthRatio = (WorldLayout.WeaponPlayPos.z - WorldLayout.PlayCameraPos.z) / -WorldLayout.PlayCameraPos.z;

    /// <summary>The body (handle, guard, grip) drawn smaller than it was modelled, so it stays a handle beside the small cutting head.</summary>
    public const float BodyScale = 0.6f;

    /// <summary>One template per look, in the order given (weapon number n at index n − 1 for the shipped looks).</summary>
    public static List<Template> Create(IReadOnlyList<CutterLook> looks)
    {
        var paint = new Material("CutterPaint", Color.White);
        var glow = new Material("CutterGlow", Color.White, MaterialLook.Unlit);
        var edgeBuilder = new ShapeBuilder();
        CutterEdge.Build(edgeBuilder);
        Mesh edge = edgeBuilder.ToMesh("Cutting Edge");
        var templates = new List<Template>(looks.Count);
        foreach (var look in looks)
            templates.Add(Create(look, paint, glow, edge));
        return templates;
    }

    static Template Create(CutterLook look, Material paint, Material glow, Mesh edge)
    {
        if (!(look.ContactWidth > 0f && look.ContactWidth <= MaxContactWidth))
            throw new InvalidOperationException($"{look.ObjectName}: a contact {look.ContactWidth} wide does not fit a channel one cube wide (at most {MaxContactWidth})");
        var parts = new CutterParts(look, paint, glow);
        float spinnerScale = SpinnerScale(look, parts);
        return new Template(look.ObjectName, parent => Build(parent, look, parts, edge, spinnerScale));
    }

    /// <summary>
    /// The scale that keeps the spinning part, however it turns, inside the cutting edge as the play camera
    /// shows it: the part is a tool's head, and no tooth of it may lie over a cube the blade does not cut.
    /// </summary>
    static float SpinnerScale(CutterLook look, CutterParts parts)
    {
        float reach = MaxDistance(parts.Spinner);
        if (parts.SpinnerGlow != null)
            reach = MathF.Max(reach, MaxDistance(parts.SpinnerGlow));
        return look.ContactWidth / 2f * PlayDepthRatio / reach;
    }

    static float MaxDistance(Mesh mesh)
    {
        float far = 0f;
        foreach (Vector3 v in mesh.Vertices)
            far = MathF.Max(far, v.Magnitude);
        return far;
    }

    /// <summary>
    /// A cutter as the shop pictures it: body and spinning head at the sizes they were modelled, without the cutting
    /// edge, so each cutter reads by its head at the size of a card. In play the head is fitted to the contact.
    /// </summary>
    public static void PoseForPicture(SceneObject cutter)
    {
        cutter.Transform.Find("Blade/Mount")!.LocalScale = Vector3.One;
        cutter.Transform.Find("BodyFrame")!.LocalScale = Vector3.One;
        cutter.Transform.Find("Blade/CuttingEdge")!.SceneObject.GetComponent<MeshRenderer>()!.Enabled = false;
    }

    static SceneObject Build(Transform? parent, CutterLook look, CutterParts parts, Mesh edgeMesh, float spinnerScale)
    {
        var root = SceneObject.CreateInactive(look.ObjectName, parent);
        var bodyFrame = new SceneObject("BodyFrame", root.Transform);
        bodyFrame.Transform.LocalScale = new Vector3(BodyScale, BodyScale, BodyScale);
        var weapon = new SceneObject("Weapon", bodyFrame.Transform);
        // The body's clips move the body alone; without a player here the cutter would animate its root.
        weapon.AddComponent<AnimationPlayer>(p => p.PlayAutomatically = false);
        Part(weapon, CutterClips.BodyPath, parts.Body, parts.Paint);
        if (parts.BodyGlow != null)
            Part(weapon, "Glow", parts.BodyGlow, parts.Glow);

        var blade = new SceneObject("Blade", root.Transform);
        // The blade sweeps its contact along every drag itself; fixed steps only see it where it stands.
        blade.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; b.SweptBySteps = false; });
        // Placed on the board each frame, where the camera's ray through the blade meets the cubes' front faces.
        var contact = new SceneObject("Contact", blade.Transform);
        contact.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(look.ContactWidth, look.ContactWidth, ContactDepth);
            c.Center = new Vector3(0f, 0f, ContactDepth / 2f - ContactLead);
        });
        var edge = new SceneObject("CuttingEdge", blade.Transform);
        edge.Transform.LocalPosition = new Vector3(0f, 0f, -CutterBlade.EdgeLead);
        edge.AddComponent<MeshHolder>().Mesh = edgeMesh;
        edge.AddComponent<MeshRenderer>().SharedMaterial = parts.Glow;
        var mount = new SceneObject("Mount", blade.Transform);
        mount.Transform.LocalEulerAngles = look.SpinAxisEuler;
        mount.Transform.LocalScale = new Vector3(spinnerScale, spinnerScale, spinnerScale);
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
            // As wide as the contact as drawn at the blade's depth: the ribbon shows the swath that was cut.
            t.StartWidth = look.ContactWidth * PlayDepthRatio;
            t.EndWidth = 0.02f;
            t.MinVertexDistance = 0.04f;
            t.StartColor = look.TrailStart;
            t.EndColor = look.TrailEnd;
            t.Facing = EffectFacing.Viewer;
        });
        Part(cylinder, "Spinner", parts.Spinner, parts.Paint);
        if (parts.SpinnerGlow != null)
            Part(cylinder, "SpinnerGlow", parts.SpinnerGlow, parts.Glow);
        blade.AddComponent<CutterBlade>(b =>
        {
            b.cylinder = cylinder;
            b.contact = contact;
            b.cuttingEdge = edge;
            b.contactWidth = look.ContactWidth;
        });

        root.AddComponent<Cutter>(c =>
        {
            c.blade = blade;
            c.bladeTrail = trail;
            c.weapon = weapon;
            c.hitSound = new List<AudioClip>(parts.Sounds);
            c.weaponAnimList = new List<AnimationClip?> { parts.Rest, parts.Smash, parts.Fail };
            c.hitEffect = parts.HitEffect;
        });
        root.AddComponent<CutterShowcase>(s =>
        {
            s.head = mount.Transform;
            s.body = bodyFrame.Transform;
            s.cuttingEdge = edge.GetComponent<MeshRenderer>();
            s.fittedHead = mount.Transform.LocalScale;
            s.fittedBody = bodyFrame.Transform.LocalScale;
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
