namespace Kestrune.Engine;

/// <summary>A value drawn uniformly between two bounds for each particle; equal bounds make a constant that draws nothing.</summary>
public readonly struct FloatRange : IEquatable<FloatRange>
{
    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; }
    public float Max { get; }

    public bool IsConstant => Min == Max;

    public static implicit operator FloatRange(float constant) => new(constant, constant);

    /// <summary>A value in [Min, Max]; a constant range consumes no random draw, so it does not shift later draws.</summary>
    public float Pick() => IsConstant ? Min : RandomSource.Range(Min, Max);

    public bool Equals(FloatRange other) => Min.Equals(other.Min) && Max.Equals(other.Max);
    public override bool Equals(object? obj) => obj is FloatRange other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(FloatRange a, FloatRange b) => a.Equals(b);
    public static bool operator !=(FloatRange a, FloatRange b) => !a.Equals(b);
    public override string ToString() => IsConstant ? MathFormat.F(Min) : $"{MathFormat.F(Min)}..{MathFormat.F(Max)}";
}
