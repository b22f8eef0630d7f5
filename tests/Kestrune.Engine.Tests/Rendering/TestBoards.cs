namespace Kestrune.Engine.Tests;

/// <summary>Boards of unit cubes for the merging tests, drawn as small pictures.</summary>
static class TestBoards
{
    /// <summary>Cells of a picture: rows top to bottom split by '/', layers front to back by '|', '#' a cube.</summary>
    public static List<(int x, int y, int z)> Cells(string picture)
    {
        var cells = new List<(int, int, int)>();
        string[] layers = picture.Split('|');
        for (int z = 0; z < layers.Length; z++)
        {
            string[] rows = layers[z].Split('/');
            for (int row = 0; row < rows.Length; row++)
            {
                for (int x = 0; x < rows[row].Length; x++)
                {
                    if (rows[row][x] == '#')
                        cells.Add((x, rows.Length - 1 - row, z));
                }
            }
        }
        return cells;
    }

    public static List<(int x, int y, int z)> Grid(int width, int height) =>
        Enumerable.Range(0, width * height).Select(i => (i % width, i / width, 0)).ToList();

    public static List<MeshMergeInput> Members(IEnumerable<(int x, int y, int z)> cells, Mesh cube) =>
        cells.Select(c => new MeshMergeInput(cube, Matrix4x4.Translate(new Vector3(c.x, c.y, c.z)))).ToList();

    public static Mesh ColouredCube(byte r, byte g, byte b)
    {
        Mesh cube = MeshPrimitives.Cube();
        cube.Colors = Enumerable.Repeat(new Color32(r, g, b, 255), cube.VertexCount).ToArray();
        return cube;
    }

    /// <summary>The unit cube with each face split along its other diagonal: the same solid, but not laid out as the primitive's quads.</summary>
    public static Mesh OtherDiagonalCube()
    {
        Mesh cube = MeshPrimitives.Cube();
        int[] triangles = new int[cube.IndexCount];
        for (int face = 0; face < cube.VertexCount / 4; face++)
        {
            int v = face * 4;
            new[] { v + 1, v, v + 3, v + 1, v + 3, v + 2 }.CopyTo(triangles, face * 6);
        }
        cube.Triangles = triangles;
        cube.Name = "OtherDiagonalCube";
        return cube;
    }
}
