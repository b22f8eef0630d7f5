namespace Kestrune.SoundBuilder;

/// <summary>
/// The play music: eight bars at 140 beats a minute in C major (C, Am, F, G twice), a mallet melody
/// over off-beat keys, a bouncing bass and soft drums. It is rendered onto a looping signal so the
/// last bar's ringing notes carry over the loop point and the loop has no seam.
/// </summary>
public static class MusicLoop
{
    const double BeatsPerMinute = 140.0;
    const int Bars = 8;
    const double Beat = 60.0 / BeatsPerMinute;

    // Chord roots and voicings, one chord per bar (note numbers; 60 is middle C).
    static readonly int[] BassRoots = [48, 45, 41, 43, 48, 45, 41, 43];
    static readonly int[] BassFifths = [55, 52, 48, 50, 55, 52, 48, 50];
    static readonly int[][] Chords =
    [
        [60, 64, 67], [57, 60, 64], [57, 60, 65], [59, 62, 67],
        [60, 64, 67], [57, 60, 64], [57, 60, 65], [59, 62, 67],
    ];

    // (bar, beat in the bar, length in beats, note)
    static readonly (int Bar, double At, double Beats, int Note)[] Melody =
    [
        (0, 0, 0.5, 76), (0, 0.5, 0.5, 79), (0, 1, 1, 84), (0, 2, 0.5, 79), (0, 2.5, 0.5, 76), (0, 3, 1, 79),
        (1, 0, 0.5, 81), (1, 0.5, 0.5, 79), (1, 1, 1, 76), (1, 2, 0.5, 72), (1, 2.5, 0.5, 74), (1, 3, 1, 76),
        (2, 0, 1, 81), (2, 1, 0.5, 84), (2, 1.5, 0.5, 81), (2, 2, 1, 79), (2, 3, 1, 77),
        (3, 0, 0.5, 79), (3, 0.5, 0.5, 81), (3, 1, 0.5, 79), (3, 1.5, 0.5, 76), (3, 2, 2, 74),
        (4, 0, 0.5, 76), (4, 0.5, 0.5, 79), (4, 1, 0.5, 84), (4, 1.5, 0.5, 86), (4, 2, 1, 88), (4, 3, 1, 84),
        (5, 0, 0.5, 84), (5, 0.5, 0.5, 81), (5, 1, 1, 76), (5, 2, 0.5, 81), (5, 2.5, 0.5, 79), (5, 3, 1, 76),
        (6, 0, 0.5, 77), (6, 0.5, 0.5, 81), (6, 1, 1, 84), (6, 2, 0.5, 81), (6, 2.5, 0.5, 84), (6, 3, 1, 86),
        (7, 0, 0.5, 79), (7, 0.5, 0.5, 83), (7, 1, 1, 86), (7, 2, 0.5, 83), (7, 2.5, 0.5, 81), (7, 3, 1, 79),
    ];

    public static double Seconds => Bars * 4 * Beat;

    public static Signal Render()
    {
        var music = Signal.OfSeconds(Seconds, loops: true);
        AddPass(music, 0.0);
        return music;
    }

    /// <summary>Adds the eight bars once, from <paramref name="start"/> seconds, tails and all.</summary>
    public static void AddPass(Signal into, double start)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            double barStart = start + bar * 4 * Beat;
            AddBass(into, bar, barStart);
            AddChords(into, bar, barStart);
            AddDrums(into, bar, barStart);
        }
        foreach (var (bar, at, beats, note) in Melody)
        {
            double noteStart = start + (bar * 4 + at) * Beat;
            Instruments.Mallet.Held(beats * Beat * 0.9).Play(into, noteStart, PortableMath.NoteHertz(note), 0.36);
        }
    }

    // Root on the beat, a bounce on the "and" of two, the fifth on three, the root again on four.
    static void AddBass(Signal music, int bar, double barStart)
    {
        (double At, double Beats, int Note)[] pattern =
            [(0, 0.9, BassRoots[bar]), (1.5, 0.4, BassRoots[bar]), (2, 0.9, BassFifths[bar]), (3, 0.9, BassRoots[bar])];
        foreach (var (at, beats, note) in pattern)
            Instruments.Bass.Held(beats * Beat).Play(music, barStart + at * Beat, PortableMath.NoteHertz(note), 0.24);
    }

    // Short chord stabs on every off-beat give the bounce.
    static void AddChords(Signal music, int bar, double barStart)
    {
        Tone stab = Instruments.Keys.Held(0.3 * Beat);
        for (int beat = 0; beat < 4; beat++)
        {
            double level = beat % 2 == 0 ? 0.11 : 0.085;
            foreach (int note in Chords[bar])
                stab.Play(music, barStart + (beat + 0.5) * Beat, PortableMath.NoteHertz(note), level);
        }
    }

    static void AddDrums(Signal music, int bar, double barStart)
    {
        ulong seed = (ulong)bar * 64;
        Drums.Kick(music, barStart, 0.42);
        Drums.Kick(music, barStart + 2 * Beat, 0.38);
        if (bar % 4 == 3)
            Drums.Kick(music, barStart + 2.5 * Beat, 0.3);
        Drums.Snare(music, barStart + Beat, 0.4, seed + 1);
        Drums.Snare(music, barStart + 3 * Beat, 0.4, seed + 2);
        // The last bar leads back to the top with two quick snares.
        if (bar == Bars - 1)
        {
            Drums.Snare(music, barStart + 3.5 * Beat, 0.3, seed + 3);
            Drums.Snare(music, barStart + 3.75 * Beat, 0.38, seed + 4);
        }
        for (int eighth = 0; eighth < 8; eighth++)
            Drums.HiHat(music, barStart + eighth * 0.5 * Beat, eighth % 2 == 1 ? 0.22 : 0.13, seed + 10 + (ulong)eighth);
    }
}
