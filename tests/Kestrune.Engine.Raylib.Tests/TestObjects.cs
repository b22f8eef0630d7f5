/*
 * Builds the cameras, cubes and grids that the drawing tests share. AddCamera and AddMesh create a
 * scene object, place it and then attach its components; AddCube goes through AddMesh. The tests
 * compute expected pixels from the defaults set here, so changing one moves or recolours what they
 * look for.
 */
namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Cameras and cubes for the drawing tests.</summary>
internal static class TestObjects
{
    public static readonly Color Background = new(0.2f, 0.2f, 0.2f);

    /// <summary>
    /// The configure action runs last, so it can override the field of view and background set
    /// here. The position is set before the component is added, so the action may read it, for
    /// example to aim the camera.
    /// </summary>
    public static Camera AddCamera(Vector3 position, Action<Camera>? configure = null)
    {
        var obj = new SceneObject("Camera") { Tag = Camera.MainTag };
        obj.Transform.Position = position;
        return obj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.BackgroundColor = Background;
            configure?.Invoke(c);
        });
    }

    public static SceneObject AddCube(Vector3 position, Material material, float size = 1f, int layer = 0) =>
        AddMesh(MeshPrimitives.Cube(size), position, material, layer);

    public static SceneObject AddMesh(Mesh mesh, Vector3 position, Material material, int layer = 0)
    {
        var obj = new SceneObject(mesh.Name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<MeshHolder>(h => h.Mesh = mesh);
        obj.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        return obj;
    }

    /// <summary>A flat grid of separate quads facing the camera (−z), <paramref name="columns"/> × <paramref name="rows"/> filling the rectangle.</summary>
    public static Mesh QuadGrid(int columns, int rows, float width, float height)
    {
        // Each quad has four vertices of its own, so the vertex count is easy to steer: 200 × 100
        // quads give 80,000 vertices and 120,000 indices.
        int quads = columns * rows;
        var vertices = new Vector3[quads * 4];
        var normals = new Vector3[quads * 4];
        var triangles = new int[quads * 6];
        float w = width / columns, h = height / rows;
        // Clockwise seen from the camera at −z, as the engine's front faces are.
        int[] corners = [0, 2, 1, 0, 3, 2];
        for (int q = 0; q < quads; q++)
        {
            // Quads run left to right and then upwards: with 200 columns, quad 205 is in column 5
            // of row 1. The division must stay a whole-number one to give the row.
            float x = -width / 2 + q % columns * w, y = -height / 2 + q / columns * h;
            vertices[q * 4] = new Vector3(x, y, 0f);
            vertices[q * 4 + 1] = new Vector3(x + w, y, 0f);
            vertices[q * 4 + 2] = new Vector3(x + w, y + h, 0f);
            vertices[q * 4 + 3] = new Vector3(x, y + h, 0f);
            for (int c = 0; c < 4; c++)
                normals[q * 4 + c] = Vector3.Back;
            for (int i = 0; i < 6; i++)
                triangles[q * 6 + i] = q * 4 + corners[i];
        }
        var mesh = new Mesh("Quad grid");
        mesh.SetAll(vertices, normals, [], [], triangles);
        return mesh;
    }
}
