namespace Kestrune.Game.Composition;

/// <summary>
/// Builds one mesh from simple solids: boxes, extruded outlines, rings and lathed profiles, each placed by
/// <see cref="Placement"/> and coloured by <see cref="Color"/> (the vertex colour the material multiplies).
/// </summary>
/// <remarks>Every triangle is given the outward direction it should face and wound to match, so solids
/// can be described without minding the engine's winding rule.</remarks>
public sealed class ShapeBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color32> colors = new();
    readonly List<int> triangles = new();

    public Color Color { get; set; } = Color.White;

    /// <summary>Position, rotation and scale applied to everything added next.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>A space around <see cref="Placement"/>: a part built upright can be turned onto a spin axis as a whole.</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    public ShapeBuilder Place(Vector3 position, Vector3 eulerDegrees, float scale = 1f)
    {
        Placement = Matrix4x4.TRS(position, Quaternion.Euler(eulerDegrees), new Vector3(scale, scale, scale));
        return this;
    }

    public ShapeBuilder Paint(string hex)
    {
        Color = Color.FromHex(hex);
        return this;
    }

    /// <summary>A flat triangle facing <paramref name="outward"/> (in local space, before placement).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) =>
        AddTriangle(a, b, c, outward, outward, outward, outward);

    /// <summary>A flat quad a–b–c–d (in order round its edge) facing <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    public void Box(Vector3 centre, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                Vector3 n = Vector3.Zero;
                n[axis] = side;
                Vector3 u = Vector3.Zero, v = Vector3.Zero;
                u[(axis + 1) % 3] = h[(axis + 1) % 3];
                v[(axis + 2) % 3] = h[(axis + 2) % 3];
                Vector3 f = centre + Vector3.Scale(n, h);
                Quad(f - u - v, f + u - v, f + u + v, f - u + v, n);
            }
        }
    }

    /// <summary>
    /// An outline in the x–y plane extruded from z = <paramref name="zFront"/> to <paramref name="zBack"/>, its caps
    /// fanned from its centroid (the outline must be star-shaped about it), its sides flat per edge.
    /// </summary>
    public void Prism(IReadOnlyList<Vector2> outline, float zFront, float zBack)
    {
        Vector2 centre = Centroid(outline);
        float turn = SignedArea(outline) >= 0f ? 1f : -1f;
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Count];
            Triangle(At(centre, zFront), At(p, zFront), At(q, zFront), Vector3.Back);
            Triangle(At(centre, zBack), At(p, zBack), At(q, zBack), Vector3.Forward);
            Vector2 edge = q - p;
            var outward = new Vector3(edge.y * turn, -edge.x * turn, 0f);
            Quad(At(p, zFront), At(q, zFront), At(q, zBack), At(p, zBack), outward);
        }
    }

    /// <summary>A flat ring (or an arc of one) from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>, extruded along z.</summary>
    public void Ring(float inner, float outer, float zFront, float zBack, int segments, float startDegrees = 0f, float endDegrees = 360f)
    {
        bool closed = endDegrees - startDegrees >= 360f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathUtil.Deg2Rad * MathUtil.Lerp(startDegrees, endDegrees, (float)i / segments);
            float a1 = MathUtil.Deg2Rad * MathUtil.Lerp(startDegrees, endDegrees, (float)(i + 1) / segments);
            Vector2 d0 = new(MathF.Cos(a0), MathF.Sin(a0)), d1 = new(MathF.Cos(a1), MathF.Sin(a1));
            Vector2 i0 = d0 * inner, i1 = d1 * inner, o0 = d0 * outer, o1 = d1 * outer;
            Quad(At(i0, zFront), At(o0, zFront), At(o1, zFront), At(i1, zFront), Vector3.Back);
            Quad(At(i0, zBack), At(o0, zBack), At(o1, zBack), At(i1, zBack), Vector3.Forward);
            Vector2 mid = (d0 + d1) * 0.5f;
            Quad(At(o0, zFront), At(o1, zFront), At(o1, zBack), At(o0, zBack), new Vector3(mid.x, mid.y, 0f));
            Quad(At(i0, zFront), At(i1, zFront), At(i1, zBack), At(i0, zBack), new Vector3(-mid.x, -mid.y, 0f));
            if (!closed && i == 0)
                Quad(At(i0, zFront), At(o0, zFront), At(o0, zBack), At(i0, zBack), new Vector3(d0.y, -d0.x, 0f));
            if (!closed && i == segments - 1)
                Quad(At(i1, zFront), At(o1, zFront), At(o1, zBack), At(i1, zBack), new Vector3(-d1.y, d1.x, 0f));
        }
    }

    /// <summary>
    /// A profile of (radius, height) points, bottom to top, turned about the y axis: smooth around, creased at
    /// each profile point. <paramref name="paints"/>, when given, colours profile segment i.
    /// </summary>
    public void Lathe(IReadOnlyList<Vector2> profile, int segments, IReadOnlyList<Color>? paints = null)
    {
        Color own = Color;
        for (int s = 0; s + 1 < profile.Count; s++)
        {
            Vector2 lo = profile[s], hi = profile[s + 1];
            if (paints != null)
                Color = paints[Math.Min(s, paints.Count - 1)];
            // Outward in the (radius, height) plane, perpendicular to the segment.
            Vector2 along = hi - lo;
            Vector2 side = new Vector2(along.y, -along.x).Normalized;
            for (int i = 0; i < segments; i++)
            {
                float a0 = 2f * MathF.PI * i / segments, a1 = 2f * MathF.PI * (i + 1) / segments;
                Vector3 r0 = new(MathF.Cos(a0), 0f, MathF.Sin(a0)), r1 = new(MathF.Cos(a1), 0f, MathF.Sin(a1));
                Vector3 n0 = r0 * side.x + Vector3.Up * side.y, n1 = r1 * side.x + Vector3.Up * side.y;
                Vector3 p00 = r0 * lo.x + Vector3.Up * lo.y, p10 = r1 * lo.x + Vector3.Up * lo.y;
                Vector3 p01 = r0 * hi.x + Vector3.Up * hi.y, p11 = r1 * hi.x + Vector3.Up * hi.y;
                Vector3 face = (n0 + n1).Normalized;
                if (lo.x > 0f)
                    AddTriangle(p00, p10, p11, face, n0, n1, n1);
                if (hi.x > 0f)
                    AddTriangle(p00, p11, p01, face, n0, n1, n0);
            }
        }
        Color = own;
    }

    /// <summary>An outline in the x–z plane swept up the y axis over <paramref name="length"/>, turning by <paramref name="twistDegrees"/> on the way: flutes.</summary>
    public void Twisted(IReadOnlyList<Vector2> outline, float length, float twistDegrees, int steps)
    {
        for (int s = 0; s < steps; s++)
        {
            float y0 = length * s / steps, y1 = length * (s + 1) / steps;
            float t0 = twistDegrees * s / steps, t1 = twistDegrees * (s + 1) / steps;
            for (int i = 0; i < outline.Count; i++)
            {
                Vector2 p = outline[i], q = outline[(i + 1) % outline.Count];
                Vector3 a = Turned(p, t0, y0), b = Turned(q, t0, y0), c = Turned(q, t1, y1), d = Turned(p, t1, y1);
                Vector3 mid = (a + b + c + d) * 0.25f;
                Quad(a, b, c, d, new Vector3(mid.x, 0f, mid.z));
            }
        }
        Vector2 top = Centroid(outline);
        for (int i = 0; i < outline.Count; i++)
            Triangle(Turned(top, twistDegrees, length), Turned(outline[i], twistDegrees, length), Turned(outline[(i + 1) % outline.Count], twistDegrees, length), Vector3.Up);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetAll(vertices.ToArray(), normals.ToArray(), colors.ToArray(), new Vector2[vertices.Count], triangles.ToArray());
        return mesh;
    }

    static Vector3 At(Vector2 p, float z) => new(p.x, p.y, z);

    static Vector3 Turned(Vector2 p, float degrees, float y)
    {
        float a = degrees * MathUtil.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector3(p.x * cos - p.y * sin, y, p.x * sin + p.y * cos);
    }

    // Winds the triangle so that the engine draws the side facing `outward`, after placement.
    void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector3 na, Vector3 nb, Vector3 nc)
    {
        Matrix4x4 m = Frame * Placement;
        // Directions follow the inverse transpose, so a squashed solid keeps normals square to its faces.
        Matrix4x4 turn = m.Inverse.Transpose;
        a = m.MultiplyPoint3x4(a);
        b = m.MultiplyPoint3x4(b);
        c = m.MultiplyPoint3x4(c);
        outward = turn.MultiplyVector(outward);
        na = turn.MultiplyVector(na).Normalized;
        nb = turn.MultiplyVector(nb).Normalized;
        nc = turn.MultiplyVector(nc).Normalized;
        Vector3 facing = Vector3.Cross(b - a, c - a);
        if (facing.SqrMagnitude < 1e-14f)
            return;
        if (Vector3.Dot(facing, outward) < 0f)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }
        int first = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        normals.Add(na);
        normals.Add(nb);
        normals.Add(nc);
        Color32 paint = Color;
        colors.Add(paint);
        colors.Add(paint);
        colors.Add(paint);
        triangles.Add(first);
        triangles.Add(first + 1);
        triangles.Add(first + 2);
    }

    static Vector2 Centroid(IReadOnlyList<Vector2> outline)
    {
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < outline.Count; i++)
            sum += outline[i];
        return sum / outline.Count;
    }

    static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        float area = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Count];
            area += p.x * q.y - q.x * p.y;
        }
        return area * 0.5f;
    }
}
