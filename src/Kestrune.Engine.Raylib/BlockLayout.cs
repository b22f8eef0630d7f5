namespace Kestrune.Engine.Raylib;

/// <summary>
/// Whether a mesh's triangles fall in blocks of whole vertex ranges: no triangle reaches across two
/// blocks and the blocks never go back down along the index list. Such a mesh splits into one part per
/// block with no reordering, so a changed range of vertices or indices maps straight onto the parts
/// it touches. Chunk meshes are laid out this way; others are split vertex by vertex instead.
/// </summary>
internal static class BlockLayout
{
    /// <summary>True when every triangle of the (validated) mesh keeps to one block and blocks only rise.</summary>
    public static bool Holds(Mesh mesh, int blockSize) => HoldsBetween(mesh, blockSize, 0, mesh.IndexCount);

    /// <summary>
    /// True when the triangles from <paramref name="indexStart"/> to <paramref name="indexEnd"/> (whole
    /// triangles) address vertices in use, keep to one block each and fit between their neighbours'
    /// blocks; the rest of the mesh is taken to hold the layout already.
    /// </summary>
    public static bool HoldsAround(Mesh mesh, int blockSize, int indexStart, int indexEnd)
    {
        if (indexStart >= indexEnd)
            return true;
        int[] triangles = mesh.Triangles;
        for (int i = indexStart; i < indexEnd; i++)
        {
            if ((uint)triangles[i] >= (uint)mesh.VertexCount)
                return false;
        }
        int from = Math.Max(0, indexStart - 3);
        int to = Math.Min(mesh.IndexCount, indexEnd + 3);
        return HoldsBetween(mesh, blockSize, from, to);
    }

    /// <summary>Parts the layout makes: one per block of vertices in use, none without triangles.</summary>
    public static int PartCount(Mesh mesh, int blockSize) =>
        mesh.IndexCount == 0 ? 0 : (mesh.VertexCount + blockSize - 1) / blockSize;

    /// <summary>The first index whose triangle lies in <paramref name="block"/> or a later one; the index count when none does.</summary>
    public static int FirstIndexOf(Mesh mesh, int blockSize, int block)
    {
        int[] triangles = mesh.Triangles;
        int low = 0, high = mesh.IndexCount / 3;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (triangles[middle * 3] / blockSize < block)
                low = middle + 1;
            else
                high = middle;
        }
        return low * 3;
    }

    static bool HoldsBetween(Mesh mesh, int blockSize, int indexStart, int indexEnd)
    {
        int[] triangles = mesh.Triangles;
        int previous = indexStart == 0 ? 0 : triangles[indexStart - 3] / blockSize;
        for (int i = indexStart; i < indexEnd; i += 3)
        {
            int block = triangles[i] / blockSize;
            if (block < previous || triangles[i + 1] / blockSize != block || triangles[i + 2] / blockSize != block)
                return false;
            previous = block;
        }
        return true;
    }
}
