namespace Kestrune.SoundBuilder;

/// <summary>A sculpture cube was hit and a heart is lost: a dull thud under a buzzy tone that sags a fifth.</summary>
public static class WrongHitSound
{
    public const double Seconds = 0.45;

    public static Signal Render()
    {
        var clip = Signal.OfSeconds(Seconds);
        var tone = Envelope.Hit(decay: 0.22, length: Seconds, attack: 0.004, fade: 0.05);
        var thud = Envelope.Hit(decay: 0.04, length: 0.2, attack: 0.001, fade: 0.02);
        double phase = 0.0;
        double thudPhase = 0.0;
        for (int n = 0; n < clip.Length; n++)
        {
            double t = (double)n / Signal.SampleRate;
            // From E4 down to A3 in the first third of a second, wobbling a little.
            double glide = Math.Min(1.0, t / 0.3);
            double smooth = glide * glide * (3.0 - 2.0 * glide);
            double wobble = 1.0 + 0.012 * PortableMath.Sin(PortableMath.TwoPi * 11.0 * t);
            double hertz = 330.0 * PortableMath.SemitoneRatio(-7.0 * smooth) * wobble;
            // Odd harmonics falling as 1/n give a soft square: buzzy but not harsh.
            double buzz = 0.0;
            for (int h = 1; h <= 9; h += 2)
                buzz += PortableMath.Sin(h * phase) / h;
            double sample = 0.55 * tone.At(t) * buzz + 0.6 * thud.At(t) * PortableMath.Sin(thudPhase);
            phase += PortableMath.TwoPi * hertz / Signal.SampleRate;
            thudPhase += PortableMath.TwoPi * (70.0 + 90.0 * PortableMath.Exp(-t / 0.025)) / Signal.SampleRate;
            clip.Samples[n] = sample;
        }
        return clip;
    }
}
