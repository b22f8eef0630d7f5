namespace Kestrune.Engine.Raylib;

/// <summary>
/// Every engine mesh's GPU side, made on first draw and kept on the mesh's native handle; frees the
/// buffers of destroyed meshes each frame and all of them at shutdown.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    readonly HashSet<Mesh> live = new();
    readonly MeshSplitter splitter;

    public GpuMeshCache(int maxVerticesPerPart = MeshSplitter.MaxVerticesPerPart)
    {
        splitter = new MeshSplitter(maxVerticesPerPart);
    }

    public GpuUploadCounts Counts { get; } = new();

    /// <summary>The up-to-date GPU mesh for <paramref name="mesh"/>.</summary>
    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.NativeHandle is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.NativeHandle = gpu;
            live.Add(mesh);
        }
        gpu.Sync(mesh, splitter, Counts);
        return gpu;
    }

    public int LiveCount => live.Count;

    public void ReleaseDestroyed()
    {
        while (MeshReleaseQueue.TryDequeue(out Mesh mesh))
            Release(mesh);
    }

    void Release(Mesh mesh)
    {
        if (mesh.NativeHandle is GpuMesh gpu)
            gpu.Dispose();
        mesh.NativeHandle = null;
        live.Remove(mesh);
    }

    public void Dispose()
    {
        ReleaseDestroyed();
        foreach (Mesh mesh in live)
        {
            (mesh.NativeHandle as GpuMesh)?.Dispose();
            mesh.NativeHandle = null;
        }
        live.Clear();
    }
}
