namespace Kestrune.Engine.Raylib;

/// <summary>
/// Gathers a camera's opaque copies of one-part meshes by mesh and look, whatever their colours — fragments, finale cubes,
/// flying cubes, coins — and draws each group in one instanced call. A group keeps its batch, and so its room,
/// from frame to frame; groups not drawn for a while are let go, so a destroyed mesh is not held, and their batches
/// wait, room and all, for the next new group (the next stage's finale draws new meshes in as many copies).
/// </summary>
internal sealed class InstanceBatches
{
    const int FramesKeptUnused = 120;

    readonly record struct Key(GpuMesh Mesh, MaterialLook Look);

    readonly Dictionary<Key, InstanceBatch> open = new();
    readonly List<InstanceBatch> used = new();
    readonly List<InstanceBatch> spare = new();
    int frame;

    /// <summary>Copies drawn in instanced calls since <see cref="StartFrame"/>.</summary>
    public int CopiesDrawn { get; private set; }

    /// <summary>Instanced calls made since <see cref="StartFrame"/>.</summary>
    public int CallsDrawn { get; private set; }

    public void StartFrame()
    {
        CopiesDrawn = 0;
        CallsDrawn = 0;
        frame++;
        if (frame % FramesKeptUnused == 0)
            LetUnusedGo();
    }

    public void Add(GpuMesh mesh, Material material, in NumericsMatrix model)
    {
        var key = new Key(mesh, material.Look);
        if (!open.TryGetValue(key, out InstanceBatch? batch))
        {
            batch = TakeSpare();
            batch.Mesh = mesh;
            batch.Look = material.Look;
            open.Add(key, batch);
        }
        if (batch.Count == 0)
            used.Add(batch);
        batch.LastFrame = frame;
        if (batch.Count == batch.Transforms.Length)
            TakeRoomFromSpare(batch);
        batch.Add(model, material.Color);
    }

    /// <summary>Draws every batch gathered since the last call and empties them; the camera's matrices are set.</summary>
    public void DrawAll(SurfaceMaterials materials)
    {
        for (int i = 0; i < used.Count; i++)
        {
            InstanceBatch batch = used[i];
            batch.Draw(materials);
            if (batch.Count > 1)
            {
                CopiesDrawn += batch.Count;
                CallsDrawn++;
            }
            batch.Count = 0;
        }
        used.Clear();
    }

    void LetUnusedGo()
    {
        foreach (var (key, batch) in open)
        {
            if (frame - batch.LastFrame >= FramesKeptUnused)
            {
                open.Remove(key);
                batch.Mesh = null!;
                spare.Add(batch);
            }
        }
    }

    InstanceBatch TakeSpare()
    {
        if (spare.Count == 0)
            return new InstanceBatch();
        InstanceBatch taken = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return taken;
    }

    // A full batch swaps its room for the smallest larger one a waiting batch holds, so rooms grown once serve every
    // later group; only when none is larger does the batch grow its own.
    void TakeRoomFromSpare(InstanceBatch batch)
    {
        int best = -1;
        for (int i = 0; i < spare.Count; i++)
        {
            int length = spare[i].Transforms.Length;
            if (length > batch.Count && (best < 0 || length < spare[best].Transforms.Length))
                best = i;
        }
        if (best < 0)
            return;
        InstanceBatch roomy = spare[best];
        (NumericsMatrix[] transforms, Color32[] colors) = (roomy.Transforms, roomy.Colors);
        Array.Copy(batch.Transforms, transforms, batch.Count);
        Array.Copy(batch.Colors, colors, batch.Count);
        (roomy.Transforms, roomy.Colors) = (batch.Transforms, batch.Colors);
        (batch.Transforms, batch.Colors) = (transforms, colors);
    }
}
