namespace Kestrune.Engine;

/// <summary>
/// A factor on each particle's start size over its life: the <see cref="Curve"/> at the normalized age
/// (0 at emission, 1 at death) when one is set, otherwise a straight line from <see cref="Start"/> to
/// <see cref="End"/>. By default particles shrink from full size to nothing.
/// </summary>
public sealed class LifetimeSize
{
    public bool Enabled { get; set; }
    public float Start { get; set; } = 1f;
    public float End { get; set; }

    /// <summary>When set, replaces the straight line; evaluated over 0 to 1.</summary>
    public AnimationCurve? Curve { get; set; }

    /// <summary>The factor at a normalized age; 1 when disabled.</summary>
    public float At(float normalizedAge)
    {
        if (!Enabled)
            return 1f;
        return Curve != null ? Curve.Evaluate(normalizedAge) : MathUtil.LerpUnclamped(Start, End, normalizedAge);
    }
}
