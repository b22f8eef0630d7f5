namespace Kestrune.SoundBuilder;

/// <summary>The board moves on to its next part: noise swelling and fading while a band sweeps up and back down.</summary>
public static class WhooshSound
{
    public const double Seconds = 0.55;

    public static Signal Render()
    {
        var clip = Signal.OfSeconds(Seconds);
        var noise = new NoiseSource(11);
        var band = new Biquad(BiquadShape.BandPass, 400.0, 3.0);
        var air = new Biquad(BiquadShape.LowPass, 800.0, 0.7);
        for (int n = 0; n < clip.Length; n++)
        {
            double x = (double)n / clip.Length;
            // The band rises to its brightest a little past the middle, then falls away as the sound fades.
            double sweep = PortableMath.Sin(PortableMath.Pi * PortableMath.Pow(x, 0.8));
            band.Tune(300.0 + 2200.0 * sweep);
            air.Tune(400.0 + 1400.0 * sweep);
            double swell = PortableMath.Sin(PortableMath.Pi * x);
            double white = noise.Next();
            clip.Samples[n] = swell * swell * (band.Process(white) + 0.25 * air.Process(white));
        }
        return clip;
    }
}
