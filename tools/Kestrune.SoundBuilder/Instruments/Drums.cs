/*
 * Mixes single drum hits into a signal the caller owns, starting at a time in seconds. The kick is
 * a sine whose pitch drops, with no noise in it, while snare and hi-hat shape filtered noise drawn
 * from the caller's seed. Each call makes its own envelopes, noise and filter, so hits share no
 * state.
 */
namespace Kestrune.SoundBuilder;

/// <summary>Soft percussion: a round kick, a light snare and a closed hi-hat, each hit with noise of its own seed.</summary>
public static class Drums
{
    public static void Kick(Signal into, double start, double level)
    {
        var envelope = Envelope.Hit(decay: 0.11, length: 0.24, attack: 0.002, fade: 0.02);
        int first = Signal.SampleAt(start);
        double phase = 0.0;
        for (int n = 0; n < envelope.Length * Signal.SampleRate; n++)
        {
            double t = (double)n / Signal.SampleRate;
            // The pitch falls fast from a knock to a low thud.
            double hertz = 52.0 + 110.0 * PortableMath.Exp(-t / 0.03);
            into.Add(first + n, level * envelope.At(t) * PortableMath.Sin(phase));
            // The pitch changes with every sample, from 162 Hz at the start to about 92 Hz after
            // 0.03 s, so the phase is summed step by step. Computing it as hertz times t would
            // bend the pitch wrongly.
            phase += PortableMath.TwoPi * hertz / Signal.SampleRate;
        }
    }

    public static void Snare(Signal into, double start, double level, ulong seed)
    {
        var noise = new NoiseSource(seed);
        var band = new Biquad(BiquadShape.BandPass, 2200.0, 0.7);
        var envelope = Envelope.Hit(decay: 0.055, length: 0.17, attack: 0.001, fade: 0.02);
        var body = Envelope.Hit(decay: 0.03, length: 0.1, attack: 0.001, fade: 0.02);
        int first = Signal.SampleAt(start);
        for (int n = 0; n < envelope.Length * Signal.SampleRate; n++)
        {
            double t = (double)n / Signal.SampleRate;
            double snap = band.Process(noise.Next()) * envelope.At(t);
            // This pitch is constant, so the phase can come straight from t, unlike in the kick.
            double tone = 0.35 * body.At(t) * PortableMath.Sin(PortableMath.TwoPi * 190.0 * t);
            into.Add(first + n, level * (snap + tone));
        }
    }

    public static void HiHat(Signal into, double start, double level, ulong seed)
    {
        var noise = new NoiseSource(seed);
        var high = new Biquad(BiquadShape.HighPass, 7500.0, 0.7);
        var envelope = Envelope.Hit(decay: 0.018, length: 0.07, attack: 0.0005, fade: 0.01);
        int first = Signal.SampleAt(start);
        for (int n = 0; n < envelope.Length * Signal.SampleRate; n++)
        {
            double t = (double)n / Signal.SampleRate;
            // The filter remembers earlier samples, so it must be fed once per sample and in
            // order.
            into.Add(first + n, level * high.Process(noise.Next()) * envelope.At(t));
        }
    }
}
