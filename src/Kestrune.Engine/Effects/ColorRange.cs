namespace Kestrune.Engine;

/// <summary>A colour picked for each particle at random between two colours; equal colours make a constant that draws nothing.</summary>
public readonly struct ColorRange : IEquatable<ColorRange>
{
    public ColorRange(Color first, Color second)
    {
        First = first;
        Second = second;
    }

    public Color First { get; }
    public Color Second { get; }

    public bool IsConstant => First == Second;

    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    /// <summary>A colour on the straight line between the two, every channel mixed by the same draw.</summary>
    public Color Pick() => IsConstant ? First : Color.LerpUnclamped(First, Second, RandomSource.Value);

    public bool Equals(ColorRange other) => First.Equals(other.First) && Second.Equals(other.Second);
    public override bool Equals(object? obj) => obj is ColorRange other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(First, Second);
    public static bool operator ==(ColorRange a, ColorRange b) => a.Equals(b);
    public static bool operator !=(ColorRange a, ColorRange b) => !a.Equals(b);
}
