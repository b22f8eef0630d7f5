namespace Kestrune.SoundBuilder;

/// <summary>
/// A cube breaking under the cutter: a bright crack of band-passed noise, a woody two-tone clack and a
/// small low thump, all gone within about a tenth of a second. Variants shift the pitch and the noise
/// so a run of cuts does not drone.
/// </summary>
public static class CutSound
{
    public static Signal Render(double semitones, double seconds, ulong seed)
    {
        double ratio = PortableMath.SemitoneRatio(semitones);
        var cut = Signal.OfSeconds(seconds);
        var noise = new NoiseSource(seed);
        var crackBand = new Biquad(BiquadShape.BandPass, 3600.0 * ratio, 1.1);
        var sizzle = new Biquad(BiquadShape.HighPass, 8000.0, 0.7);
        var whole = Envelope.Hit(decay: double.PositiveInfinity, length: seconds, attack: 0.0003, fade: 0.015);
        var crack = Envelope.Hit(decay: 0.011, length: seconds);
        var tick = Envelope.Hit(decay: 0.004, length: seconds);
        var clack = Envelope.Hit(decay: 0.024, length: seconds);
        var ring = Envelope.Hit(decay: 0.012, length: seconds);
        var thump = Envelope.Hit(decay: 0.03, length: seconds, attack: 0.001);
        double thumpPhase = 0.0;
        for (int n = 0; n < cut.Length; n++)
        {
            double t = (double)n / Signal.SampleRate;
            double white = noise.Next();
            double sample =
                0.9 * crack.At(t) * crackBand.Process(white)
                + 0.35 * tick.At(t) * sizzle.Process(white)
                + 0.55 * clack.At(t) * PortableMath.Sin(PortableMath.TwoPi * 1250.0 * ratio * t)
                + 0.3 * ring.At(t) * PortableMath.Sin(PortableMath.TwoPi * 2870.0 * ratio * t)
                + 0.45 * thump.At(t) * PortableMath.Sin(thumpPhase);
            thumpPhase += PortableMath.TwoPi * ratio * (120.0 + 110.0 * PortableMath.Exp(-t / 0.02)) / Signal.SampleRate;
            cut.Samples[n] = whole.At(t) * sample;
        }
        return cut;
    }
}
