namespace Kestrune.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per unit time) either side.</summary>
/// <remarks>An infinite tangent makes the segment it bounds a step that holds the left key's value.</remarks>
public struct Keyframe : IEquatable<Keyframe>
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public static bool operator ==(Keyframe x, Keyframe y) =>
        x.time == y.time && x.value == y.value && x.inTangent == y.inTangent && x.outTangent == y.outTangent;
    public static bool operator !=(Keyframe x, Keyframe y) => !(x == y);

    public readonly bool Equals(Keyframe other) =>
        time.Equals(other.time) && value.Equals(other.value) && inTangent.Equals(other.inTangent) && outTangent.Equals(other.outTangent);
    public override readonly bool Equals(object? obj) => obj is Keyframe other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent);
    public override readonly string ToString() =>
        $"Key({MathFormat.F(time)}: {MathFormat.F(value)}, in {MathFormat.F(inTangent)}, out {MathFormat.F(outTangent)})";
}
