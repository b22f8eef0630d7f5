namespace Kestrune.SoundBuilder;

/// <summary>
/// Mono samples being synthesised at 44.1 kHz. A looping signal folds anything written past its end
/// back onto its start, so notes ringing over the loop point sound on from the beginning.
/// </summary>
public sealed class Signal
{
    public const int SampleRate = 44100;

    public Signal(int length, bool loops = false)
    {
        Samples = new double[length];
        Loops = loops;
    }

    public static Signal OfSeconds(double seconds, bool loops = false) => new((int)Math.Round(seconds * SampleRate), loops);

    public double[] Samples { get; }
    public bool Loops { get; }
    public int Length => Samples.Length;
    public double Seconds => (double)Length / SampleRate;

    public static int SampleAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds to the sample at <paramref name="index"/>; past the end it folds back (looping) or is dropped.</summary>
    public void Add(int index, double value)
    {
        if (Loops)
            Samples[((index % Length) + Length) % Length] += value;
        else if (index >= 0 && index < Length)
            Samples[index] += value;
    }

    public double Peak()
    {
        double peak = 0.0;
        foreach (double s in Samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public double Rms()
    {
        double sum = 0.0;
        foreach (double s in Samples)
            sum += s * s;
        return Math.Sqrt(sum / Length);
    }

    /// <summary>Scales the whole signal so its loudest sample reaches <paramref name="peak"/>.</summary>
    public Signal NormalisedTo(double peak)
    {
        double gain = peak / Peak();
        for (int i = 0; i < Length; i++)
            Samples[i] *= gain;
        return this;
    }
}
