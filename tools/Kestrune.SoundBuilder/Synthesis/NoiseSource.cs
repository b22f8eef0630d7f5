namespace Kestrune.SoundBuilder;

/// <summary>White noise from a seeded xorshift generator: the same seed always gives the same samples.</summary>
public sealed class NoiseSource
{
    ulong state;

    public NoiseSource(ulong seed)
    {
        state = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (state == 0)
            state = 1;
    }

    /// <summary>The next sample, evenly spread over [-1, 1).</summary>
    public double Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        ulong bits = (state * 0x2545F4914F6CDD1DUL) >> 11;
        return bits * (2.0 / (1UL << 53)) - 1.0;
    }
}
