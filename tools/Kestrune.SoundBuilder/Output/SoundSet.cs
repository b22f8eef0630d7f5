using System.Globalization;
using System.Text;

namespace Kestrune.SoundBuilder;

/// <summary>Renders every clip of the catalogue and the notes that list them, as repository paths and bytes.</summary>
public sealed class SoundSet
{
    public const string Folder = "content/Resources/Sound";
    public const string NotesFile = "README.md";

    SoundSet(IReadOnlyList<BuiltClip> clips)
    {
        Clips = clips;
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (BuiltClip clip in clips)
            files[$"{Folder}/{clip.FileName}"] = WavEncoder.Encode(clip.Samples);
        files[$"{Folder}/{NotesFile}"] = Encoding.UTF8.GetBytes(Notes(clips));
        Files = files;
    }

    public IReadOnlyList<BuiltClip> Clips { get; }

    /// <summary>Repository-relative path → file bytes.</summary>
    public IReadOnlyDictionary<string, byte[]> Files { get; }

    public static SoundSet Build() => Build(SoundCatalog.Clips);

    public static SoundSet Build(IEnumerable<SoundClipRecipe> recipes) =>
        new(recipes.AsParallel().AsOrdered().Select(BuildClip).ToList());

    static BuiltClip BuildClip(SoundClipRecipe recipe)
    {
        double peak = PortableMath.Exp(recipe.PeakDecibels / 20.0 * PortableMath.Log(10.0));
        return new BuiltClip(recipe, WavEncoder.Quantise(recipe.Render().NormalisedTo(peak)));
    }

    static string Notes(IReadOnlyList<BuiltClip> clips)
    {
        var text = new StringBuilder();
        text.Append("# Sounds\n\n");
        text.Append("Every clip here is synthesised by `tools/Kestrune.SoundBuilder` and written by it; do not edit them by hand. ");
        text.Append("Rebuild with `dotnet run --project tools/Kestrune.SoundBuilder`; `-- --check` only compares, `-- --plot DIR` draws each clip as a picture.\n\n");
        text.Append("All are 16-bit mono WAV at 44.1 kHz. Load them as `Resources.LoadAudio(\"Sound/<name>\")`. ");
        text.Append("The levels are balanced in the files: cuts peak near the top, the music well below them.\n\n");
        text.Append("| clip | seconds | peak dBFS | RMS dBFS | what it is for |\n");
        text.Append("| --- | ---: | ---: | ---: | --- |\n");
        foreach (BuiltClip clip in clips)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"| {clip.Recipe.Name} | {clip.Seconds:0.000} | {PortableMath.Decibels(clip.Peak):0.0} | {PortableMath.Decibels(clip.Rms):0.0} | {clip.Recipe.Purpose}{(clip.Recipe.Loops ? " (play it looping)" : "")} |\n");
        }
        return text.ToString();
    }
}
