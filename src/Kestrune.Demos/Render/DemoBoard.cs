using Kestrune.Game.Sculpture;

namespace Kestrune.Demos;

/// <summary>
/// The demo's board of unit cubes standing in the plane z = 0: one chunk per colour drawn by one
/// renderer each, and one invisible cube object per cell whose collider the cutter meets.
/// </summary>
internal sealed class DemoBoard : Component
{
    MeshChunk[] chunks = [];
    List<MeshMergeInput>[] members = [];
    BoardCube[] cubes = [];

    public IReadOnlyList<Material> Materials { get; private set; } = [];

    /// <summary>Cubes cut since the board was built.</summary>
    public int CutCount { get; private set; }

    /// <summary>Cubes still standing.</summary>
    public int Remaining { get; private set; }

    /// <summary>Builds a <paramref name="side"/> × <paramref name="side"/> board of the landscape under this object, centred on it.</summary>
    public void Build(int side)
    {
        int colours = LandscapePicture.Palette.Length;
        Mesh cube = MeshPrimitives.Cube();
        Materials = LandscapePicture.Palette.Select((color, i) => new Material($"Board {i}", color)).ToArray();
        members = new List<MeshMergeInput>[colours];
        for (int i = 0; i < colours; i++)
            members[i] = new List<MeshMergeInput>();
        cubes = new BoardCube[side * side];
        for (int row = 0; row < side; row++)
        {
            for (int column = 0; column < side; column++)
            {
                int colour = LandscapePicture.ColourAt(column, row, side);
                var position = new Vector3(column - (side - 1) * 0.5f, row - (side - 1) * 0.5f, 0f);
                var obj = new SceneObject($"Cube {column},{row}", Transform);
                obj.Transform.LocalPosition = position;
                BoxCollider collider = obj.AddComponent<BoxCollider>();
                cubes[row * side + column] = obj.AddComponent<BoardCube>(c =>
                {
                    c.Colour = colour;
                    c.Member = members[colour].Count;
                    c.Collider = collider;
                });
                members[colour].Add(new MeshMergeInput(cube, Matrix4x4.Translate(position)));
            }
        }
        chunks = new MeshChunk[colours];
        for (int i = 0; i < colours; i++)
        {
            chunks[i] = new MeshChunk(new Mesh($"Board chunk {i}"), members[i]);
            var obj = new SceneObject($"Chunk {i}", Transform);
            Mesh target = chunks[i].Target;
            obj.AddComponent<MeshHolder>(h => h.Mesh = target);
            Material material = Materials[i];
            obj.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        }
        Remaining = cubes.Length;
    }

    /// <summary>Takes the cube out of its chunk and out of physics; false when it was cut already.</summary>
    public bool Cut(BoardCube cube)
    {
        if (!chunks[cube.Colour].Remove(cube.Member))
            return false;
        cube.Collider.Enabled = false;
        FrameTally.CountEvent();
        CutCount++;
        Remaining--;
        return true;
    }

    /// <summary>Puts every cube back.</summary>
    public void Restore()
    {
        for (int i = 0; i < chunks.Length; i++)
            chunks[i].Rebuild(members[i], Matrix4x4.Identity);
        foreach (BoardCube cube in cubes)
            cube.Collider.Enabled = true;
        Remaining = cubes.Length;
    }
}
