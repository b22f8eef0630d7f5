namespace Kestrune.Engine;

/// <summary>
/// A ribbon behind a moving object. Once a frame, after animation, it records its object's world position
/// when the object has gone at least <see cref="MinVertexDistance"/> from the last point, and drops points
/// older than <see cref="Time"/> scaled seconds; the points sit in a fixed ring of <see cref="Capacity"/>
/// (the oldest gives way when it is full). Width and colour run from their start values at the newest
/// point to their end values at the age of <see cref="Time"/>. Enabling it starts an empty trail.
/// </summary>
public sealed class TrailRenderer : Behaviour, IEffectRenderer
{
    const int DefaultCapacity = 256;

    Vector3[] positions = new Vector3[DefaultCapacity];
    double[] born = new double[DefaultCapacity];
    int first;
    int count;
    double clock;
    float time = 0.5f;
    float minVertexDistance = 0.1f;
    internal bool registered;

    /// <summary>Seconds a point lives; more than 0.</summary>
    public float Time
    {
        get => time;
        set => time = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a trail lives more than 0 seconds");
    }

    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the tail; by default the start colour's white faded to alpha 0.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>How far the object must move from the last point before another is recorded.</summary>
    public float MinVertexDistance
    {
        get => minVertexDistance;
        set => minVertexDistance = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a distance is not negative");
    }

    /// <summary>While false no point is added and the ribbon lets go of the object; the points already there fade away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Points the ring holds; changing it reallocates and keeps the newest points (do it while setting up).</summary>
    public int Capacity
    {
        get => positions.Length;
        set
        {
            if (value < 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a trail holds at least 2 points");
            if (value == positions.Length)
                return;
            var newPositions = new Vector3[value];
            var newBorn = new double[value];
            int keep = Math.Min(count, value);
            for (int i = 0; i < keep; i++)
            {
                int from = Slot(count - keep + i);
                newPositions[i] = positions[from];
                newBorn[i] = born[from];
            }
            positions = newPositions;
            born = newBorn;
            first = 0;
            count = keep;
        }
    }

    public EffectFacing Facing { get; set; } = EffectFacing.Camera;

    public EffectBlend Blend { get; set; } = EffectBlend.Alpha;

    /// <summary>Its colour multiplies the ribbon's and its texture, if any, runs along it; shared, never changed here.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>Kept for the scene's values; effects are ordered by <see cref="SortingOrder"/>, then by distance.</summary>
    public string SortingLayer { get; set; } = "Default";

    /// <summary>Blended effects with a lower order are drawn first, under those with a higher one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Recorded points, the oldest first (the live end at the object is not one of them).</summary>
    public int PointCount => count;

    /// <summary>Recorded point <paramref name="index"/>, 0 the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail holds {count} points");
        int slot = Slot(index);
        return new TrailPoint(positions[slot], (float)(clock - born[slot]));
    }

    /// <summary>Something to draw: enabled on an active object, with at least one point.</summary>
    public bool HasWork => IsActiveAndEnabled && count > 0;

    /// <summary>Forgets every point, so the trail starts again from where its object is.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>The ribbon's newest end, which orders it among blended effects.</summary>
    public Vector3 SortPosition => Emitting || count == 0 ? Transform.Position : positions[Slot(count - 1)];

    bool IEffectRenderer.IsBlended => true;

    Texture2D? IEffectRenderer.Texture => SharedMaterial?.MainTexture;

    protected internal override void OnEnabled()
    {
        Clear();
        EffectRegistry.Add(this);
    }

    protected internal override void OnDisabled() => EffectRegistry.Remove(this);

    internal void Advance(float delta)
    {
        if (!(delta > 0f))
            return;
        clock += delta;
        while (count > 0 && clock - born[first] >= time)
        {
            first = (first + 1) % positions.Length;
            count--;
        }
        if (!Emitting)
            return;
        Vector3 here = Transform.Position;
        if (count > 0 && Vector3.Distance(positions[Slot(count - 1)], here) < minVertexDistance)
            return;
        if (count == positions.Length)
        {
            first = (first + 1) % positions.Length;
            count--;
        }
        int slot = Slot(count);
        positions[slot] = here;
        born[slot] = clock;
        count++;
    }

    /// <summary>Appends the ribbon in world space, turned toward <paramref name="view"/> or toward −z.</summary>
    public void Build(EffectQuads quads, in EffectView view)
    {
        if (!HasWork)
            return;
        Vector3 head = Transform.Position;
        // While emitting, the ribbon reaches from the last point on to the object itself.
        bool withHead = Emitting && Vector3.Distance(positions[Slot(count - 1)], head) > 1e-5f;
        int n = count + (withHead ? 1 : 0);
        if (n < 2)
            return;
        quads.Reserve(n - 1);
        Color tint = SharedMaterial?.Color ?? Color.White;
        Vector3 previous = default, previousSide = default, sideDirection = view.Right;
        Color32 previousColor = default;
        float previousU = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector3 p = PointAt(i, head);
            float age = i < count ? (float)(clock - born[Slot(i)]) : 0f;
            float t = MathUtil.Clamp01(age / time);
            Vector3 tangent = PointAt(Math.Min(i + 1, n - 1), head) - PointAt(Math.Max(i - 1, 0), head);
            Vector3 toViewer = Facing == EffectFacing.Camera ? view.Position - p : Vector3.Back;
            Vector3 across = Vector3.Cross(tangent, toViewer);
            // Where the ribbon points straight at the viewer it has no width direction of its own: keep the last one.
            if (across.SqrMagnitude > 1e-12f)
                sideDirection = across.Normalized;
            Vector3 side = sideDirection * (MathUtil.LerpUnclamped(StartWidth, EndWidth, t) * 0.5f);
            Color32 color = Color.LerpUnclamped(StartColor, EndColor, t) * tint;
            if (i > 0)
            {
                quads.Add(previous - previousSide, p - side, p + side, previous + previousSide,
                    new Vector2(previousU, 0f), new Vector2(t, 1f), previousColor, color);
            }
            previous = p;
            previousSide = side;
            previousColor = color;
            previousU = t;
        }
    }

    Vector3 PointAt(int index, Vector3 head) => index < count ? positions[Slot(index)] : head;

    int Slot(int index) => (first + index) % positions.Length;
}
