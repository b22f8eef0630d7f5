/*
 * Mixes layered notes into one signal of fixed length. Four mallet notes climb in even steps, then
 * chord, high mallet, bass and kick all start at the landing, and bell notes follow over the
 * ringing chord.
 */
namespace Kestrune.SoundBuilder;

/// <summary>A stage is cleared: a quick rising C major arpeggio landing on a full chord with a bass note and sparkles above.</summary>
public static class StageClearJingle
{
    public const double Seconds = 1.9;
    const double Step = 0.09;

    public static Signal Render()
    {
        var clip = Signal.OfSeconds(Seconds);
        int[] arpeggio = [72, 76, 79, 84];
        for (int i = 0; i < arpeggio.Length; i++)
            Instruments.Mallet.Held(0.12).Play(clip, i * Step, PortableMath.NoteHertz(arpeggio[i]), 0.5);

        double landing = arpeggio.Length * Step;
        // Four steps of 0.09 put the landing at 0.36 s, so the ring is 1.46 s. The 0.08 kept back
        // equals the mallet's release, leaving room for its tail before the clip ends.
        double ring = Seconds - landing - 0.08;
        foreach (int note in new[] { 72, 76, 79, 84 })
            Instruments.Keys.Held(ring).Play(clip, landing, PortableMath.NoteHertz(note), 0.2);
        Instruments.Mallet.Held(ring).Play(clip, landing, PortableMath.NoteHertz(88), 0.45, vibratoDepth: 0.004);
        Instruments.Bass.Held(ring - 0.2).Play(clip, landing, PortableMath.NoteHertz(48), 0.4);
        Drums.Kick(clip, landing, 0.5);

        int[] sparkles = [91, 96, 100, 103, 108];
        for (int i = 0; i < sparkles.Length; i++)
            Instruments.Bell.Held(0.25).Play(clip, landing + 0.12 + i * 0.07, PortableMath.NoteHertz(sparkles[i]), 0.16 - i * 0.02);
        return clip;
    }
}
