namespace Kestrune.Engine;

/// <summary>Destroyed meshes whose GPU buffers the backend frees on its next frame.</summary>
public static class MeshReleaseQueue
{
    static readonly Queue<Mesh> pending = new();

    internal static void Enqueue(Mesh mesh)
    {
        if (mesh.NativeHandle != null)
            pending.Enqueue(mesh);
    }

    /// <summary>The backend takes the next mesh whose buffers it frees.</summary>
    public static bool TryDequeue(out Mesh mesh) => pending.TryDequeue(out mesh!);

    internal static void Reset() => pending.Clear();
}
