namespace Kestrune.SoundBuilder;

/// <summary>Loudness over a note's life: a linear attack, an exponential decay and a linear release to silence.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Hold, double Release)
{
    /// <summary>Seconds from the start of the note to the end of its release.</summary>
    public double Length => Hold + Release;

    /// <summary>Gain at <paramref name="t"/> seconds into the note; 0 before it and after its release.</summary>
    public double At(double t)
    {
        if (t < 0.0 || t >= Length)
            return 0.0;
        double attack = t < Attack ? t / Attack : 1.0;
        double decay = double.IsPositiveInfinity(Decay) ? 1.0 : PortableMath.Exp(-t / Decay);
        double release = t > Hold ? 1.0 - (t - Hold) / Release : 1.0;
        return attack * decay * release;
    }

    /// <summary>A hit that decays from the start and fades out over its last few milliseconds.</summary>
    public static Envelope Hit(double decay, double length, double attack = 0.0005, double fade = 0.005) =>
        new(attack, decay, length - fade, fade);
}
