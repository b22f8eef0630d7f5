namespace Kestrune.Engine.Raylib;

/// <summary>
/// What of a mesh's vertices or indices has to be sent: its changed ranges within the count in use, and the
/// items past the count last sent, sorted and apart. Filled again for each sync; holds one more range than
/// a mesh marks, for the grown end.
/// </summary>
internal sealed class SourceRanges
{
    readonly SourceRange[] ranges = new SourceRange[ChangedRanges.MostRanges + 1];

    public int Count { get; private set; }

    public SourceRange this[int index] => ranges[index];

    /// <summary>Everything: one range over all items.</summary>
    public void SetEverything()
    {
        ranges[0] = new SourceRange(0, int.MaxValue);
        Count = 1;
    }

    /// <summary>
    /// The marked ranges within <paramref name="countNow"/> plus the items from <paramref name="countSent"/> on;
    /// with <paramref name="wholeTriangles"/> each is widened to whole triangles (and neighbours that then touch are joined).
    /// </summary>
    public void SetChanged(ChangedRanges marked, int countSent, int countNow, bool wholeTriangles)
    {
        Count = 0;
        int grownFrom = countNow > countSent ? countSent : countNow;
        for (int i = 0; i < marked.Count; i++)
        {
            int start = marked.StartAt(i), end = Math.Min(marked.EndAt(i), grownFrom);
            if (start < end)
                Append(start, end, wholeTriangles, countNow);
        }
        if (grownFrom < countNow)
            Append(grownFrom, countNow, wholeTriangles, countNow);
    }

    /// <summary>Every item the ranges cover.</summary>
    public int TotalLength
    {
        get
        {
            long total = 0;
            for (int i = 0; i < Count; i++)
                total += ranges[i].Length;
            return (int)Math.Min(total, int.MaxValue);
        }
    }

    void Append(int start, int end, bool wholeTriangles, int countNow)
    {
        var range = new SourceRange(start, end);
        if (wholeTriangles)
            range = range.ToWholeTriangles(countNow);
        if (Count > 0 && ranges[Count - 1].End >= range.Start)
        {
            ranges[Count - 1] = new SourceRange(ranges[Count - 1].Start, Math.Max(ranges[Count - 1].End, range.End));
            return;
        }
        ranges[Count++] = range;
    }
}
