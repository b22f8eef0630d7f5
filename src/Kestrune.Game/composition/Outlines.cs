namespace Kestrune.Game.Composition;

/// <summary>Closed outlines for <see cref="ShapeBuilder"/>: circles, gears, stars and free polygons.</summary>
public static class Outlines
{
    public static Vector2[] Circle(float radius, int segments) => Star(segments, radius, radius);

    /// <summary>A saw disc: <paramref name="teeth"/> hooked teeth between the two radii.</summary>
    public static Vector2[] Gear(int teeth, float outer, float inner)
    {
        var points = new Vector2[teeth * 3];
        for (int i = 0; i < teeth; i++)
        {
            float step = 2f * MathF.PI / teeth, a = i * step;
            points[i * 3] = Polar(inner, a);
            points[i * 3 + 1] = Polar(outer, a + step * 0.15f);
            points[i * 3 + 2] = Polar(inner * 0.97f + outer * 0.03f, a + step * 0.55f);
        }
        return points;
    }

    /// <summary>Points alternating between the two radii, the first tip straight up.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        bool plain = outer == inner;
        int count = plain ? points : points * 2;
        var outline = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * 0.5f + 2f * MathF.PI * i / count;
            outline[i] = Polar(plain || i % 2 == 0 ? outer : inner, a);
        }
        return outline;
    }

    public static Vector2[] Polygon(params float[] xy)
    {
        var outline = new Vector2[xy.Length / 2];
        for (int i = 0; i < outline.Length; i++)
            outline[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return outline;
    }

    /// <summary>(radius, height) pairs for <see cref="ShapeBuilder.Lathe"/>.</summary>
    public static Vector2[] Profile(params float[] rh) => Polygon(rh);

    /// <summary>A sphere's profile from its bottom pole to its top pole.</summary>
    public static Vector2[] Sphere(float radius, int rings, float centreY = 0f)
    {
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Sin(a) * radius, centreY - MathF.Cos(a) * radius);
        }
        profile[0].x = 0f;
        profile[rings].x = 0f;
        return profile;
    }

    static Vector2 Polar(float radius, float angle) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
}
