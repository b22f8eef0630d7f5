namespace Kestrune.Engine;

/// <summary>
/// Makes an object a body: colliders on it and on its descendants (down to the next body) move with
/// it and are swept. A non-kinematic body integrates gravity, forces, drag and angular velocity each
/// fixed step; a kinematic one is moved by the game through its transform.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    float drag;
    Vector3 pendingForce;
    Vector3 pendingImpulse;
    Vector3 pendingVelocityChange;
    internal int slot = -1;

    public bool IsKinematic { get; set; }

    /// <summary>
    /// Whether fixed steps sweep this body's colliders along the straight line from where the last step saw them
    /// (default). Off for a body the game moves along a path of its own and sweeps as it goes
    /// (<see cref="Physics.SweepTrigger"/>): steps then test its colliders only where they stand.
    /// </summary>
    public bool SweptBySteps { get; set; } = true;
    public bool UseGravity { get; set; } = true;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Greater than zero; default 1.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a finite number above zero.");
    }

    /// <summary>Linear drag per second: each step scales velocity by max(0, 1 − Drag × step). Zero or more.</summary>
    public float Drag
    {
        get => drag;
        set => drag = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must be a finite number of zero or more.");
    }

    /// <summary>A force acting for the next fixed step.</summary>
    public void AddForce(Vector3 force) => AddForce(force, ForceMode.Force);

    /// <summary>Queues a push that the next fixed step applies, after gravity and before drag.</summary>
    public void AddForce(Vector3 force, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    /// <summary>One fixed step of semi-implicit Euler: velocity first, then the pose from the new velocity.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (IsKinematic)
        {
            // Forces mean nothing to a kinematic body; dropping them keeps a later switch from a stale kick.
            ClearPending();
            return;
        }
        Vector3 v = Velocity;
        if (UseGravity)
            v += gravity * dt;
        v += pendingForce * (dt / mass) + pendingImpulse / mass + pendingVelocityChange;
        ClearPending();
        v *= MathF.Max(0f, 1f - drag * dt);
        Velocity = v;

        var transform = Transform;
        if (v != Vector3.Zero)
            transform.Position += v * dt;
        Vector3 w = AngularVelocity;
        if (w != Vector3.Zero)
            transform.Rotation = Quaternion.AngleAxis(w.Magnitude * dt, w) * transform.Rotation;
    }

    void ClearPending()
    {
        pendingForce = Vector3.Zero;
        pendingImpulse = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
    }

    internal override void OnAttached() => Physics.Bodies.Add(this);

    internal override void OnDetached() => Physics.Bodies.Remove(this);
}
