namespace Kestrune.Engine.Raylib;

/// <summary>
/// The GPU side of one engine mesh: one or more chunks, brought up to date when the mesh's revision
/// changes. A mesh whose data is broken logs an error and draws nothing until it changes again.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    readonly List<GpuMeshChunk> chunks = new();
    int uploadedRevision;
    bool uploaded;

    public void Sync(Mesh mesh, MeshChunker chunker)
    {
        if (uploaded && mesh.Revision == uploadedRevision)
            return;
        uploaded = true;
        uploadedRevision = mesh.Revision;
        try
        {
            chunker.Split(mesh);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Not drawing a mesh: {e.Message}");
            FreeChunksFrom(0);
            return;
        }

        for (int i = 0; i < chunker.ChunkCount; i++)
        {
            MeshChunk chunk = chunker.GetChunk(i);
            if (i < chunks.Count && chunks[i].Fits(chunk))
            {
                chunks[i].Update(chunk, mesh);
                continue;
            }
            var fresh = new GpuMeshChunk(chunk, mesh);
            if (i < chunks.Count)
            {
                chunks[i].Dispose();
                chunks[i] = fresh;
            }
            else
            {
                chunks.Add(fresh);
            }
        }
        FreeChunksFrom(chunker.ChunkCount);
    }

    public int ChunkCount => chunks.Count;

    public void Draw(RlMaterial material, NumericsMatrix transform)
    {
        for (int i = 0; i < chunks.Count; i++)
            chunks[i].Draw(material, transform);
    }

    void FreeChunksFrom(int first)
    {
        for (int i = chunks.Count - 1; i >= first; i--)
        {
            chunks[i].Dispose();
            chunks.RemoveAt(i);
        }
    }

    public void Dispose() => FreeChunksFrom(0);
}
