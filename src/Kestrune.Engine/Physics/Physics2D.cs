namespace Kestrune.Engine;

/// <summary>
/// Ray and point queries against <see cref="BoxCollider2D"/> rectangles, for the interface. The boxes
/// are few, so each query tests them all; among equally near boxes the earliest added wins.
/// </summary>
public static class Physics2D
{
    static readonly List<BoxCollider2D> boxes = new();

    /// <summary>
    /// The nearest live box on a layer in <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="distance"/>; a ray starting inside a box hits it at distance 0, and a zero
    /// direction tests only the origin. The default value (Collider null) when nothing is hit.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics.AllLayers)
    {
        Vector2 unit = direction.Normalized;
        float reach = unit == Vector2.Zero || !(distance > 0f) ? 0f : distance;
        BoxCollider2D? nearest = null;
        float nearestDistance = reach;
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (!box.IsLive || !PhysicsLayers.InMask(box.SceneObject.Layer, layerMask))
                continue;
            if (box.WorldBounds().Raycast(origin, unit, nearestDistance, out float d) && (nearest == null || d < nearestDistance))
            {
                nearest = box;
                nearestDistance = d;
            }
        }
        return nearest == null ? default : new RaycastHit2D(nearest, origin + unit * nearestDistance, nearestDistance);
    }

    /// <summary>The earliest added live box on a layer in <paramref name="layerMask"/> that contains the point (edges included), or null.</summary>
    public static BoxCollider2D? OverlapPoint(Vector2 point, int layerMask = Physics.AllLayers) =>
        Raycast(point, Vector2.Zero, 0f, layerMask).Collider;

    internal static void Add(BoxCollider2D box) => boxes.Add(box);

    internal static void Remove(BoxCollider2D box) => boxes.Remove(box);

    internal static void Reset() => boxes.Clear();
}
