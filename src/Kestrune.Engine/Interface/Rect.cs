namespace Kestrune.Engine;

/// <summary>An axis-aligned rectangle: a corner (x, y) at its minimum and a width and height.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.x, min.y, max.x - min.x, max.y - min.y);

    public readonly float XMin => x;
    public readonly float YMin => y;
    public readonly float XMax => x + width;
    public readonly float YMax => y + height;
    public readonly Vector2 Min => new(x, y);
    public readonly Vector2 Max => new(x + width, y + height);
    public readonly Vector2 Size => new(width, height);
    public readonly Vector2 Center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>The point at normalized coordinates (0, 0 the minimum corner, 1, 1 the maximum).</summary>
    public readonly Vector2 PointAt(Vector2 normalized) => new(x + width * normalized.x, y + height * normalized.y);

    /// <summary>Edges count as inside.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.x >= x && point.x <= x + width && point.y >= y && point.y <= y + height;

    /// <summary>True when the two share an area; touching edges do not count.</summary>
    public readonly bool Overlaps(Rect other) =>
        other.x < x + width && other.x + other.width > x && other.y < y + height && other.y + other.height > y;

    /// <summary>The common part; an empty rectangle (zero size) when they do not meet.</summary>
    public readonly Rect Intersect(Rect other)
    {
        float xMin = MathF.Max(x, other.x);
        float yMin = MathF.Max(y, other.y);
        float xMax = MathF.Min(x + width, other.x + other.width);
        float yMax = MathF.Min(y + height, other.y + other.height);
        return xMax <= xMin || yMax <= yMin ? new Rect(xMin, yMin, 0f, 0f) : new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    public static bool operator ==(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    public static bool operator !=(Rect a, Rect b) => !(a == b);

    public readonly bool Equals(Rect other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() =>
        $"(x {MathFormat.F(x)}, y {MathFormat.F(y)}, w {MathFormat.F(width)}, h {MathFormat.F(height)})";
}
