/*
 * Collects transformed triangles for a graphic to keep between rebuilds. UIImage clears it, has it
 * filled, and later passes Vertices to UIDrawList, which copies them.
 */
namespace Kestrune.Engine;

/// <summary>A reusable triangle list in screen pixels that a graphic fills from its local rectangle and world matrix.</summary>
internal sealed class UIGeometry
{
    UIVertex[] vertices = new UIVertex[6];

    public int Count { get; private set; }

    /// <summary>
    /// Take this span after the last add: growing replaces the array, and an older span would still
    /// show the previous one.
    /// </summary>
    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>An axis-aligned quad in local units, as two triangles.</summary>
    public void AddQuad(in Matrix4x4 toWorld, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        // An empty or inverted quad adds nothing, so a sliver of zero width costs no vertices.
        if (max.x <= min.x || max.y <= min.y)
            return;
        var a = Vertex(toWorld, min, uvMin, color);
        var b = Vertex(toWorld, new Vector2(max.x, min.y), new Vector2(uvMax.x, uvMin.y), color);
        var c = Vertex(toWorld, max, uvMax, color);
        var d = Vertex(toWorld, new Vector2(min.x, max.y), new Vector2(uvMin.x, uvMax.y), color);
        // Both triangles share the diagonal from min to max and keep the same winding.
        Add(a, b, c);
        Add(a, c, d);
    }

    public void AddTriangle(in Matrix4x4 toWorld, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Color32 color) =>
        Add(Vertex(toWorld, p0, uv0, color), Vertex(toWorld, p1, uv1, color), Vertex(toWorld, p2, uv2, color));

    void Add(UIVertex a, UIVertex b, UIVertex c)
    {
        // One doubling is enough, as the array starts at 6 and only 3 vertices arrive at a time.
        if (Count + 3 > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        vertices[Count++] = a;
        vertices[Count++] = b;
        vertices[Count++] = c;
    }

    static UIVertex Vertex(in Matrix4x4 toWorld, Vector2 local, Vector2 uv, Color32 color)
    {
        Vector3 world = toWorld.MultiplyPoint3x4(new Vector3(local.x, local.y, 0f));
        return new UIVertex(new Vector2(world.x, world.y), uv, color);
    }
}
