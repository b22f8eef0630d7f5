namespace Kestrune.Engine;

/// <summary>
/// A box in the object's local space. Physics uses the world axis-aligned bounds of the transformed
/// box: exact for the board's axis-aligned cubes, slightly generous for rotated fragments.
/// </summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    /// <summary>The box centre in local units.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkChanged(); }
    }

    /// <summary>The box edge lengths in local units; default 1 × 1 × 1.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; MarkChanged(); }
    }

    internal override Aabb ComputeWorldBounds()
    {
        Matrix4x4 m = Transform.LocalToWorld;
        Vector3 worldCenter = m.MultiplyPoint3x4(center);
        float hx = MathF.Abs(size.x) * 0.5f, hy = MathF.Abs(size.y) * 0.5f, hz = MathF.Abs(size.z) * 0.5f;
        // Each world half extent sums the local half extents projected onto that world axis.
        var half = new Vector3(
            MathF.Abs(m.m00) * hx + MathF.Abs(m.m01) * hy + MathF.Abs(m.m02) * hz,
            MathF.Abs(m.m10) * hx + MathF.Abs(m.m11) * hy + MathF.Abs(m.m12) * hz,
            MathF.Abs(m.m20) * hx + MathF.Abs(m.m21) * hy + MathF.Abs(m.m22) * hz);
        return Aabb.FromCenter(worldCenter, half);
    }
}
