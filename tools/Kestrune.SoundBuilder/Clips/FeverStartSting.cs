namespace Kestrune.SoundBuilder;

/// <summary>Fever begins: a rising sweep that bursts into a bright chord with a kick and a shower of bells.</summary>
public static class FeverStartSting
{
    public const double Seconds = 1.4;
    const double Rise = 0.32;

    public static Signal Render()
    {
        var clip = Signal.OfSeconds(Seconds);
        AddRise(clip);

        double ring = Seconds - Rise - 0.08;
        foreach (int note in new[] { 67, 71, 74, 79 })
            Instruments.Keys.Held(ring).Play(clip, Rise, PortableMath.NoteHertz(note), 0.22);
        Instruments.Mallet.Held(0.5).Play(clip, Rise, PortableMath.NoteHertz(83), 0.4);
        Instruments.Bass.Held(0.5).Play(clip, Rise, PortableMath.NoteHertz(43), 0.4);
        Drums.Kick(clip, Rise, 0.6);
        Drums.Snare(clip, Rise, 0.35, 5);

        // Bells from the G major pentatonic, falling in pitch and thinning out.
        int[] shower = [98, 95, 93, 91, 88, 86, 83];
        for (int i = 0; i < shower.Length; i++)
            Instruments.Bell.Held(0.2).Play(clip, Rise + 0.06 + i * 0.085, PortableMath.NoteHertz(shower[i]), 0.2 - i * 0.02);
        return clip;
    }

    // A saw-like tone gliding up two octaves, growing louder until the chord lands.
    static void AddRise(Signal clip)
    {
        var envelope = new Envelope(Attack: Rise * 0.9, Decay: double.PositiveInfinity, Hold: Rise, Release: 0.03);
        double phase = 0.0;
        for (int n = 0; n < envelope.Length * Signal.SampleRate; n++)
        {
            double t = (double)n / Signal.SampleRate;
            double hertz = 196.0 * PortableMath.SemitoneRatio(24.0 * Math.Min(1.0, t / Rise));
            double saw = 0.0;
            for (int h = 1; h <= 6; h++)
                saw += PortableMath.Sin(h * phase) / h;
            clip.Samples[n] += 0.25 * envelope.At(t) * saw;
            phase += PortableMath.TwoPi * hertz / Signal.SampleRate;
        }
    }
}
