namespace Kestrune.Engine;

/// <summary>
/// Many meshes merged into one target mesh with the faces two members share left out; removing a
/// member updates the target in place, bringing back the faces it hid, and allocates nothing once
/// its buffers have grown. The chunk owns the target's arrays.
/// </summary>
public sealed class MeshChunk
{
    readonly MergeSource source = new();
    readonly SharedFaceFinder sharedFaces = new();
    readonly MergedOutput output = new();
    bool[] removed = Array.Empty<bool>();

    // A quad is drawn while its member is in the chunk and no member left in the chunk covers it.
    int[] coveringCount = Array.Empty<int>();
    int[] quadSlot = Array.Empty<int>();
    int[] freedSlots = Array.Empty<int>();
    int[] revealedQuads = Array.Empty<int>();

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
        int quads = source.QuadCount;
        ArrayGrowth.Ensure(ref removed, source.MemberCount, 0);
        ArrayGrowth.Ensure(ref coveringCount, quads, 0);
        ArrayGrowth.Ensure(ref quadSlot, quads, 0);
        Array.Clear(removed, 0, source.MemberCount);
        for (int q = 0; q < quads; q++)
            coveringCount[q] = sharedFaces.PartnersOf(q).Length;
        RemainingCount = source.MemberCount;
        DrawEverything();
        output.Publish(Target);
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
        output.Publish(Target);
        return true;
    }

    void DrawEverything()
    {
        int wholeVertices = 0, wholeIndices = 0, drawnQuads = 0;
        for (int m = 0; m < source.MemberCount; m++)
        {
            if (!removed[m] && source.Members[m].IsWhole)
            {
                wholeVertices += source.Members[m].VertexCount;
                wholeIndices += source.Members[m].WholeIndexCount;
            }
        }
        for (int q = 0; q < source.QuadCount; q++)
        {
            if (IsDrawn(q))
                drawnQuads++;
        }
        output.Clear(wholeVertices, wholeIndices, drawnQuads);
        for (int m = 0; m < source.MemberCount; m++)
        {
            if (!removed[m] && source.Members[m].IsWhole)
                output.AppendWhole(source, source.Members[m]);
        }
        for (int q = 0; q < source.QuadCount; q++)
            quadSlot[q] = IsDrawn(q) ? output.AppendQuad(source, q) : -1;
    }

    bool IsDrawn(int quad) => coveringCount[quad] == 0 && !removed[source.QuadMember[quad]];

    void RemoveQuadsOf(in MergeMember member)
    {
        int end = member.QuadStart + member.QuadCount;
        ArrayGrowth.Ensure(ref freedSlots, member.QuadCount, 0);
        ArrayGrowth.Ensure(ref revealedQuads, sharedFaces.PartnerCount(member.QuadStart, end), 0);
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

        // Revealed faces take the lowest freed slots, then go at the end.
        Span<int> freedSpan = freedSlots.AsSpan(0, freed);
        freedSpan.Sort();
        int reused = Math.Min(freed, revealed);
        for (int i = 0; i < reused; i++)
        {
            output.PlaceQuad(source, revealedQuads[i], freedSlots[i]);
            quadSlot[revealedQuads[i]] = freedSlots[i];
        }
        for (int i = reused; i < revealed; i++)
            quadSlot[revealedQuads[i]] = output.AppendQuad(source, revealedQuads[i]);
        CloseUp(freedSpan[reused..]);
    }

    /// <summary>Moves the quads beyond the new end into the free slots below it, each once, and drops the end.</summary>
    void CloseUp(ReadOnlySpan<int> freeAscending)
    {
        int newCount = output.SlotCount - freeAscending.Length;
        int top = output.SlotCount - 1, highestFree = freeAscending.Length - 1;
        foreach (int slot in freeAscending)
        {
            if (slot >= newCount)
                break;
            for (; highestFree >= 0 && freeAscending[highestFree] == top; highestFree--)
                top--;
            quadSlot[output.MoveQuad(top, slot)] = slot;
            top--;
        }
        output.Truncate(newCount);
    }

    int CheckedMember(int memberIndex) =>
        (uint)memberIndex < (uint)source.MemberCount
            ? memberIndex
            : throw new ArgumentOutOfRangeException(nameof(memberIndex), memberIndex, $"The chunk has {source.MemberCount} members.");
}
