/*
 * Renders all clips in memory, prints their measures, then compares them with the repository or
 * writes them there. Plots are drawn before that choice, so they are also made with --check. The
 * exit code is 0 on success, 1 when a check finds differences and 2 for bad arguments.
 */
using Kestrune.SoundBuilder;

// Usage: Kestrune.SoundBuilder [<repo root>] [--check] [--plot <folder>]
bool check = args.Contains("--check");
int plotAt = Array.IndexOf(args, "--plot");
string? plotFolder = plotAt >= 0 && plotAt + 1 < args.Length ? Path.GetFullPath(args[plotAt + 1]) : null;
if (plotAt >= 0 && plotFolder == null)
{
    Console.Error.WriteLine("--plot needs a folder");
    return 2;
}
string root = Path.GetFullPath(args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && i != plotAt + 1).FirstOrDefault() ?? ".");
// Checked before any work because the write step creates folders and deletes stale files under
// this root.
if (!File.Exists(Path.Combine(root, "Kestrune.sln")))
{
    Console.Error.WriteLine($"{root} is not the repository root (no Kestrune.sln there)");
    return 2;
}

SoundSet sounds = SoundSet.Build();
foreach (BuiltClip clip in sounds.Clips)
    Console.WriteLine($"{clip.FileName,-16} {clip.Seconds,7:0.000} s  peak {PortableMath.Decibels(clip.Peak),6:0.0} dBFS  RMS {PortableMath.Decibels(clip.Rms),6:0.0} dBFS");

if (plotFolder != null)
{
    Directory.CreateDirectory(plotFolder);
    foreach (BuiltClip clip in sounds.Clips)
        File.WriteAllBytes(Path.Combine(plotFolder, clip.Recipe.Name + ".png"), PngWriter.Encode(ClipPlot.Draw(clip.Samples)));
    Console.WriteLine($"{sounds.Clips.Count} pictures in {plotFolder}");
}

// Checking returns here, before the write step, so the sound folder stays untouched.
if (check)
{
    List<string> differences = SoundSync.FindDifferences(root, sounds);
    foreach (string line in differences)
        Console.Error.WriteLine(line);
    Console.WriteLine(differences.Count == 0 ? $"{sounds.Files.Count} files up to date" : $"{differences.Count} files out of date; run the builder");
    return differences.Count == 0 ? 0 : 1;
}

List<string> touched = SoundSync.Write(root, sounds);
foreach (string line in touched)
    Console.WriteLine(line);
// The changed count includes removed files, so it can exceed the number of files built.
Console.WriteLine($"{sounds.Files.Count} files, {touched.Count} changed");
return 0;
