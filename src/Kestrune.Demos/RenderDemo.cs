using Kestrune.Game.Sculpture;

namespace Kestrune.Demos;

/// <summary>
/// The rendering demo: a pixel landscape of lit cubes merged into one chunk per colour, standing on a
/// stand before a soft gradient, cut by an automatic cutter that leaves a trail, throws sparks in each
/// cube's colour and breaks it into fragments that fly up and fall. The large board is the frame-time
/// benchmark's scene.
/// </summary>
internal static class RenderDemo
{
    const int SmallSide = 32;
    const int LargeSide = 64;

    static readonly Color BackdropTop = Color.FromHex("#CDB4DB");
    static readonly Color BackdropBottom = Color.FromHex("#FFE5D9");
    static readonly Color StandColor = Color.FromHex("#6D597A");
    static readonly Color CutterColor = Color.FromHex("#FF6B6B");
    static readonly Color HubColor = Color.FromHex("#FFF4E6");

    public static void BuildSmall() => Build(SmallSide, cutterSpeed: 10f, fragments: 400);

    public static void BuildLarge() => Build(LargeSide, cutterSpeed: 20f, fragments: 320);

    static void Build(int side, float cutterSpeed, int fragments)
    {
        // Everything but the cubes is laid out for the small board and scaled to the large one.
        float scale = side / (float)SmallSide;
        var boardCentre = new Vector3(0f, 4f * scale, 0f);
        AddCamera(scale, boardCentre);
        AddBackdrop(scale);
        AddStand(side, boardCentre);

        // Every frame is one of cutting, for the window's statistics.
        FrameTally.Phase = "cutting";
        FrameTally.EventName = "cubes cut";
        var board = new SceneObject("Board");
        board.Transform.Position = boardCentre;
        DemoBoard cubes = board.AddComponent<DemoBoard>();
        cubes.Build(side);

        FragmentPool pool = new SceneObject("Fragments").AddComponent<FragmentPool>(p =>
        {
            p.RecycleBelow = boardCentre.y - side * 0.5f - 22f * scale;
        });
        pool.Fill(fragments);

        var cutter = new SceneObject("Cutter", board.Transform);
        cutter.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        cutter.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2.2f, 2.2f, 3f);
        });
        Transform marker = AddMarker(cutter.Transform);
        AddTrail(cutter, scale);
        ParticleSystem sparks = AddSparks(cutter);
        cutter.AddComponent<SweepingCutter>(c =>
        {
            c.Sparks = sparks;
            c.Board = cubes;
            c.Fragments = pool;
            c.Marker = marker;
            c.Side = side;
            c.Speed = cutterSpeed;
        });
    }

    // Above and to the right of the board, so cut edges show their lit tops and shaded sides.
    static void AddCamera(float scale, Vector3 boardCentre)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        obj.Transform.Position = new Vector3(13f * scale, 36f * scale, -58f * scale);
        var lookAt = new Vector3(0f, boardCentre.y - 7f * scale, 0f);
        obj.Transform.Rotation = Quaternion.LookRotation(lookAt - obj.Transform.Position);
        obj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 54f;
            c.FarClip = 400f * scale;
            c.BackgroundColor = BackdropBottom;
        });
    }

    /// <summary>A large unlit quad far behind the board, its colour running from the top down.</summary>
    static void AddBackdrop(float scale)
    {
        float halfWidth = 90f * scale, top = 80f * scale, bottom = -90f * scale, z = 60f * scale;
        Color32 high = BackdropTop, low = BackdropBottom;
        var mesh = new Mesh("Backdrop");
        mesh.SetAll(
            [new Vector3(-halfWidth, bottom, z), new Vector3(halfWidth, bottom, z), new Vector3(halfWidth, top, z), new Vector3(-halfWidth, top, z)],
            [Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Back],
            [low, low, high, high],
            [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero],
            [0, 2, 1, 0, 3, 2]);
        var obj = new SceneObject("Backdrop");
        obj.AddComponent<MeshHolder>(h => h.Mesh = mesh);
        obj.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Backdrop", Color.White, MaterialLook.Unlit));
    }

    /// <summary>A low slab under the board and a wider foot under that.</summary>
    static void AddStand(int side, Vector3 boardCentre)
    {
        var material = new Material("Stand", StandColor);
        float under = boardCentre.y - side * 0.5f;
        AddBox("Stand", new Vector3(0f, under - 0.6f, 0f), new Vector3(side + 2f, 1.2f, 3f), material);
        AddBox("Stand foot", new Vector3(0f, under - 1.8f, 0f), new Vector3(side * 0.5f, 1.2f, 5f), material);
    }

    /// <summary>The cutter's blade and hub, spinning in front of the board's face.</summary>
    static Transform AddMarker(Transform cutter)
    {
        SceneObject blade = AddBox("Cutter blade", new Vector3(0f, 0f, -0.9f), new Vector3(2f, 2f, 0.3f), new Material("Cutter", CutterColor), cutter);
        // Placed and sized in the blade's own scale: 0.7 × 0.7 × 0.48, standing out of its face.
        AddBox("Cutter hub", new Vector3(0f, 0f, -0.6f), new Vector3(0.35f, 0.35f, 1.6f), new Material("Cutter hub", HubColor), blade.Transform);
        // A glint sprite on the hub, facing the camera, so the blade catches the light as it turns.
        var glint = new SceneObject("Glint", cutter);
        glint.Transform.LocalPosition = new Vector3(0.5f, 0.5f, -1.4f);
        glint.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = EffectTextures.Sparkle;
            r.CustomSize = new Vector2(1.6f, 1.6f);
            r.Facing = EffectFacing.Camera;
            r.Blend = EffectBlend.Additive;
        });
        return blade.Transform;
    }

    static void AddTrail(SceneObject cutter, float scale)
    {
        cutter.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.4f;
            t.StartWidth = 1.4f * scale;
            t.EndWidth = 0.1f;
            t.MinVertexDistance = 0.1f;
            t.StartColor = Color.FromHex("#FFD6A5");
            t.EndColor = CutterColor.WithAlpha(0f);
            t.Facing = EffectFacing.Viewer;
        });
    }

    /// <summary>Sparks thrown at each cut, in the colour of the cube cut, glowing over the board.</summary>
    static ParticleSystem AddSparks(SceneObject cutter)
    {
        var obj = new SceneObject("Sparks", cutter.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -1.6f);
        var sparks = obj.AddComponent<ParticleSystem>(s =>
        {
            s.Looping = false;
            s.Duration = 0.2f;
            s.EmissionRate = 0f;
            s.SimulationSpace = ParticleSimulationSpace.World;
            s.StartLifetime = new FloatRange(0.25f, 0.5f);
            s.StartSpeed = new FloatRange(5f, 11f);
            s.StartSize = new FloatRange(0.4f, 0.8f);
            s.Drag = 5f;
            s.MaxParticles = 400;
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Shape.Radius = 0.5f;
            s.ColorOverLifetime.Enabled = true;
            s.SizeOverLifetime.Enabled = true;
            s.SizeOverLifetime.Start = 1.2f;
            s.SizeOverLifetime.End = 0.2f;
        });
        sparks.Renderer.Blend = EffectBlend.Additive;
        sparks.Play();
        return sparks;
    }

    static SceneObject AddBox(string name, Vector3 position, Vector3 size, Material material, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        Mesh cube = MeshPrimitives.Cube();
        obj.AddComponent<MeshHolder>(h => h.Mesh = cube);
        obj.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        return obj;
    }
}
