namespace Kestrune.Engine;

/// <summary>
/// The triangles of an image in each of its modes, in local units and turned into screen pixels by the
/// world matrix. Triangles wind counter-clockwise with y up.
/// </summary>
internal static class ImageGeometry
{
    public static void Simple(UIGeometry g, Rect r, in Matrix4x4 m, Vector2 uvMin, Vector2 uvMax, Color32 color) =>
        g.AddQuad(m, r.Min, r.Max, uvMin, uvMax, color);

    /// <summary>Nine quads; borders are the sprite's pixels times <paramref name="borderScale"/>, shrunk evenly when the rectangle is too small for them.</summary>
    public static void Sliced(UIGeometry g, Rect r, in Matrix4x4 m, UISprite sprite, float borderScale, bool fillCenter, Color32 color)
    {
        Vector4 border = sprite.Border;
        float left = border.x * borderScale, bottom = border.y * borderScale;
        float right = border.z * borderScale, top = border.w * borderScale;
        float fitX = left + right > r.width && left + right > 0f ? r.width / (left + right) : 1f;
        float fitY = bottom + top > r.height && bottom + top > 0f ? r.height / (bottom + top) : 1f;

        Vector2 uvMin = sprite.UvMin, uvMax = sprite.UvMax;
        float texW = sprite.Texture.Width, texH = sprite.Texture.Height;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + left * fitX, r.XMax - right * fitX, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + bottom * fitY, r.YMax - top * fitY, r.YMax };
        Span<float> us = stackalloc float[] { uvMin.x, uvMin.x + border.x / texW, uvMax.x - border.z / texW, uvMax.x };
        Span<float> vs = stackalloc float[] { uvMin.y, uvMin.y + border.y / texH, uvMax.y - border.w / texH, uvMax.y };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (!fillCenter && row == 1 && column == 1)
                    continue;
                g.AddQuad(m, new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), color);
            }
        }
    }

    /// <summary>The part of the rectangle from one side to <paramref name="amount"/> of its width, with the matching part of the sprite.</summary>
    public static void Horizontal(UIGeometry g, Rect r, in Matrix4x4 m, Vector2 uvMin, Vector2 uvMax, float amount, HorizontalFillOrigin origin, Color32 color)
    {
        if (amount <= 0f)
            return;
        float width = r.width * amount;
        float uvWidth = (uvMax.x - uvMin.x) * amount;
        if (origin == HorizontalFillOrigin.Left)
            g.AddQuad(m, r.Min, new Vector2(r.XMin + width, r.YMax), uvMin, new Vector2(uvMin.x + uvWidth, uvMax.y), color);
        else
            g.AddQuad(m, new Vector2(r.XMax - width, r.YMin), r.Max, new Vector2(uvMax.x - uvWidth, uvMin.y), uvMax, color);
    }

    /// <summary>
    /// A sweep of <paramref name="amount"/> × 360° around the centre, starting towards <paramref name="origin"/>:
    /// a fan from the centre over the rectangle's edge (angles measured as if the rectangle were a square).
    /// </summary>
    public static void Radial(UIGeometry g, Rect r, in Matrix4x4 m, Vector2 uvMin, Vector2 uvMax, float amount, RadialFillOrigin origin, bool clockwise, Color32 color)
    {
        if (amount <= 0f)
            return;
        if (amount >= 1f)
        {
            Simple(g, r, m, uvMin, uvMax, color);
            return;
        }
        float start = origin switch
        {
            RadialFillOrigin.Right => 0f,
            RadialFillOrigin.Top => 90f,
            RadialFillOrigin.Left => 180f,
            _ => 270f,
        };
        float direction = clockwise ? -1f : 1f;
        float sweep = amount * 360f;

        // Edge points in sweep order: the start, every corner passed, the end.
        Span<Vector2> points = stackalloc Vector2[6];
        Span<float> cornerDistance = stackalloc float[4];
        for (int k = 0; k < 4; k++)
            cornerDistance[k] = MathUtil.Repeat((45f + 90f * k - start) * direction, 360f);
        int count = 0;
        points[count++] = EdgePoint(start);
        for (int taken = 0; taken < 4; taken++)
        {
            int next = -1;
            for (int k = 0; k < 4; k++)
            {
                if (cornerDistance[k] < sweep && (next < 0 || cornerDistance[k] < cornerDistance[next]))
                    next = k;
            }
            if (next < 0)
                break;
            points[count++] = EdgePoint(45f + 90f * next);
            cornerDistance[next] = float.MaxValue;
        }
        points[count++] = EdgePoint(start + direction * sweep);

        Vector2 centre = Vector2.Zero;
        for (int i = 0; i + 1 < count; i++)
        {
            // Keep the winding counter-clockwise whichever way the sweep turns.
            Vector2 a = clockwise ? points[i + 1] : points[i];
            Vector2 b = clockwise ? points[i] : points[i + 1];
            g.AddTriangle(m, Place(r, centre), Place(uvMin, uvMax, centre), Place(r, a), Place(uvMin, uvMax, a), Place(r, b), Place(uvMin, uvMax, b), color);
        }
    }

    /// <summary>Where a ray from the centre at an angle (degrees) leaves the square from −1 to 1.</summary>
    static Vector2 EdgePoint(float degrees)
    {
        float radians = degrees * MathUtil.Deg2Rad;
        float x = MathF.Cos(radians), y = MathF.Sin(radians);
        float reach = 1f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(Math.Clamp(x * reach, -1f, 1f), Math.Clamp(y * reach, -1f, 1f));
    }

    static Vector2 Place(Rect r, Vector2 square) =>
        new(r.x + (square.x + 1f) * 0.5f * r.width, r.y + (square.y + 1f) * 0.5f * r.height);

    static Vector2 Place(Vector2 min, Vector2 max, Vector2 square) =>
        new(min.x + (square.x + 1f) * 0.5f * (max.x - min.x), min.y + (square.y + 1f) * 0.5f * (max.y - min.y));
}
