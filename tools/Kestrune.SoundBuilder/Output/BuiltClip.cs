namespace Kestrune.SoundBuilder;

/// <summary>A clip as it goes into its file: the recipe, its 16-bit samples and the measures the notes list.</summary>
public sealed record BuiltClip(SoundClipRecipe Recipe, short[] Samples)
{
    public string FileName => Recipe.Name + ".wav";

    public double Seconds => (double)Samples.Length / Signal.SampleRate;

    /// <summary>The loudest sample, as a fraction of full scale.</summary>
    public double Peak => Samples.Length == 0 ? 0.0 : Samples.Max(s => Math.Abs((int)s)) / (double)short.MaxValue;

    public double Rms => Math.Sqrt(Samples.Sum(s => (double)s * s) / Samples.Length) / short.MaxValue;
}
