namespace Kestrune.Engine;

/// <summary>How an effect's colours combine with what is drawn behind them.</summary>
public enum EffectBlend
{
    /// <summary>Mixed by alpha: soft smoke, confetti, sprites.</summary>
    Alpha,

    /// <summary>Added on top, scaled by alpha: sparks and glows that brighten what is behind.</summary>
    Additive,
}
