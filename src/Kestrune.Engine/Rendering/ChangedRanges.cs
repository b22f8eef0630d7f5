namespace Kestrune.Engine;

/// <summary>
/// The half-open ranges of array positions changed since the last upload: a few, sorted and apart, so a cut
/// that frees a slot, moves the last one into it and appends at the end sends those and not everything
/// between. Past <see cref="MostRanges"/> the two closest ranges are joined. The engine marks them; a backend reads
/// them (through <see cref="Mesh.DirtyVertices"/> and <see cref="Mesh.DirtyIndices"/>) to send only what changed.
/// </summary>
public sealed class ChangedRanges
{
    public const int MostRanges = 16;

    readonly int[] starts = new int[MostRanges + 1];
    readonly int[] ends = new int[MostRanges + 1];

    /// <summary>How many ranges there are, at most <see cref="MostRanges"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The first position of range <paramref name="index"/> (0 = lowest).</summary>
    public int StartAt(int index) => starts[index];

    /// <summary>Past the last position of range <paramref name="index"/>.</summary>
    public int EndAt(int index) => ends[index];

    /// <summary>The first position changed; the union's start.</summary>
    public int Start => Count == 0 ? 0 : starts[0];

    /// <summary>Past the last position changed; <see cref="int.MaxValue"/> when everything changed.</summary>
    public int End => Count == 0 ? 0 : ends[Count - 1];

    /// <summary>True when one range covers every position: the whole mesh has to go again.</summary>
    public bool Everything => Count > 0 && starts[0] == 0 && ends[Count - 1] == int.MaxValue && Count == 1;

    internal void MarkEverything()
    {
        Clear();
        Add(0, int.MaxValue);
    }

    internal void Add(int start, int end)
    {
        if (start >= end)
            return;
        int at = 0;
        while (at < Count && starts[at] < start)
            at++;
        Array.Copy(starts, at, starts, at + 1, Count - at);
        Array.Copy(ends, at, ends, at + 1, Count - at);
        starts[at] = start;
        ends[at] = end;
        Count++;
        // Join with the one before when they touch, then swallow the ones after it reaches.
        if (at > 0 && ends[at - 1] >= start)
            JoinWithNext(--at);
        while (at + 1 < Count && ends[at] >= starts[at + 1])
            JoinWithNext(at);
        if (Count > MostRanges)
            JoinWithNext(ClosestPair());
    }

    internal void Add(ChangedRanges other)
    {
        for (int i = 0; i < other.Count; i++)
            Add(other.starts[i], other.ends[i]);
    }

    internal void Clear() => Count = 0;

    /// <summary>Drops what lies at or past <paramref name="end"/>: positions no longer in use need not be sent.</summary>
    internal void ClipTo(int end)
    {
        while (Count > 0 && starts[Count - 1] >= end)
            Count--;
        if (Count > 0 && ends[Count - 1] > end)
            ends[Count - 1] = end;
    }

    int ClosestPair()
    {
        int best = 0;
        long bestGap = long.MaxValue;
        for (int i = 0; i + 1 < Count; i++)
        {
            long gap = (long)starts[i + 1] - ends[i];
            if (gap < bestGap)
            {
                bestGap = gap;
                best = i;
            }
        }
        return best;
    }

    void JoinWithNext(int index)
    {
        ends[index] = Math.Max(ends[index], ends[index + 1]);
        Array.Copy(starts, index + 2, starts, index + 1, Count - index - 2);
        Array.Copy(ends, index + 2, ends, index + 1, Count - index - 2);
        Count--;
    }
}
