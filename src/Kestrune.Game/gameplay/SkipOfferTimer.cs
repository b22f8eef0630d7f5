namespace Kestrune.Game.Gameplay;

/// <summary>Times the stage-skip offer: it falls due once, after the skip time of unpaused play of the current part.</summary>
public sealed class SkipOfferTimer
{
    /// <summary>Seconds of play counted since play or the current part started.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The offer was made.</summary>
    public bool Shown { get; private set; }

    public void Restart()
    {
        Shown = false;
        Elapsed = 0f;
    }

    /// <summary>Counts a frame of <paramref name="seconds"/>; true on the frame the offer falls due.</summary>
    public bool Count(float seconds, float skipTime)
    {
        if (Shown)
            return false;
        Elapsed += seconds;
        if (Elapsed <= skipTime)
            return false;
        Shown = true;
        return true;
    }
}
