namespace Kestrune.Engine;

/// <summary>
/// Every live collider, brought up to date before each step and each query: bounds and body are
/// recomputed only for colliders whose transform <see cref="Transform.WorldVersion"/> moved or that
/// were marked changed; those without a body are kept in the grid, those with one in <see cref="Movers"/>.
/// </summary>
internal sealed class ColliderSet
{
    readonly List<Collider> all = new();
    readonly List<Collider> movers = new();

    /// <summary>The colliders without a body, by cell.</summary>
    public BroadPhaseGrid Grid { get; } = new();

    /// <summary>Colliders with a body as of the last <see cref="Sync"/>, live or not.</summary>
    public List<Collider> Movers => movers;

    public void Add(Collider collider)
    {
        collider.slot = all.Count;
        collider.changed = true;
        all.Add(collider);
        // The movers are some of all: room made as colliders are made, so a step never grows the list.
        movers.EnsureCapacity(all.Count);
    }

    public void Remove(Collider collider)
    {
        int slot = collider.slot;
        // A collider from a run before the last reset is not in this set.
        if ((uint)slot >= (uint)all.Count || all[slot] != collider)
            return;
        var last = all[^1];
        all[slot] = last;
        last.slot = slot;
        all.RemoveAt(all.Count - 1);
        collider.slot = -1;
        Grid.Remove(collider);
        movers.Remove(collider);
    }

    public void Sync()
    {
        var grid = Grid;
        movers.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            int version = c.Transform.WorldVersion;
            bool moved = c.changed || version != c.seenWorldVersion || (c.body != null && c.body.IsDestroyed);
            if (moved)
            {
                // A move may be a re-parenting, which can change the body as well as the bounds.
                c.body = FindBody(c);
                c.bounds = c.ComputeWorldBounds();
                c.seenWorldVersion = version;
                c.changed = false;
            }
            if (c.body != null)
            {
                grid.Remove(c);
                movers.Add(c);
            }
            else
            {
                // Should it gain a body later, its sweep starts from where it is then.
                c.sweepValid = false;
                if (!c.IsLive)
                    grid.Remove(c);
                else if (moved || !c.inGrid)
                    grid.Place(c);
            }
        }
    }

    static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Rigidbody>();
            if (body != null)
                return body;
        }
        return null;
    }

    public void Clear()
    {
        all.Clear();
        movers.Clear();
        Grid.Clear();
    }
}
