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
    // Groups this large are bursts; smaller ones (coins, a few flying cubes) never take the reserved room.
    const int BurstCopies = 256;

    int frame;
    int reserveAsked;
    NumericsMatrix[]? burstTransforms;
    Color32[]? burstColors;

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

    /// <summary>
    /// Readies room for <paramref name="copies"/> (the most the game said may draw at once) at each new ask
    /// (<paramref name="asked"/> changed: a build), rather than in the frames of the burst that needs it: the first
    /// group to outgrow <see cref="BurstCopies"/> (a finale's fragments, all one mesh) takes it instead of doubling
    /// its own. A room taken stays with the batches (every batch's room is kept), so what is made stays bounded by
    /// the groups that ever drew at once.
    /// </summary>
    public void Reserve(int copies, int asked)
    {
        if (asked == reserveAsked)
            return;
        reserveAsked = asked;
        if (copies <= BurstCopies || (burstTransforms != null && burstTransforms.Length >= copies))
            return;
        burstTransforms = new NumericsMatrix[copies];
        burstColors = new Color32[copies];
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
        if (batch.Count == batch.Transforms.Length && !TakeBurstRoom(batch))
            TakeRoomFromSpare(batch);
        batch.Add(model, material.Color);
    }

    /// <summary>Draws every batch gathered since the last call and empties them; the camera's matrices are set.</summary>
    public void DrawAll(SurfaceMaterials materials)
    {
        for (int i = 0; i < used.Count; i++)
            used[i].Draw(materials);
        EmptyAll();
    }

    /// <summary>Counts and empties every batch gathered since the last call, as <see cref="DrawAll"/> does once it has drawn them.</summary>
    internal void EmptyAll()
    {
        for (int i = 0; i < used.Count; i++)
        {
            InstanceBatch batch = used[i];
            if (batch.Count > 1)
            {
                CopiesDrawn += batch.Count;
                CallsDrawn++;
            }
            batch.LastCount = batch.Count;
            batch.Count = 0;
        }
        used.Clear();
    }

    /// <summary>The batch that draws <paramref name="mesh"/> in <paramref name="look"/>, if one is open.</summary>
    internal InstanceBatch? BatchOf(GpuMesh mesh, MaterialLook look) => open.GetValueOrDefault(new Key(mesh, look));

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

    bool TakeBurstRoom(InstanceBatch batch)
    {
        if (batch.Count < BurstCopies || burstTransforms == null || burstTransforms.Length <= batch.Count)
            return false;
        Array.Copy(batch.Transforms, burstTransforms, batch.Count);
        Array.Copy(batch.Colors, burstColors!, batch.Count);
        (batch.Transforms, batch.Colors) = (burstTransforms, burstColors!);
        (burstTransforms, burstColors) = (null, null);
        return true;
    }

    // A full batch swaps its room for the smallest larger one a waiting batch holds, or else an open batch whose last
    // and present copies would fit in the full one's room (a group that burst once and now draws a few copies keeps
    // a room it does not use), so rooms grown once serve every later group; only when none is larger does the batch
    // grow its own.
    void TakeRoomFromSpare(InstanceBatch batch)
    {
        InstanceBatch? roomy = null;
        for (int i = 0; i < spare.Count; i++)
        {
            if (IsRoomier(spare[i], batch, roomy))
                roomy = spare[i];
        }
        if (roomy == null)
        {
            foreach (InstanceBatch other in open.Values)
            {
                if (other != batch && Math.Max(other.Count, other.LastCount) <= batch.Transforms.Length
                    && IsRoomier(other, batch, roomy))
                    roomy = other;
            }
        }
        if (roomy == null)
            return;
        // Each keeps its copies: an open batch may already hold some of this frame (never more than the full room).
        (NumericsMatrix[] transforms, Color32[] colors) = (roomy.Transforms, roomy.Colors);
        for (int i = 0; i < batch.Count; i++)
        {
            (transforms[i], batch.Transforms[i]) = (batch.Transforms[i], transforms[i]);
            (colors[i], batch.Colors[i]) = (batch.Colors[i], colors[i]);
        }
        (roomy.Transforms, roomy.Colors) = (batch.Transforms, batch.Colors);
        (batch.Transforms, batch.Colors) = (transforms, colors);
    }

    // Whether candidate's room holds more than the full batch and is smaller than the best one found so far.
    static bool IsRoomier(InstanceBatch candidate, InstanceBatch full, InstanceBatch? best) =>
        candidate.Transforms.Length > full.Count && (best == null || candidate.Transforms.Length < best.Transforms.Length);
}
