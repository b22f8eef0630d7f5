namespace Kestrune.Engine.Raylib;

/// <summary>One draw's worth of a mesh: which source vertices it uses and its 16-bit triangle indices into them.</summary>
internal sealed class MeshPart
{
    int[] sourceVertices = new int[64];
    ushort[] indices = new ushort[96];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>The source mesh's vertex index of each of this part's vertices.</summary>
    public ReadOnlySpan<int> SourceVertices => sourceVertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds a source vertex and returns its index inside the part.</summary>
    public ushort AddVertex(int sourceVertex)
    {
        if (VertexCount == sourceVertices.Length)
            Array.Resize(ref sourceVertices, sourceVertices.Length * 2);
        sourceVertices[VertexCount] = sourceVertex;
        return (ushort)VertexCount++;
    }

    public void AddTriangle(ushort a, ushort b, ushort c)
    {
        if (IndexCount + 3 > indices.Length)
            Array.Resize(ref indices, indices.Length * 2);
        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }
}
