namespace Kestrune.SoundBuilder;

/// <summary>A coin is counted: two quick bell notes a fourth apart, short enough to repeat fast.</summary>
public static class CoinSound
{
    public const double Seconds = 0.16;

    public static Signal Render()
    {
        var clip = Signal.OfSeconds(Seconds);
        Instruments.Bell.Held(0.03).Play(clip, 0.0, PortableMath.NoteHertz(88), 0.6);
        Instruments.Bell.Held(Seconds - 0.04 - 0.05).Play(clip, 0.04, PortableMath.NoteHertz(95), 0.8);
        return clip;
    }
}
