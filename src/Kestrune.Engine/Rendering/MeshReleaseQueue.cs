namespace Kestrune.Engine;

/// <summary>Destroyed meshes whose GPU buffers the backend frees on its next frame.</summary>
internal static class MeshReleaseQueue
{
    static readonly Queue<Mesh> pending = new();

    public static void Enqueue(Mesh mesh)
    {
        if (mesh.NativeHandle != null)
            pending.Enqueue(mesh);
    }

    public static bool TryDequeue(out Mesh mesh) => pending.TryDequeue(out mesh!);

    public static void Reset() => pending.Clear();
}
