namespace Kestrune.Engine;

/// <summary>
/// Many meshes merged into one target mesh with the faces two members share left out; removing a
/// member updates the target in place, bringing back the faces it hid, and allocates nothing once
/// its buffers have grown. The chunk owns the target's arrays. Quads that carry each other on in one
/// plane are drawn as one long quad (a run), split again as a cut takes one out and joined as one
/// comes back; runs are kept together by the way they face (<see cref="Mesh.FacingGroups"/>), so a
/// backend can leave out those turned away.
/// </summary>
public sealed class MeshChunk
{
    const int Groups = QuadFacings.GroupCount;

    readonly MergeSource source = new();
    readonly SharedFaceFinder sharedFaces = new();
    readonly QuadFacings facings = new();
    readonly AlongNeighbours along = new();
    readonly MergedOutput output = new();
    bool[] removed = Array.Empty<bool>();

    // A quad is drawn while its member is in the chunk and no member left in the chunk covers it.
    int[] coveringCount = Array.Empty<int>();
    bool[] drawn = Array.Empty<bool>();
    // Per run, kept at its first quad: its slot (or Waiting while it has none), last quad and length; without links
    // every run is one quad, and the last two are not kept.
    int[] runSlot = Array.Empty<int>();
    int[] runLast = Array.Empty<int>();
    int[] runLength = Array.Empty<int>();
    int[] freedSlots = Array.Empty<int>();
    int[] waitingRuns = Array.Empty<int>();
    int waitingCount;
    int freedCount;
    int[] waitingByGroup = Array.Empty<int>();
    const int Waiting = -2;

    // The slots of each facing group, one group's after the other's in group order.
    readonly int[] groupStart = new int[Groups];
    readonly int[] groupCount = new int[Groups];
    readonly int[] keptCount = new int[Groups];
    // Waiting runs of a group that found no freed slot of their own group; they go at the group's end.
    readonly int[] leftOverWaiting = new int[Groups];
    readonly int[] newStart = new int[Groups];
    readonly int[] waitingStart = new int[Groups + 1];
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
        along.Find(source, facings);
        int quads = source.QuadCount;
        ArrayGrowth.Ensure(ref removed, source.MemberCount, 0);
        ArrayGrowth.Ensure(ref coveringCount, quads, 0);
        ArrayGrowth.Ensure(ref drawn, quads, 0);
        ArrayGrowth.Ensure(ref runSlot, quads, 0);
        if (along.Linked)
        {
            ArrayGrowth.Ensure(ref runLast, quads, 0);
            ArrayGrowth.Ensure(ref runLength, quads, 0);
        }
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
        int drawnFaces = 0;
        for (int q = 0; q < source.QuadCount; q++)
        {
            drawn[q] = IsDrawn(q);
            drawnFaces += drawn[q] ? 1 : 0;
        }
        for (int q = 0; q < source.QuadCount; q++)
        {
            if (StartsRun(q))
                groupCount[facings.GroupOf(q)]++;
        }
        int slots = 0;
        for (int g = 0; g < Groups; g++)
        {
            groupStart[g] = slots;
            slots += groupCount[g];
        }
        // Room for every face drawn alone, so cuts that split rows do not grow the buffers step by step.
        output.Clear(wholeVertices, wholeIndices, Math.Max(slots, drawnFaces));
        for (int m = 0; m < source.MemberCount; m++)
        {
            if (!removed[m] && source.Members[m].IsWhole)
                output.AppendWhole(source, source.Members[m]);
        }
        output.Resize(slots);
        Span<int> next = stackalloc int[Groups];
        groupStart.CopyTo(next);
        for (int q = 0; q < source.QuadCount; q++)
        {
            if (!StartsRun(q))
                continue;
            int last = q, length = 1;
            for (int n = along.Next(q); n >= 0 && drawn[n]; n = along.Next(n), length++)
                last = n;
            SetExtent(q, last, length);
            runSlot[q] = next[facings.GroupOf(q)]++;
            PlaceRun(q);
        }
    }

    bool StartsRun(int quad) => drawn[quad] && !IsDrawnQuad(along.Previous(quad));

    bool IsDrawnQuad(int quad) => quad >= 0 && drawn[quad];

    int LastOf(int first) => along.Linked ? runLast[first] : first;

    int LengthOf(int first) => along.Linked ? runLength[first] : 1;

    void SetExtent(int first, int last, int length)
    {
        if (!along.Linked)
            return;
        runLast[first] = last;
        runLength[first] = length;
    }

    void PlaceRun(int first) => output.PlaceRun(source, first, LastOf(first), LengthOf(first), runSlot[first]);

    /// <summary>The first quad of the run a drawn quad is in.</summary>
    int FirstOfRun(int quad)
    {
        while (IsDrawnQuad(along.Previous(quad)))
            quad = along.Previous(quad);
        return quad;
    }

    bool IsDrawn(int quad) => coveringCount[quad] == 0 && !removed[source.QuadMember[quad]];

    void RemoveQuadsOf(in MergeMember member)
    {
        int end = member.QuadStart + member.QuadCount;
        // Each quad taken out frees a slot or splits off a run; each one brought back starts a run or frees the slot
        // of the run it joins to another.
        int most = member.QuadCount + sharedFaces.PartnerCount(member.QuadStart, end);
        ArrayGrowth.Ensure(ref freedSlots, most, 0);
        ArrayGrowth.Ensure(ref waitingRuns, most, 0);
        ArrayGrowth.Ensure(ref waitingByGroup, most, 0);
        freedCount = waitingCount = 0;
        for (int q = member.QuadStart; q < end; q++)
        {
            if (drawn[q])
                TakeOut(q);
        }
        for (int q = member.QuadStart; q < end; q++)
        {
            foreach (int partner in sharedFaces.PartnersOf(q))
            {
                if (--coveringCount[partner] == 0 && !removed[source.QuadMember[partner]])
                    BringBack(partner);
            }
        }
        SortWaitingByGroup();

        // Freed slots sorted fall into their groups in order, as the groups' slots follow each other.
        Span<int> freedSpan = freedSlots.AsSpan(0, freedCount);
        freedSpan.Sort();
        int nextFreed = 0;
        for (int g = 0; g < Groups; g++)
        {
            int groupEnd = groupStart[g] + groupCount[g], firstFreed = nextFreed;
            while (nextFreed < freedCount && freedSpan[nextFreed] < groupEnd)
                nextFreed++;
            keptCount[g] = FillGroup(g, freedSpan[firstFreed..nextFreed], waitingByGroup.AsSpan(waitingStart[g], waitingStart[g + 1] - waitingStart[g]));
        }
        Reflow();
    }

    /// <summary>Stops drawing a quad: its run loses an end, goes, or splits in two, the far part waiting for a slot.</summary>
    void TakeOut(int quad)
    {
        int first = FirstOfRun(quad), last = LastOf(first), length = LengthOf(first), slot = runSlot[first];
        drawn[quad] = false;
        if (length == 1)
        {
            Drop(first, slot);
            return;
        }
        if (quad == first)
        {
            int next = along.Next(quad);
            Rerun(next, last, length - 1, slot);
            if (slot == Waiting)
                ReplaceWaiting(first, next);
            return;
        }
        int before = along.Previous(quad), inFront = FirstToQuad(first, before);
        Rerun(first, before, inFront, slot);
        if (quad != last)
            Rerun(along.Next(quad), last, length - inFront - 1, Waiting, wait: true);
    }

    /// <summary>Draws a quad again: alone, at an end of the run beside it, or joining the runs on both sides.</summary>
    void BringBack(int quad)
    {
        drawn[quad] = true;
        int before = along.Previous(quad), after = along.Next(quad);
        bool joinsBefore = IsDrawnQuad(before), joinsAfter = IsDrawnQuad(after);
        if (joinsBefore)
        {
            int first = FirstOfRun(before), length = LengthOf(first) + 1, last = quad;
            if (joinsAfter)
            {
                length += LengthOf(after);
                last = LastOf(after);
                Drop(after, runSlot[after]);
            }
            Rerun(first, last, length, runSlot[first]);
            return;
        }
        if (joinsAfter)
        {
            int slot = runSlot[after];
            Rerun(quad, LastOf(after), LengthOf(after) + 1, slot);
            if (slot == Waiting)
                ReplaceWaiting(after, quad);
            return;
        }
        Rerun(quad, quad, 1, Waiting, wait: true);
    }

    // Quads from first to quad, both counted, along a run.
    int FirstToQuad(int first, int quad)
    {
        int count = 1;
        for (int q = first; q != quad; q = along.Next(q))
            count++;
        return count;
    }

    /// <summary>Sets a run's extent; a run with a slot is drawn there again at once, a new one waits for a slot.</summary>
    void Rerun(int first, int last, int length, int slot, bool wait = false)
    {
        SetExtent(first, last, length);
        runSlot[first] = slot;
        if (wait)
            waitingRuns[waitingCount++] = first;
        else if (slot >= 0)
            PlaceRun(first);
    }

    void Drop(int first, int slot)
    {
        if (slot >= 0)
            freedSlots[freedCount++] = slot;
        else
            ReplaceWaiting(first, -1);
    }

    // A waiting run that changed its first quad, or went (to −1).
    void ReplaceWaiting(int first, int with)
    {
        for (int i = 0; i < waitingCount; i++)
        {
            if (waitingRuns[i] != first)
                continue;
            if (with >= 0)
                waitingRuns[i] = with;
            else
                waitingRuns[i] = waitingRuns[--waitingCount];
            return;
        }
    }

    /// <summary>Orders the waiting runs by group into <see cref="waitingByGroup"/>, each group's from <see cref="waitingStart"/>.</summary>
    void SortWaitingByGroup()
    {
        Array.Clear(waitingStart);
        for (int i = 0; i < waitingCount; i++)
            waitingStart[facings.GroupOf(waitingRuns[i]) + 1]++;
        for (int g = 0; g < Groups; g++)
            waitingStart[g + 1] += waitingStart[g];
        Span<int> next = stackalloc int[Groups];
        waitingStart.AsSpan(0, Groups).CopyTo(next);
        for (int i = 0; i < waitingCount; i++)
            waitingByGroup[next[facings.GroupOf(waitingRuns[i])]++] = waitingRuns[i];
    }

    /// <summary>
    /// Within one group's slots: waiting runs take the lowest freed slots, the top runs fill the freed slots left below
    /// the group's new end; returns the runs the group keeps in place. Waiting runs left over are placed by
    /// <see cref="Reflow"/>.
    /// </summary>
    int FillGroup(int group, ReadOnlySpan<int> freeAscending, ReadOnlySpan<int> waitingHere)
    {
        int reused = Math.Min(freeAscending.Length, waitingHere.Length);
        leftOverWaiting[group] = waitingHere.Length - reused;
        for (int i = 0; i < reused; i++)
        {
            runSlot[waitingHere[i]] = freeAscending[i];
            PlaceRun(waitingHere[i]);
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
    /// Moves each group's slots to their new start, so the groups follow each other again with room at each group's end
    /// for its waiting runs left over, then places those there. A group moves by shifting as few of its runs as it can.
    /// </summary>
    void Reflow()
    {
        int at = 0;
        for (int g = 0; g < Groups; g++)
        {
            newStart[g] = at;
            at += keptCount[g] + leftOverWaiting[g];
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
            int leftOver = leftOverWaiting[g], first = waitingStart[g + 1] - leftOver;
            for (int i = 0; i < leftOver; i++)
            {
                int run = waitingByGroup[first + i];
                runSlot[run] = newStart[g] + keptCount[g] + i;
                PlaceRun(run);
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

    void Move(int fromSlot, int toSlot) => runSlot[output.MoveQuad(fromSlot, toSlot)] = toSlot;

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
