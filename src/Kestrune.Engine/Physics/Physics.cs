namespace Kestrune.Engine;

/// <summary>
/// Fixed-step physics: bodies integrate, colliders sync, then trigger contacts that began are
/// reported; also ray casts against box colliders. Steps are <see cref="Time.FixedDeltaTime"/> of
/// scaled time, at most <see cref="MaxStepsPerFrame"/> a frame, none while time is halted.
/// </summary>
public static class Physics
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Steps one frame may run; a longer frame drops the rest so a stall cannot snowball.</summary>
    public const int MaxStepsPerFrame = 5;

    static readonly Vector3 standardGravity = new(0f, -9.81f, 0f);
    static readonly TriggerContacts contacts = new();
    static double accumulated;

    internal static ColliderSet Colliders { get; } = new();
    internal static BodySet Bodies { get; } = new();

    /// <summary>World acceleration of bodies that use gravity; (0, −9.81, 0) at boot.</summary>
    public static Vector3 Gravity { get; set; } = standardGravity;

    /// <summary>
    /// The nearest enabled box collider on a layer in <paramref name="layerMask"/> that the ray meets
    /// within <paramref name="maxDistance"/>, tested against its world axis-aligned bounds. Triggers
    /// count; a ray that starts inside a box hits it at distance 0.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        Vector3 direction = ray.Direction.Normalized;
        if (direction == Vector3.Zero || !(maxDistance >= 0f))
            return false;
        Colliders.Sync();
        var probe = new RayProbe(ray.Origin, direction, maxDistance, layerMask);
        var movers = Colliders.Movers;
        for (int i = 0; i < movers.Count; i++)
            probe.Test(movers[i]);
        Colliders.Grid.Raycast(ref probe);
        if (probe.Nearest == null)
            return false;
        hit = new RaycastHit(probe.Nearest, ray.Origin + direction * probe.NearestDistance, probe.NearestDistance);
        return true;
    }

    /// <summary>
    /// Reports at once the trigger contacts that <paramref name="trigger"/> begins on its way from where physics last
    /// saw it to where it is now, in the order it meets them, and makes this the start of its next sweep. A trigger
    /// moved once a frame and swept each time follows its frame-by-frame path, where fixed steps alone would cut
    /// straight across from one step to the next. Nothing happens for a collider that is not a live trigger with a body.
    /// </summary>
    public static void SweepTrigger(Collider trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        Colliders.Sync();
        contacts.Sweep(Colliders, trigger);
    }

    /// <summary>The next sweep of <paramref name="collider"/> starts where it is now: a jump there touches nothing on the way.</summary>
    public static void RestartSweep(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        Colliders.Sync();
        collider.sweepFrom = collider.bounds;
        collider.sweepValid = collider.body != null;
    }

    /// <summary>Runs the fixed steps that <paramref name="scaledDelta"/> seconds of game time owe.</summary>
    internal static void Simulate(float scaledDelta)
    {
        if (!(scaledDelta > 0f))
            return;
        double step = Time.FixedDeltaTime;
        accumulated = Math.Min(accumulated + scaledDelta, step * MaxStepsPerFrame);
        // The tolerance lets frames that sum to a whole number of steps run that many despite rounding.
        while (accumulated + Time.Tolerance >= step)
        {
            accumulated = Math.Max(0.0, accumulated - step);
            Step(Time.FixedDeltaTime);
        }
    }

    static void Step(float dt)
    {
        Bodies.Integrate(dt, Gravity);
        Colliders.Sync();
        contacts.Step(Colliders);
    }

    internal static void Reset()
    {
        Colliders.Clear();
        Bodies.Clear();
        contacts.Clear();
        accumulated = 0;
        Gravity = standardGravity;
        PhysicsLayers.Reset();
        Physics2D.Reset();
    }
}
