namespace Kestrune.SoundBuilder;

/// <summary>Compares the built sounds with a repository's files, and writes them there; the sound folder belongs to the builder.</summary>
public static class SoundSync
{
    /// <summary>One line per file that is missing, differs, or sits in the sound folder without being built.</summary>
    public static List<string> FindDifferences(string repoRoot, SoundSet sounds)
    {
        var differences = new List<string>();
        foreach ((string path, byte[] bytes) in sounds.Files)
        {
            string file = Path.Combine(repoRoot, path);
            if (!File.Exists(file))
                differences.Add($"missing: {path}");
            else if (!File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                differences.Add($"differs: {path}");
        }
        differences.AddRange(StaleFiles(repoRoot, sounds).Select(path => $"stale: {path}"));
        return differences;
    }

    /// <summary>Writes the files whose bytes changed and removes stale ones; returns what it touched.</summary>
    public static List<string> Write(string repoRoot, SoundSet sounds)
    {
        var touched = new List<string>();
        foreach ((string path, byte[] bytes) in sounds.Files)
        {
            string file = Path.Combine(repoRoot, path);
            if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            touched.Add($"wrote: {path}");
        }
        foreach (string path in StaleFiles(repoRoot, sounds))
        {
            File.Delete(Path.Combine(repoRoot, path));
            touched.Add($"removed: {path}");
        }
        return touched;
    }

    static IEnumerable<string> StaleFiles(string repoRoot, SoundSet sounds)
    {
        string directory = Path.Combine(repoRoot, SoundSet.Folder);
        if (!Directory.Exists(directory))
            yield break;
        foreach (string file in Directory.GetFiles(directory).Order(StringComparer.Ordinal))
        {
            string path = $"{SoundSet.Folder}/{Path.GetFileName(file)}";
            if (!sounds.Files.ContainsKey(path))
                yield return path;
        }
    }
}
