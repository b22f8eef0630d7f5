namespace Kestrune.Engine;

/// <summary>Meshes built in code: the unit cube the boards are made of.</summary>
public static class MeshPrimitives
{
    // Per face: outward normal and the four corners, counter-clockwise seen from outside; the triangles
    // (0, 2, 1) and (0, 3, 2) are then clockwise, the front-face winding of this left-handed world.
    static readonly (Vector3 normal, Vector3[] corners)[] cubeFaces =
    {
        (Vector3.Back, new[] { new Vector3(-1, -1, -1), new Vector3(1, -1, -1), new Vector3(1, 1, -1), new Vector3(-1, 1, -1) }),
        (Vector3.Forward, new[] { new Vector3(1, -1, 1), new Vector3(-1, -1, 1), new Vector3(-1, 1, 1), new Vector3(1, 1, 1) }),
        (Vector3.Left, new[] { new Vector3(-1, -1, 1), new Vector3(-1, -1, -1), new Vector3(-1, 1, -1), new Vector3(-1, 1, 1) }),
        (Vector3.Right, new[] { new Vector3(1, -1, -1), new Vector3(1, -1, 1), new Vector3(1, 1, 1), new Vector3(1, 1, -1) }),
        (Vector3.Up, new[] { new Vector3(-1, 1, -1), new Vector3(1, 1, -1), new Vector3(1, 1, 1), new Vector3(-1, 1, 1) }),
        (Vector3.Down, new[] { new Vector3(-1, -1, 1), new Vector3(1, -1, 1), new Vector3(1, -1, -1), new Vector3(-1, -1, -1) }),
    };

    /// <summary>Face order of <see cref="Cube"/>: front (−z), back, left, right, top, bottom; 4 vertices and 6 indices each.</summary>
    public static int CubeFaceCount => cubeFaces.Length;

    public static Vector3 CubeFaceNormal(int face) => cubeFaces[face].normal;

    /// <summary>A cube of edge <paramref name="size"/> centred on the origin, white, 24 vertices.</summary>
    public static Mesh Cube(float size = 1f)
    {
        float h = size * 0.5f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var colors = new Color32[24];
        var uv = new Vector2[24];
        var triangles = new int[36];
        for (int f = 0; f < cubeFaces.Length; f++)
        {
            var (normal, corners) = cubeFaces[f];
            for (int c = 0; c < 4; c++)
            {
                vertices[f * 4 + c] = corners[c] * h;
                normals[f * 4 + c] = normal;
                colors[f * 4 + c] = new Color32(255, 255, 255, 255);
                uv[f * 4 + c] = new Vector2(c == 1 || c == 2 ? 1 : 0, c >= 2 ? 1 : 0);
            }
            int v = f * 4, t = f * 6;
            triangles[t] = v;
            triangles[t + 1] = v + 2;
            triangles[t + 2] = v + 1;
            triangles[t + 3] = v;
            triangles[t + 4] = v + 3;
            triangles[t + 5] = v + 2;
        }
        var mesh = new Mesh("Cube");
        mesh.SetAll(vertices, normals, colors, uv, triangles);
        return mesh;
    }
}
