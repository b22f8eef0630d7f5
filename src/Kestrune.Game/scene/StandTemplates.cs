namespace Kestrune.Game;

/// <summary>
/// The stands, stand numbers 1 to 4 of the stand table: each the plinth under the sculpture, on the same footprint
/// as the stage's own stand (6.4 wide, 1.6 deep, its top at the origin, which the stage keeps under the board's foot),
/// in colours of its own that no theme changes.
/// </summary>
public static class StandTemplates
{
    public const string StandPartName = "Stand";

    static readonly Vector3 Size = new(6.4f, 0.6f, 1.6f);
    static readonly Vector3 Centre = new(0f, -0.3f, 0f);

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
        trim.Paint("#F0C994").Box(Centre + new Vector3(0f, Size.y * 0.5f - 0.03f, 0f), new Vector3(Size.x + 0.04f, 0.06f, Size.z + 0.04f));
        // Plank seams across the front, a shade darker than the wood.
        trim.Paint("#B9814A");
        foreach (float y in new[] { -0.2f, -0.42f })
            trim.Box(new Vector3(0f, y, -Size.z * 0.5f - 0.005f), new Vector3(Size.x - 0.1f, 0.025f, 0.02f));
        foreach (float x in new[] { -2.1f, 0.4f, 2.4f })
            trim.Box(new Vector3(x, -0.2f, -Size.z * 0.5f - 0.01f), new Vector3(0.07f, 0.07f, 0.02f));
    }

    static void MarblePlinth(ShapeBuilder main, ShapeBuilder trim)
    {
        main.Paint("#F4F1F8").Box(Centre, new Vector3(Size.x - 0.3f, Size.y - 0.2f, Size.z - 0.2f));
        trim.Paint("#DCD6EA").Box(Centre + new Vector3(0f, -0.25f, 0f), new Vector3(Size.x + 0.2f, 0.14f, Size.z + 0.2f));
        trim.Paint("#E8E3F2").Box(Centre + new Vector3(0f, 0.25f, 0f), new Vector3(Size.x, 0.1f, Size.z));
        trim.Paint("#C9C0DE");
        for (int i = -3; i <= 3; i++)
            trim.Box(new Vector3(i * 0.85f, Centre.y, -Size.z * 0.5f + 0.08f), new Vector3(0.08f, Size.y - 0.26f, 0.04f));
    }

    static void BrassTurntable(ShapeBuilder main, ShapeBuilder trim)
    {
        // A flat round deck on a dark base; the deck is squeezed front to back so it keeps the footprint.
        main.Place(Centre + new Vector3(0f, 0.05f, 0f), Vector3.Zero);
        main.Frame = Matrix4x4.Scale(new Vector3(1f, 1f, 0.25f));
        main.Paint("#E9B44C").Lathe(Outlines.Profile(0f, 0f, 3.15f, 0f, 3.2f, 0.1f, 3.2f, 0.22f, 3.1f, 0.25f, 0f, 0.25f), 40);
        trim.Paint("#3D405B").Box(Centre + new Vector3(0f, -0.15f, 0f), new Vector3(Size.x - 0.6f, 0.3f, Size.z - 0.4f));
        trim.Place(Centre + new Vector3(0f, 0.3f, 0f), Vector3.Zero);
        trim.Frame = Matrix4x4.Scale(new Vector3(1f, 1f, 0.25f));
        trim.Paint("#C8902E").Lathe(Outlines.Profile(2.6f, 0f, 2.7f, 0f, 2.7f, 0.02f, 2.6f, 0.02f, 2.6f, 0f), 40);
    }

    static void CrystalPedestal(ShapeBuilder main, ShapeBuilder trim)
    {
        // An eight-sided block whose flat facets catch the light unevenly, as cut glass does.
        main.Place(Centre + new Vector3(0f, -Size.y * 0.5f, 0f), Vector3.Zero);
        main.Frame = Matrix4x4.Scale(new Vector3(1f, 1f, 0.25f));
        main.Paint("#BDEFFF").Lathe(Outlines.Profile(0f, 0f, 3.0f, 0f, 3.2f, 0.3f, 3.1f, 0.6f, 0f, 0.6f), 8);
        trim.Paint("#7FD8F5");
        for (int i = -2; i <= 2; i++)
        {
            trim.Place(new Vector3(i * 1.2f, Centre.y + 0.02f, -Size.z * 0.5f - 0.02f), new Vector3(0f, 0f, 45f));
            trim.Box(Vector3.Zero, new Vector3(0.16f, 0.16f, 0.04f));
        }
    }

    static void Part(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<MeshHolder>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
