namespace Kestrune.Engine.Raylib;

/// <summary>A half-open range of a source mesh's vertices or indices; empty when the end is not past the start.</summary>
internal readonly record struct SourceRange(int Start, int End)
{
    public int Length => Math.Max(0, End - Start);

    /// <summary>
    /// What has to be sent of an array now holding <paramref name="countNow"/> items: the range the mesh
    /// marked plus any items past the count last sent, within the count.
    /// </summary>
    public static SourceRange Changed(int markedStart, int markedEnd, int countSent, int countNow)
    {
        int start = markedStart, end = markedEnd;
        if (countNow > countSent)
        {
            start = end > start ? Math.Min(start, countSent) : countSent;
            end = Math.Max(end, countNow);
        }
        return new SourceRange(Math.Max(0, start), Math.Min(end, countNow));
    }

    /// <summary>Widened to whole triangles, within <paramref name="indexCount"/>.</summary>
    public SourceRange ToWholeTriangles(int indexCount) =>
        End <= Start ? this : new SourceRange(Start / 3 * 3, Math.Min(indexCount, (End + 2) / 3 * 3));

    public SourceRange Overlap(SourceRange other) => new(Math.Max(Start, other.Start), Math.Min(End, other.End));
}
