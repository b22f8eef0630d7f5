namespace Kestrune.Engine.Raylib;

/// <summary>A half-open range of a source mesh's vertices or indices; empty when the end is not past the start.</summary>
internal readonly record struct SourceRange(int Start, int End)
{
    public int Length => Math.Max(0, End - Start);

    /// <summary>Widened to whole triangles, within <paramref name="indexCount"/>.</summary>
    public SourceRange ToWholeTriangles(int indexCount) =>
        End <= Start ? this : new SourceRange(Start / 3 * 3, Math.Min(indexCount, (End + 2) / 3 * 3));

    public SourceRange Overlap(SourceRange other) => new(Math.Max(Start, other.Start), Math.Min(End, other.End));
}
