namespace Kestrune.Engine;

/// <summary>
/// A colour that multiplies each particle's start colour over its life: <see cref="Start"/> at emission,
/// <see cref="End"/> at death, straight between. By default only the alpha fades, from 1 to 0.
/// </summary>
public sealed class LifetimeColor
{
    public bool Enabled { get; set; }
    public Color Start { get; set; } = Color.White;
    public Color End { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The multiplier at a normalized age (0 to 1); white when disabled.</summary>
    public Color At(float normalizedAge) => Enabled ? Color.Lerp(Start, End, normalizedAge) : Color.White;
}
