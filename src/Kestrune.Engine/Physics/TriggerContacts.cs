namespace Kestrune.Engine;

/// <summary>
/// Finds a step's trigger contacts and reports the ones that began. The pairs touching now and at the
/// previous step are two sets of collider-id keys that swap each step, so a contact is reported once
/// when it begins and again only after a step without it. Starts are delivered after all detection,
/// in the order the sweeps reached them.
/// </summary>
internal sealed class TriggerContacts
{
    HashSet<long> previous = new();
    HashSet<long> current = new();
    ContactStart[] starts = new ContactStart[16];
    int startCount;
    readonly List<Collider> candidates = new();
    readonly List<Behaviour> receivers = new();

    public void Step(ColliderSet colliders)
    {
        (previous, current) = (current, previous);
        current.Clear();
        startCount = 0;
        Detect(colliders);
        // The next step sweeps from here; fixed before delivery so callbacks that move things cannot shift it.
        EndSweeps(colliders.Movers);
        SortStartsByEntry();
        Deliver();
    }

    /// <summary>
    /// One trigger's sweep between steps: the contacts it begins from its sweep start to where it is now. A pair
    /// already touching as of the last detection (step or sweep) continues; one touched earlier and since left does not.
    /// </summary>
    public void Sweep(ColliderSet colliders, Collider a)
    {
        startCount = 0;
        if (a.IsLive && a.IsTrigger && a.body != null)
        {
            Aabb aFrom = a.sweepValid ? a.sweepFrom : a.bounds;
            candidates.Clear();
            colliders.Grid.QuerySwept(aFrom, a.bounds, candidates);
            for (int k = 0; k < candidates.Count; k++)
                TryPair(a, aFrom, candidates[k], candidates[k].bounds, betweenSteps: true);
            var movers = colliders.Movers;
            for (int j = 0; j < movers.Count; j++)
            {
                var b = movers[j];
                if (b != a && b.IsLive && b.body != a.body)
                    TryPair(a, aFrom, b, StepSweepStart(b), betweenSteps: true);
            }
            candidates.Clear();
        }
        if (a.body != null)
        {
            a.sweepFrom = a.bounds;
            a.sweepValid = true;
        }
        SortStartsByEntry();
        Deliver();
    }

    void Detect(ColliderSet colliders)
    {
        var movers = colliders.Movers;
        for (int i = 0; i < movers.Count; i++)
        {
            var a = movers[i];
            if (!a.IsLive)
                continue;
            Aabb aFrom = StepSweepStart(a);
            candidates.Clear();
            colliders.Grid.QuerySwept(aFrom, a.bounds, candidates);
            for (int k = 0; k < candidates.Count; k++)
                TryPair(a, aFrom, candidates[k], candidates[k].bounds);
            // A pair of bodies needs a trigger on one side, and triggers with bodies are few (the blade): each
            // trigger is tried against every other body, so boards of resting kinematic cubes cost linear time.
            if (!a.IsTrigger)
                continue;
            for (int j = 0; j < movers.Count; j++)
            {
                var b = movers[j];
                // A pair of triggers is tried once, from the earlier of the two.
                if (j == i || !b.IsLive || b.body == a.body || (b.IsTrigger && j < i))
                    continue;
                TryPair(a, aFrom, b, StepSweepStart(b));
            }
        }
        candidates.Clear();
    }

    /// <summary>
    /// Where a step's sweep starts: the last step's bounds, or the current ones for a collider that has just gained its
    /// body or whose body is swept by the game itself.
    /// </summary>
    static Aabb StepSweepStart(Collider c) => c.sweepValid && c.body is { SweptBySteps: true } ? c.sweepFrom : c.bounds;

    void TryPair(Collider a, in Aabb aFrom, Collider b, in Aabb bFrom, bool betweenSteps = false)
    {
        if (!a.IsTrigger && !b.IsTrigger)
            return;
        if (!PhysicsLayers.Collide(a.SceneObject.Layer, b.SceneObject.Layer))
            return;
        if (!Aabb.SweepEntry(aFrom, a.bounds, bFrom, b.bounds, out float entry))
            return;
        long key = PairKey(a.InstanceId, b.InstanceId);
        // Between steps only the latest detection counts: what the last step touched, or a sweep since.
        if (!current.Add(key) || (!betweenSteps && previous.Contains(key)))
            return;
        if (startCount == starts.Length)
            Array.Resize(ref starts, starts.Length * 2);
        starts[startCount++] = new ContactStart(a, b, entry, key);
    }

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    // Out-of-play movers are followed too, so one moved while disabled does not sweep the gap on its return.
    static void EndSweeps(List<Collider> movers)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var c = movers[i];
            c.sweepFrom = c.bounds;
            c.sweepValid = true;
        }
    }

    // Insertion sort: stable, allocation-free, and a step starts only a handful of contacts.
    void SortStartsByEntry()
    {
        for (int i = 1; i < startCount; i++)
        {
            var item = starts[i];
            int j = i - 1;
            while (j >= 0 && starts[j].Entry > item.Entry)
            {
                starts[j + 1] = starts[j];
                j--;
            }
            starts[j + 1] = item;
        }
    }

    void Deliver()
    {
        for (int i = 0; i < startCount; i++)
        {
            var start = starts[i];
            Notify(start.First, start.Second, start.Key);
            Notify(start.Second, start.First, start.Key);
        }
        Array.Clear(starts, 0, startCount);
        startCount = 0;
        receivers.Clear();
    }

    /// <summary>
    /// Tells the behaviours of <paramref name="self"/>'s object, and of its body's object, about
    /// <paramref name="other"/>. An earlier callback may have disabled or destroyed either side; then
    /// the contact is dropped instead, so that a later overlap counts as a new start.
    /// </summary>
    void Notify(Collider self, Collider other, long key)
    {
        if (!self.IsLive || !other.IsLive)
        {
            current.Remove(key);
            return;
        }
        // Gathered first so callbacks that add or remove components cannot upset the walk.
        receivers.Clear();
        CollectBehaviours(self.SceneObject);
        var bodyObject = self.body?.SceneObject;
        if (bodyObject != null && bodyObject != self.SceneObject)
            CollectBehaviours(bodyObject);
        for (int i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            if (r.created && r.IsActiveAndEnabled)
                Callbacks.InvokeTrigger(r, other);
        }
    }

    void CollectBehaviours(SceneObject obj)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is Behaviour b)
                receivers.Add(b);
        }
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
        Array.Clear(starts);
        startCount = 0;
        candidates.Clear();
        receivers.Clear();
    }
}
