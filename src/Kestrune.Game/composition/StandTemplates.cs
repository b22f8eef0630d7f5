namespace Kestrune.Game.Composition;

/// <summary>
/// The stands, stand numbers 1 to 4 of the stand table: each the plinth under the sculpture, on the same footprint
/// as the stage's own stand (6.4 wide, 1.6 deep, its top at the origin, which the stage keeps under the board's foot),
/// in colours of its own that no theme changes.
/// </summary>
public static class StandTemplates
{
    public const string StandPartName = "Stand";

    /// <summary>Thick enough that its front, where the looks differ, reads at the lobby's distance.</summary>
    public static readonly Vector3 Size = new(6.4f, 1f, 1.6f);
    static readonly Vector3 Centre = new(0f, -Size.y / 2f, 0f);
    static float Front => -Size.z / 2f;

    public static List<Template> All()
    {
        var paint = new Material("StandPaint", Color.White);
        return
        [
            Create(1, "Pine Block", PineBlock, paint),
            Create(2, "Marble Plinth", MarblePlinth, paint),
            Create(3, "Brass Turntable", BrassTurntable, paint),
            Create(4, "Crystal Pedestal", CrystalPedestal, paint),
        ];
    }

    static Template Create(int standNo, string name, Action<ShapeBuilder, ShapeBuilder> build, Material paint)
    {
        var main = new ShapeBuilder();
        var trim = new ShapeBuilder();
        build(main, trim);
        Mesh mainMesh = main.ToMesh(name), trimMesh = trim.ToMesh(name + " Trim");
        return new Template($"Stand_{standNo:00}", parent =>
        {
            var root = new SceneObject($"Stand_{standNo:00}", parent);
            Part(root, StandPartName, mainMesh, paint);
            Part(root, "Trim", trimMesh, paint);
            return root;
        });
    }

    static void PineBlock(ShapeBuilder main, ShapeBuilder trim)
    {
        main.Paint("#DDA86B").Box(Centre, Size);
        trim.Paint("#F0C994").Box(new Vector3(0f, -0.04f, 0f), new Vector3(Size.x + 0.04f, 0.08f, Size.z + 0.04f));
        // Plank seams across the front, a shade darker than the wood, and the pegs that hold the planks.
        trim.Paint("#B9814A");
        for (int k = 1; k <= 3; k++)
            trim.Box(new Vector3(0f, -Size.y * k / 4f, Front - 0.005f), new Vector3(Size.x - 0.1f, 0.035f, 0.02f));
        foreach (float x in new[] { -2.1f, 0.4f, 2.4f })
        {
            foreach (float y in new[] { -0.125f, -0.375f, -0.625f, -0.875f })
                trim.Box(new Vector3(x, y, Front - 0.01f), new Vector3(0.08f, 0.08f, 0.02f));
        }
    }

    static void MarblePlinth(ShapeBuilder main, ShapeBuilder trim)
    {
        // A pale block between a broad foot and a slab on top, fluted by pilasters down its front.
        main.Paint("#F4F1F8").Box(Centre, new Vector3(Size.x - 0.3f, Size.y - 0.2f, Size.z - 0.2f));
        trim.Paint("#DCD6EA").Box(new Vector3(0f, -Size.y + 0.09f, 0f), new Vector3(Size.x + 0.2f, 0.18f, Size.z + 0.2f));
        trim.Paint("#E8E3F2").Box(new Vector3(0f, -0.06f, 0f), new Vector3(Size.x, 0.12f, Size.z));
        trim.Paint("#C9C0DE");
        for (int i = -3; i <= 3; i++)
            trim.Box(new Vector3(i * 0.85f, Centre.y, Front + 0.08f), new Vector3(0.1f, Size.y - 0.3f, 0.04f));
    }

    static void BrassTurntable(ShapeBuilder main, ShapeBuilder trim)
    {
        // A round golden deck on a dark base with a brass band; the round parts are squeezed front to back so they keep the footprint.
        main.Place(new Vector3(0f, -0.25f, 0f), Vector3.Zero);
        main.Frame = Matrix4x4.Scale(new Vector3(1f, 1f, 0.25f));
        main.Paint("#E9B44C").Lathe(Outlines.Profile(0f, 0f, 3.15f, 0f, 3.2f, 0.1f, 3.2f, 0.22f, 3.1f, 0.25f, 0f, 0.25f), 40);
        trim.Paint("#3D405B").Box(new Vector3(0f, -0.62f, 0f), new Vector3(Size.x - 0.6f, 0.75f, Size.z - 0.4f));
        trim.Paint("#C8902E").Box(new Vector3(0f, -0.6f, Front + 0.19f), new Vector3(Size.x - 0.7f, 0.08f, 0.02f));
    }

    static void CrystalPedestal(ShapeBuilder main, ShapeBuilder trim)
    {
        // An eight-sided block whose flat facets catch the light unevenly, as cut glass does, with diamonds set in its front.
        main.Place(new Vector3(0f, -Size.y, 0f), Vector3.Zero);
        main.Frame = Matrix4x4.Scale(new Vector3(1f, 1f, 0.25f));
        main.Paint("#BDEFFF").Lathe(Outlines.Profile(0f, 0f, 3.0f, 0f, 3.2f, 0.5f, 3.1f, 1f, 0f, 1f), 8);
        trim.Paint("#7FD8F5");
        for (int i = -2; i <= 2; i++)
        {
            trim.Place(new Vector3(i * 1.2f, Centre.y, Front - 0.02f), new Vector3(0f, 0f, 45f));
            trim.Box(Vector3.Zero, new Vector3(0.22f, 0.22f, 0.04f));
        }
    }

    static void Part(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<MeshHolder>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
