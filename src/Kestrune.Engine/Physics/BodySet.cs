namespace Kestrune.Engine;

/// <summary>The live rigidbodies, integrated once per fixed step.</summary>
internal sealed class BodySet
{
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> below = new();

    public void Add(Rigidbody body)
    {
        body.slot = bodies.Count;
        bodies.Add(body);
        MarkCollidersBelow(body);
    }

    public void Remove(Rigidbody body)
    {
        int slot = body.slot;
        // A body from a run before the last reset is not in this set.
        if ((uint)slot >= (uint)bodies.Count || bodies[slot] != body)
            return;
        var last = bodies[^1];
        bodies[slot] = last;
        last.slot = slot;
        bodies.RemoveAt(bodies.Count - 1);
        body.slot = -1;
        MarkCollidersBelow(body);
    }

    public void Integrate(float dt, Vector3 gravity)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.SceneObject.ActiveInHierarchy)
                body.Integrate(dt, gravity);
        }
    }

    public void Clear() => bodies.Clear();

    // Colliders find their body by walking up, so a body appearing or going changes theirs below it.
    void MarkCollidersBelow(Rigidbody body)
    {
        below.Clear();
        body.SceneObject.GetComponentsInChildren(below, includeInactive: true);
        for (int i = 0; i < below.Count; i++)
            below[i].MarkChanged();
        below.Clear();
    }
}
