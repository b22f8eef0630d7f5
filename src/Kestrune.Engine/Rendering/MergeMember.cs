namespace Kestrune.Engine;

/// <summary>Where one member's placed vertices, and its quads or its whole triangle list, sit in a <see cref="MergeSource"/>.</summary>
internal struct MergeMember
{
    public int VertexStart;
    public int VertexCount;

    /// <summary>Quads, for a member laid out face by face as the primitive cube is.</summary>
    public int QuadStart;
    public int QuadCount;

    /// <summary>Triangles of any other member, drawn whole; indices relative to <see cref="VertexStart"/>.</summary>
    public int WholeIndexStart;
    public int WholeIndexCount;

    public readonly bool IsWhole => WholeIndexCount > 0;
}
