namespace Kestrune.Engine.Raylib;

/// <summary>
/// The GPU side of one engine mesh: one or more parts, brought up to date when the mesh's revision
/// changes. A mesh whose data is broken logs an error and draws nothing until it changes again.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    readonly List<GpuMeshPart> parts = new();
    int uploadedRevision;
    bool uploaded;

    public void Sync(Mesh mesh, MeshSplitter splitter)
    {
        if (uploaded && mesh.Revision == uploadedRevision)
            return;
        uploaded = true;
        uploadedRevision = mesh.Revision;
        try
        {
            splitter.Split(mesh);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Not drawing a mesh: {e.Message}");
            FreePartsFrom(0);
            return;
        }

        for (int i = 0; i < splitter.PartCount; i++)
        {
            MeshPart part = splitter.GetPart(i);
            if (i < parts.Count && parts[i].Fits(part))
            {
                parts[i].Update(part, mesh);
                continue;
            }
            var fresh = new GpuMeshPart(part, mesh);
            if (i < parts.Count)
            {
                parts[i].Dispose();
                parts[i] = fresh;
            }
            else
            {
                parts.Add(fresh);
            }
        }
        FreePartsFrom(splitter.PartCount);
    }

    public void Draw(RlMaterial material, NumericsMatrix transform)
    {
        for (int i = 0; i < parts.Count; i++)
            parts[i].Draw(material, transform);
    }

    void FreePartsFrom(int first)
    {
        for (int i = parts.Count - 1; i >= first; i--)
        {
            parts[i].Dispose();
            parts.RemoveAt(i);
        }
    }

    public void Dispose() => FreePartsFrom(0);
}
