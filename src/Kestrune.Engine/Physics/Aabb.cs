namespace Kestrune.Engine;

/// <summary>An axis-aligned box in world space, the shape every physics test works on.</summary>
internal readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>Touching faces count: a blade that grazes a cube is meant to break it.</summary>
    public bool Overlaps(in Aabb other) =>
        Min.x <= other.Max.x && Max.x >= other.Min.x &&
        Min.y <= other.Max.y && Max.y >= other.Min.y &&
        Min.z <= other.Max.z && Max.z >= other.Min.z;

    /// <summary>
    /// The first fraction t in [0, 1] at which box A, moving linearly from <paramref name="fromA"/> to
    /// <paramref name="toA"/>, overlaps box B moving from <paramref name="fromB"/> to <paramref name="toB"/>.
    /// Corners move linearly, so each axis bounds t by two linear inequalities and the answer is exact.
    /// </summary>
    public static bool SweepEntry(in Aabb fromA, in Aabb toA, in Aabb fromB, in Aabb toB, out float entry)
    {
        float lo = 0f, hi = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            // A's low side must not pass B's high side, and B's low side must not pass A's high side.
            if (!Restrict(fromA.Min[axis] - fromB.Max[axis], toA.Min[axis] - toB.Max[axis], ref lo, ref hi) ||
                !Restrict(fromB.Min[axis] - fromA.Max[axis], toB.Min[axis] - toA.Max[axis], ref lo, ref hi))
            {
                entry = 0f;
                return false;
            }
        }
        entry = lo;
        return true;
    }

    /// <summary>Narrows [lo, hi] to where the linear gap (start at t = 0, end at t = 1) is at most zero.</summary>
    internal static bool Restrict(float start, float end, ref float lo, ref float hi)
    {
        float slope = end - start;
        if (slope == 0f)
            return start <= 0f;
        float crossing = -start / slope;
        if (slope > 0f)
            hi = MathF.Min(hi, crossing);
        else
            lo = MathF.Max(lo, crossing);
        return lo <= hi;
    }

    /// <summary>Slab test: the distance along a unit ray where it enters the box (0 when it starts inside).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance) =>
        ClipRay(origin, direction, maxDistance, out distance, out _);

    /// <summary>The part [near, far] of the ray's first <paramref name="maxDistance"/> units that lies in the box.</summary>
    public bool ClipRay(Vector3 origin, Vector3 direction, float maxDistance, out float near, out float far)
    {
        near = 0f;
        far = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            float min = Min[axis], max = Max[axis];
            if (d == 0f)
            {
                if (o < min || o > max)
                    return false;
                continue;
            }
            float inv = 1f / d;
            float t0 = (min - o) * inv, t1 = (max - o) * inv;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far)
                return false;
        }
        return true;
    }
}
