using System.Runtime.CompilerServices;

namespace Kestrune.Game.Composition;

/// <summary>
/// Signed distances (negative inside) of the flat shapes the interface icons are cut from, in unit space. Each is asked
/// once a pixel while the game starts, so each is compiled optimised at once, the vector arithmetic inlined, rather
/// than run as precompiled calls.
/// </summary>
internal static class IconShapes
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Circle(Vector2 p, Vector2 centre, float radius) => (p - centre).Magnitude - radius;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        float qx = MathF.Abs(p.x - centre.x) - half.x + radius;
        float qy = MathF.Abs(p.y - centre.y) - half.y + radius;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>A stroke of width 2 × <paramref name="radius"/> from a to b with round ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 pa = p - a, ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Magnitude - radius;
    }

    /// <summary>Any simple polygon, convex or not.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.Dot(p - v[0], p - v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.y >= v[i].y, c2 = p.y < v[j].y, c3 = e.x * w.y > e.y * w.x;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A ring between two radii, open between two angles (degrees, counter-clockwise from +x).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfWidth, float gapFrom, float gapTo)
    {
        Vector2 q = p - centre;
        float angle = MathF.Atan2(q.y, q.x) * (180f / MathF.PI);
        if (angle < 0f)
            angle += 360f;
        float ring = MathF.Abs(q.Magnitude - radius) - halfWidth;
        if (angle < gapFrom || angle > gapTo)
            return ring;
        return MathF.Max(ring, MathF.Min(MathF.Abs(angle - gapFrom), MathF.Abs(angle - gapTo)) * (MathF.PI / 180f) * radius);
    }
}
