namespace Kestrune.SoundBuilder;

/// <summary>A stage is failed: four slow falling reed notes, the last one long and wavering.</summary>
public static class StageFailSound
{
    public const double Seconds = 1.7;

    public static Signal Render()
    {
        var clip = Signal.OfSeconds(Seconds);
        int[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
            Instruments.Reed.Held(0.26).Play(clip, i * 0.3, PortableMath.NoteHertz(notes[i]), 0.5);
        double last = notes.Length * 0.3;
        Instruments.Reed.Held(Seconds - last - 0.07).Play(clip, last, PortableMath.NoteHertz(64), 0.5, vibratoDepth: 0.012, vibratoHertz: 5.0);
        Instruments.Bass.Held(0.6).Play(clip, last, PortableMath.NoteHertz(40), 0.3);
        return clip;
    }
}
