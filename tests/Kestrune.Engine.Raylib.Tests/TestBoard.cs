namespace Kestrune.Engine.Raylib.Tests;

/// <summary>A board of unit cubes merged into one chunk per colour, as the game builds it, from which cubes are cut.</summary>
internal sealed class TestBoard
{
    readonly MeshChunk[] chunks;
    readonly int[] chunkOfCell;
    readonly int[] memberOfCell;
    readonly int columns;

    /// <summary>The cubes of the cells <paramref name="present"/> keeps (all when null), each in the chunk <paramref name="colourOf"/> names.</summary>
    public TestBoard(int columns, int rows, int colours, Func<int, int, int> colourOf, Func<int, int, bool>? present = null)
    {
        this.columns = columns;
        chunkOfCell = new int[columns * rows];
        memberOfCell = new int[columns * rows];
        Mesh cube = MeshPrimitives.Cube();
        var members = new List<MeshMergeInput>[colours];
        for (int i = 0; i < colours; i++)
            members[i] = new List<MeshMergeInput>();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                if (present != null && !present(column, row))
                    continue;
                int cell = row * columns + column, colour = colourOf(column, row);
                chunkOfCell[cell] = colour;
                memberOfCell[cell] = members[colour].Count;
                members[colour].Add(new MeshMergeInput(cube, Matrix4x4.Translate(new Vector3(column - (columns - 1) * 0.5f, row - (rows - 1) * 0.5f, 0f))));
            }
        }
        chunks = members.Select((list, i) => new MeshChunk(new Mesh($"chunk {i}"), list)).ToArray();
    }

    public Mesh ChunkMesh(int colour) => chunks[colour].Target;

    /// <summary>One renderer per chunk, drawn with the material of its colour.</summary>
    public void AddToScene(IReadOnlyList<Material> materials)
    {
        for (int i = 0; i < chunks.Length; i++)
            TestObjects.AddMesh(chunks[i].Target, Vector3.Zero, materials[i]);
    }

    public void Cut(int column, int row)
    {
        int cell = row * columns + column;
        Assert.True(chunks[chunkOfCell[cell]].Remove(memberOfCell[cell]), $"cube {column},{row} was cut twice");
    }

    /// <summary>A camera above and to the right, so the cut edges show their top and side faces.</summary>
    public Camera AddCamera() => TestObjects.AddCamera(new Vector3(4f, 6f, -26f), c =>
    {
        c.FieldOfView = 55f;
        c.Transform.Rotation = Quaternion.LookRotation(-c.Transform.Position);
    });
}
