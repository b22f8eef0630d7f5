namespace Kestrune.SoundBuilder;

/// <summary>The pitched instruments the clips share: a toy mallet, soft keys for chords, a round bass and a bright bell.</summary>
public static class Instruments
{
    /// <summary>A marimba-like mallet: a strong fundamental with quickly fading overtones at 4 and 10 times.</summary>
    public static readonly Tone Mallet = new(
        new Envelope(Attack: 0.003, Decay: 0.28, Hold: 0.5, Release: 0.08),
        new Partial(1.0, 1.0), new Partial(2.0, 0.06, 2.0), new Partial(4.0, 0.22, 4.0), new Partial(10.0, 0.04, 8.0));

    /// <summary>Warm keys: two slightly detuned sines and a touch of the octave.</summary>
    public static readonly Tone Keys = new(
        new Envelope(Attack: 0.008, Decay: 0.35, Hold: 0.2, Release: 0.06),
        new Partial(1.0, 0.6), new Partial(1.003, 0.4), new Partial(2.0, 0.12, 1.6), new Partial(3.0, 0.04, 2.5));

    /// <summary>A round bass with enough overtones to be heard on small speakers.</summary>
    public static readonly Tone Bass = new(
        new Envelope(Attack: 0.006, Decay: 0.5, Hold: 0.3, Release: 0.04),
        new Partial(1.0, 1.0), new Partial(2.0, 0.35, 1.5), new Partial(3.0, 0.12, 2.0));

    /// <summary>A glassy bell for sparkles and coins: inharmonic upper partials that die fast.</summary>
    public static readonly Tone Bell = new(
        new Envelope(Attack: 0.001, Decay: 0.18, Hold: 0.4, Release: 0.05),
        new Partial(1.0, 1.0), new Partial(2.76, 0.3, 2.5), new Partial(5.4, 0.12, 4.0));

    /// <summary>A hollow, reedy tone (odd harmonics falling away) for the sad notes of a failure.</summary>
    public static readonly Tone Reed = new(
        new Envelope(Attack: 0.02, Decay: double.PositiveInfinity, Hold: 0.3, Release: 0.06),
        new Partial(1.0, 1.0), new Partial(3.0, 0.22), new Partial(5.0, 0.08), new Partial(7.0, 0.03));
}
