namespace Kestrune.SoundBuilder;

/// <summary>A pitched instrument made of sine partials under one envelope; partials above the audible band are left out.</summary>
public sealed class Tone
{
    const double HighestHertz = 17000.0;

    readonly Partial[] partials;
    readonly Envelope envelope;

    public Tone(Envelope envelope, params Partial[] partials)
    {
        this.envelope = envelope;
        this.partials = partials;
    }

    /// <summary>The same tone sounding for <paramref name="hold"/> seconds before its release.</summary>
    public Tone Held(double hold) => new(envelope with { Hold = hold }, partials);

    /// <summary>Adds one note starting at <paramref name="start"/> seconds.</summary>
    public void Play(Signal into, double start, double hertz, double level, double vibratoDepth = 0.0, double vibratoHertz = 5.5)
    {
        int first = Signal.SampleAt(start);
        int count = (int)Math.Ceiling(envelope.Length * Signal.SampleRate);
        // With vibrato the phase is integrated so the pitch can wander without clicks.
        var phases = new double[partials.Length];
        for (int n = 0; n < count; n++)
        {
            double t = (double)n / Signal.SampleRate;
            double gain = envelope.At(t) * level;
            double bend = vibratoDepth == 0.0 ? 1.0 : 1.0 + vibratoDepth * PortableMath.Sin(PortableMath.TwoPi * vibratoHertz * t) * Math.Min(1.0, t / 0.15);
            double sum = 0.0;
            for (int p = 0; p < partials.Length; p++)
            {
                Partial partial = partials[p];
                double f = hertz * partial.Ratio;
                if (f > HighestHertz)
                    continue;
                double decay = partial.DecayScale == 1.0 ? 1.0 : PortableMath.Exp(-t * (partial.DecayScale - 1.0) / envelope.Decay);
                sum += partial.Level * decay * PortableMath.Sin(phases[p]);
                phases[p] += PortableMath.TwoPi * f * bend / Signal.SampleRate;
            }
            into.Add(first + n, gain * sum);
        }
    }
}
