namespace Kestrune.Engine;

/// <summary>A wait of a number of scaled seconds; immutable, so one instance serves every routine.</summary>
public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
