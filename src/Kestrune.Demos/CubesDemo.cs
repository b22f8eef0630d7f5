using Kestrune.Game.Sculpture;

namespace Kestrune.Demos;

/// <summary>
/// The cubes demo: a camera and a 12 × 12 board of lit cubes in soft colours, laid out in rings and
/// turned a little so their sides catch the light.
/// </summary>
internal static class CubesDemo
{
    const int Columns = 12;
    const int Rows = 12;
    const float Pitch = 1f;
    const float CubeSize = 0.86f;

    static readonly Color Background = new(0.15f, 0.18f, 0.26f);

    static readonly Color[] Palette =
    [
        Color.FromHex("#F4A6A0"),
        Color.FromHex("#F7C98B"),
        Color.FromHex("#F3E6A2"),
        Color.FromHex("#A9DFBF"),
        Color.FromHex("#9CC9EE"),
        Color.FromHex("#C5B3E6"),
    ];

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -20f);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.BackgroundColor = Background;
        });

        var board = new SceneObject("Board");
        var resting = new Vector3(-16f, 18f, 0f);
        board.Transform.LocalEulerAngles = resting;
        board.AddComponent<GentleSway>(s => s.RestingAngles = resting);

        Mesh cube = MeshPrimitives.Cube(CubeSize);
        var materials = new Material[Palette.Length];
        for (int i = 0; i < Palette.Length; i++)
            materials[i] = new Material($"Test {i}", Palette[i]);

        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var obj = new SceneObject($"Cube {column},{row}", board.Transform);
                obj.Transform.LocalPosition = new Vector3((column - (Columns - 1) * 0.5f) * Pitch, (row - (Rows - 1) * 0.5f) * Pitch, 0f);
                obj.AddComponent<MeshHolder>(h => h.Mesh = cube);
                obj.AddComponent<MeshRenderer>(r => r.SharedMaterial = materials[Ring(column, row) % materials.Length]);
            }
        }
    }

    // Distance from the board's middle in whole squares, so the colours form concentric rings.
    static int Ring(int column, int row)
    {
        float dx = MathF.Abs(column - (Columns - 1) * 0.5f);
        float dy = MathF.Abs(row - (Rows - 1) * 0.5f);
        return (int)MathF.Max(dx, dy);
    }
}
