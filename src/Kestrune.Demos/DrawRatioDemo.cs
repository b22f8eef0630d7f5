using Kestrune.Game.Sculpture;

namespace Kestrune.Demos;

/// <summary>
/// One 64 × 64 board of lit unit cubes (the 24-vertex cube, one material), still, seen from the front and a little
/// above: merged into one chunk whose hidden faces are dropped, or as one renderer per cube, or not at all (the
/// camera alone, for what a frame costs without the board). The bench times them (the cubes with --draw-one-by-one,
/// one draw call per cube) to see what merging buys.
/// </summary>
internal static class DrawRatioDemo
{
    public const string MergedName = "board64";
    public const string CubesName = "cubes64";
    public const string EmptyName = "board64-empty";
    const int Side = 64;

    static readonly Color CubeColor = Color.FromHex("#9CC9EE");

    public static void BuildMerged()
    {
        Mesh cube = AddCamera();
        var members = new List<MeshMergeInput>();
        foreach (Vector3 position in Cells())
            members.Add(new MeshMergeInput(cube, Matrix4x4.Translate(position)));
        var chunk = new MeshChunk(new Mesh("Board"), members);
        var board = new SceneObject("Board");
        board.AddComponent<MeshHolder>(h => h.Mesh = chunk.Target);
        board.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Board", CubeColor));
    }

    public static void BuildCubes()
    {
        Mesh cube = AddCamera();
        var material = new Material("Board", CubeColor);
        foreach (Vector3 position in Cells())
        {
            var obj = new SceneObject("Cube");
            obj.Transform.Position = position;
            obj.AddComponent<MeshHolder>(h => h.Mesh = cube);
            obj.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        }
    }

    public static void BuildEmpty() => AddCamera();

    static Mesh AddCamera()
    {
        var view = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        view.Transform.Position = new Vector3(0f, 24f, -180f);
        view.Transform.Rotation = Quaternion.LookRotation(-view.Transform.Position);
        view.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.FarClip = 400f;
            c.BackgroundColor = new Color(0.15f, 0.18f, 0.26f);
        });
        return MeshPrimitives.Cube();
    }

    static IEnumerable<Vector3> Cells()
    {
        for (int row = 0; row < Side; row++)
        {
            for (int column = 0; column < Side; column++)
                yield return new Vector3(column - (Side - 1) * 0.5f, row - (Side - 1) * 0.5f, 0f);
        }
    }
}
