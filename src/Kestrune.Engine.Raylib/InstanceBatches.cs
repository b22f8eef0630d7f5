namespace Kestrune.Engine.Raylib;

/// <summary>
/// Gathers a camera's opaque copies of one-part meshes by mesh, look and colour — fragments, finale cubes,
/// flying cubes, coins — and draws each group in one instanced call. Batches are reused from frame to frame.
/// </summary>
internal sealed class InstanceBatches
{
    readonly record struct Key(GpuMesh Mesh, MaterialLook Look, Color32 Color);

    readonly Dictionary<Key, InstanceBatch> open = new();
    readonly List<InstanceBatch> used = new();
    readonly Stack<InstanceBatch> spare = new();

    /// <summary>Copies drawn in instanced calls since <see cref="StartFrame"/>.</summary>
    public int CopiesDrawn { get; private set; }

    public void StartFrame() => CopiesDrawn = 0;

    public void Add(GpuMesh mesh, Material material, in NumericsMatrix model)
    {
        var key = new Key(mesh, material.Look, material.Color);
        if (!open.TryGetValue(key, out InstanceBatch? batch))
        {
            batch = spare.Count > 0 ? spare.Pop() : new InstanceBatch();
            batch.Mesh = mesh;
            batch.Look = material.Look;
            batch.Color = material.Color;
            open.Add(key, batch);
            used.Add(batch);
        }
        batch.Add(model);
    }

    /// <summary>Draws every batch gathered since the last call and empties them; the camera's matrices are set.</summary>
    public void DrawAll(SurfaceMaterials materials)
    {
        for (int i = 0; i < used.Count; i++)
        {
            InstanceBatch batch = used[i];
            batch.Draw(materials);
            if (batch.Count > 1)
                CopiesDrawn += batch.Count;
            batch.Count = 0;
            batch.Mesh = null!;
            spare.Push(batch);
        }
        used.Clear();
        open.Clear();
    }
}
