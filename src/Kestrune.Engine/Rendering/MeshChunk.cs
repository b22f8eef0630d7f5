namespace Kestrune.Engine;

/// <summary>
/// Many meshes merged into one target mesh with the faces two members share left out; removing a
/// member updates the target in place, bringing back the faces it hid, and allocates nothing once
/// its buffers have grown. The chunk owns the target's arrays. Its quads are kept in runs by the way
/// they face (<see cref="Mesh.FacingGroups"/>), so a backend can leave out the runs turned away.
/// </summary>
public sealed class MeshChunk
{
    const int Groups = QuadFacings.GroupCount;

    readonly MergeSource source = new();
    readonly SharedFaceFinder sharedFaces = new();
    readonly QuadFacings facings = new();
    readonly MergedOutput output = new();
    bool[] removed = Array.Empty<bool>();

    // A quad is drawn while its member is in the chunk and no member left in the chunk covers it.
    int[] coveringCount = Array.Empty<int>();
    int[] quadSlot = Array.Empty<int>();
    int[] freedSlots = Array.Empty<int>();
    int[] revealedQuads = Array.Empty<int>();
    int[] revealedByGroup = Array.Empty<int>();

    // The slots of each facing group, one run after the other in group order.
    readonly int[] groupStart = new int[Groups];
    readonly int[] groupCount = new int[Groups];
    readonly int[] keptCount = new int[Groups];
    // Revealed quads of a group that found no freed slot of their own group; they go at the run's end.
    readonly int[] leftOverRevealed = new int[Groups];
    readonly int[] newStart = new int[Groups];
    readonly int[] revealedStart = new int[Groups + 1];
    readonly FacingGroup[] published = new FacingGroup[Groups + 1];

    /// <summary>Merges <paramref name="members"/>, each placed by its own matrix.</summary>
    public MeshChunk(Mesh target, IReadOnlyList<MeshMergeInput> members)
        : this(target, members, Matrix4x4.Identity)
    {
    }

    /// <summary>Merges <paramref name="members"/>, each placed by <paramref name="transform"/> × its own matrix.</summary>
    public MeshChunk(Mesh target, IReadOnlyList<MeshMergeInput> members, Matrix4x4 transform)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        Rebuild(members, transform);
    }

    public Mesh Target { get; }

    /// <summary>Members given to the last build, removed ones included; member indices run up to this.</summary>
    public int MemberCount => source.MemberCount;

    /// <summary>Members still drawn.</summary>
    public int RemainingCount { get; private set; }

    /// <summary>True while the member has not been removed.</summary>
    public bool Contains(int memberIndex) => !removed[CheckedMember(memberIndex)];

    /// <summary>Starts again from <paramref name="members"/>, each placed by <paramref name="transform"/> × its own matrix; every member is drawn again.</summary>
    public void Rebuild(IReadOnlyList<MeshMergeInput> members, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(members);
        source.Build(members, transform);
        sharedFaces.Find(source);
        facings.Sort(source);
        int quads = source.QuadCount;
        ArrayGrowth.Ensure(ref removed, source.MemberCount, 0);
        ArrayGrowth.Ensure(ref coveringCount, quads, 0);
        ArrayGrowth.Ensure(ref quadSlot, quads, 0);
        Array.Clear(removed, 0, source.MemberCount);
        for (int q = 0; q < quads; q++)
            coveringCount[q] = sharedFaces.PartnersOf(q).Length;
        RemainingCount = source.MemberCount;
        DrawEverything();
        Publish();
    }

    /// <summary>Stops drawing a member; false when it was already removed.</summary>
    public bool Remove(int memberIndex)
    {
        if (removed[CheckedMember(memberIndex)])
            return false;
        removed[memberIndex] = true;
        RemainingCount--;
        MergeMember member = source.Members[memberIndex];
        if (member.IsWhole)
            DrawEverything(); // its triangles sit among the other whole members', ahead of every quad
        else
            RemoveQuadsOf(member);
        Publish();
        return true;
    }

    void DrawEverything()
    {
        int wholeVertices = 0, wholeIndices = 0;
        for (int m = 0; m < source.MemberCount; m++)
        {
            if (!removed[m] && source.Members[m].IsWhole)
            {
                wholeVertices += source.Members[m].VertexCount;
                wholeIndices += source.Members[m].WholeIndexCount;
            }
        }
        Array.Clear(groupCount);
        for (int q = 0; q < source.QuadCount; q++)
        {
            if (IsDrawn(q))
                groupCount[facings.GroupOf(q)]++;
        }
        int drawnQuads = 0;
        for (int g = 0; g < Groups; g++)
        {
            groupStart[g] = drawnQuads;
            drawnQuads += groupCount[g];
        }
        output.Clear(wholeVertices, wholeIndices, drawnQuads);
        for (int m = 0; m < source.MemberCount; m++)
        {
            if (!removed[m] && source.Members[m].IsWhole)
                output.AppendWhole(source, source.Members[m]);
        }
        output.Resize(drawnQuads);
        Span<int> next = stackalloc int[Groups];
        groupStart.CopyTo(next);
        for (int q = 0; q < source.QuadCount; q++)
        {
            if (!IsDrawn(q))
            {
                quadSlot[q] = -1;
                continue;
            }
            int slot = next[facings.GroupOf(q)]++;
            output.PlaceQuad(source, q, slot);
            quadSlot[q] = slot;
        }
    }

    bool IsDrawn(int quad) => coveringCount[quad] == 0 && !removed[source.QuadMember[quad]];

    void RemoveQuadsOf(in MergeMember member)
    {
        int end = member.QuadStart + member.QuadCount;
        ArrayGrowth.Ensure(ref freedSlots, member.QuadCount, 0);
        int mostRevealed = sharedFaces.PartnerCount(member.QuadStart, end);
        ArrayGrowth.Ensure(ref revealedQuads, mostRevealed, 0);
        ArrayGrowth.Ensure(ref revealedByGroup, mostRevealed, 0);
        int freed = 0, revealed = 0;
        for (int q = member.QuadStart; q < end; q++)
        {
            if (quadSlot[q] >= 0)
            {
                freedSlots[freed++] = quadSlot[q];
                quadSlot[q] = -1;
            }
            foreach (int partner in sharedFaces.PartnersOf(q))
            {
                if (--coveringCount[partner] == 0 && !removed[source.QuadMember[partner]])
                    revealedQuads[revealed++] = partner;
            }
        }
        SortRevealedByGroup(revealed);

        // Freed slots sorted fall into their groups' runs in order, as the runs follow each other.
        Span<int> freedSpan = freedSlots.AsSpan(0, freed);
        freedSpan.Sort();
        int nextFreed = 0;
        for (int g = 0; g < Groups; g++)
        {
            int runEnd = groupStart[g] + groupCount[g], firstFreed = nextFreed;
            while (nextFreed < freed && freedSpan[nextFreed] < runEnd)
                nextFreed++;
            keptCount[g] = FillGroup(g, freedSpan[firstFreed..nextFreed], revealedByGroup.AsSpan(revealedStart[g], revealedStart[g + 1] - revealedStart[g]));
        }
        Reflow();
    }

    /// <summary>Orders the revealed quads by group into <see cref="revealedByGroup"/>, each group's from <see cref="revealedStart"/>.</summary>
    void SortRevealedByGroup(int revealed)
    {
        Array.Clear(revealedStart);
        for (int i = 0; i < revealed; i++)
            revealedStart[facings.GroupOf(revealedQuads[i]) + 1]++;
        for (int g = 0; g < Groups; g++)
            revealedStart[g + 1] += revealedStart[g];
        Span<int> next = stackalloc int[Groups];
        revealedStart.AsSpan(0, Groups).CopyTo(next);
        for (int i = 0; i < revealed; i++)
            revealedByGroup[next[facings.GroupOf(revealedQuads[i])]++] = revealedQuads[i];
    }

    /// <summary>
    /// Within one group's run: revealed quads take the lowest freed slots, the run's top quads fill the freed slots
    /// left below its new end; returns the quads the run keeps in place. Revealed quads left over are placed by
    /// <see cref="Reflow"/>.
    /// </summary>
    int FillGroup(int group, ReadOnlySpan<int> freeAscending, ReadOnlySpan<int> revealedHere)
    {
        int reused = Math.Min(freeAscending.Length, revealedHere.Length);
        leftOverRevealed[group] = revealedHere.Length - reused;
        for (int i = 0; i < reused; i++)
        {
            output.PlaceQuad(source, revealedHere[i], freeAscending[i]);
            quadSlot[revealedHere[i]] = freeAscending[i];
        }
        ReadOnlySpan<int> stillFree = freeAscending[reused..];
        int start = groupStart[group], kept = groupCount[group] - stillFree.Length;
        int newEnd = start + kept, top = start + groupCount[group] - 1, highestFree = stillFree.Length - 1;
        foreach (int slot in stillFree)
        {
            if (slot >= newEnd)
                break;
            for (; highestFree >= 0 && stillFree[highestFree] == top; highestFree--)
                top--;
            Move(top, slot);
            top--;
        }
        return kept;
    }

    /// <summary>
    /// Moves each group's run to its new start, so the runs follow each other again with room at each run's end for
    /// its revealed quads left over, then places those there. A run moves by shifting as few of its quads as it can.
    /// </summary>
    void Reflow()
    {
        int at = 0;
        for (int g = 0; g < Groups; g++)
        {
            newStart[g] = at;
            at += keptCount[g] + leftOverRevealed[g];
        }
        int slots = at;
        output.Reserve(Math.Max(slots, output.SlotCount));
        // Runs going down move first from the bottom, runs going up then from the top, so none lands on one not yet moved.
        for (int g = 0; g < Groups; g++)
        {
            if (newStart[g] < groupStart[g])
                Shift(groupStart[g], keptCount[g], newStart[g]);
        }
        for (int g = Groups - 1; g >= 0; g--)
        {
            if (newStart[g] > groupStart[g])
                Shift(groupStart[g], keptCount[g], newStart[g]);
        }
        for (int g = 0; g < Groups; g++)
        {
            int leftOver = leftOverRevealed[g], first = revealedStart[g + 1] - leftOver;
            for (int i = 0; i < leftOver; i++)
            {
                int quad = revealedByGroup[first + i], slot = newStart[g] + keptCount[g] + i;
                output.PlaceQuad(source, quad, slot);
                quadSlot[quad] = slot;
            }
            groupStart[g] = newStart[g];
            groupCount[g] = keptCount[g] + leftOver;
        }
        output.Resize(slots);
    }

    void Shift(int from, int count, int to)
    {
        int by = to - from;
        if (Math.Abs(by) >= count)
        {
            for (int i = 0; i < count; i++)
                Move(from + i, to + i);
        }
        else if (by < 0)
        {
            // The top quads go to the new bottom.
            for (int i = 0; i < -by; i++)
                Move(from + count + by + i, to + i);
        }
        else
        {
            for (int i = 0; i < by; i++)
                Move(from + i, from + count + i);
        }
    }

    void Move(int fromSlot, int toSlot) => quadSlot[output.MoveQuad(fromSlot, toSlot)] = toSlot;

    void Publish()
    {
        int count = 0;
        if (output.WholeIndexCount > 0)
            published[count++] = new FacingGroup(0, output.WholeIndexCount, Vector3.Zero, 0f, Vector3.Zero, 0f);
        for (int g = 0; g < Groups; g++)
        {
            if (groupCount[g] > 0)
                published[count++] = facings.Describe(g, output.FirstIndexOf(groupStart[g]), 6 * groupCount[g]);
        }
        output.Publish(Target, published, count);
    }

    int CheckedMember(int memberIndex) =>
        (uint)memberIndex < (uint)source.MemberCount
            ? memberIndex
            : throw new ArgumentOutOfRangeException(nameof(memberIndex), memberIndex, $"The chunk has {source.MemberCount} members.");
}
