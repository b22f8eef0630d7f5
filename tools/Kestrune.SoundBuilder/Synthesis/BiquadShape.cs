namespace Kestrune.SoundBuilder;

/// <summary>What a <see cref="Biquad"/> lets through.</summary>
public enum BiquadShape
{
    LowPass,
    HighPass,
    BandPass,
}
