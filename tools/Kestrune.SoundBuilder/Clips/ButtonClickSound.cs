/*
 * Renders a 45 ms clip by adding three layers at each sample: an 1800 Hz tone, high-passed noise
 * and a quieter 620 Hz tone. Each has its own envelope, with the noise dying away fastest and the
 * low tone slowest.
 */
namespace Kestrune.SoundBuilder;

/// <summary>A button is pressed: a tiny, dry click with a hint of pitch.</summary>
public static class ButtonClickSound
{
    public const double Seconds = 0.045;

    public static Signal Render()
    {
        var clip = Signal.OfSeconds(Seconds);
        var noise = new NoiseSource(7);
        var high = new Biquad(BiquadShape.HighPass, 5000.0, 0.7);
        var tick = Envelope.Hit(decay: 0.006, length: Seconds, attack: 0.0003, fade: 0.008);
        var snap = Envelope.Hit(decay: 0.0015, length: Seconds, attack: 0.0002, fade: 0.008);
        var knock = Envelope.Hit(decay: 0.01, length: Seconds, attack: 0.0005, fade: 0.008);
        for (int n = 0; n < clip.Length; n++)
        {
            double t = (double)n / Signal.SampleRate;
            // The filter carries state between samples, so feed it once per sample, in order.
            clip.Samples[n] =
                0.6 * tick.At(t) * PortableMath.Sin(PortableMath.TwoPi * 1800.0 * t)
                + 0.5 * snap.At(t) * high.Process(noise.Next())
                + 0.35 * knock.At(t) * PortableMath.Sin(PortableMath.TwoPi * 620.0 * t);
        }
        return clip;
    }
}
