namespace Kestrune.Engine;

/// <summary>
/// A shape on a scene object that takes part in trigger contacts and ray casts. Its body is the
/// <see cref="Rigidbody"/> on its object or the nearest ancestor; a collider with a body is swept
/// between steps, one without sits in the broad-phase grid.
/// </summary>
public abstract class Collider : Component
{
    // Physics bookkeeping, owned by ColliderSet, BroadPhaseGrid and TriggerContacts.
    internal int slot = -1;
    internal bool changed = true;
    internal int seenWorldVersion;
    internal Rigidbody? body;
    internal Aabb bounds;
    internal Aabb sweepFrom;
    internal bool sweepValid;
    internal bool inGrid;
    internal GridCells cells;
    internal int queryStamp;

    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }

    /// <summary>Enabled, alive and on an active object: the only state in which it touches anything.</summary>
    internal bool IsLive => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The world axis-aligned bounds of the shape as the transform places it now.</summary>
    internal abstract Aabb ComputeWorldBounds();

    /// <summary>Asks the next sync to recompute bounds and body even if the transform did not move.</summary>
    internal void MarkChanged() => changed = true;

    internal override void OnAttached() => Physics.Colliders.Add(this);

    internal override void OnDetached() => Physics.Colliders.Remove(this);
}
