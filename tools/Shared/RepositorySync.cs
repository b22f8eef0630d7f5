namespace Kestrune.Tools;

/// <summary>
/// Compares files a builder generated with those in a repository, and writes them there; the folders the builder owns
/// hold nothing but what it generated.
/// </summary>
internal static class RepositorySync
{
    /// <summary>One line per file that is missing, differs, or sits in an owned folder without being generated.</summary>
    public static List<string> FindDifferences(string repoRoot, IReadOnlyDictionary<string, byte[]> files, IEnumerable<string> ownedFolders)
    {
        var differences = new List<string>();
        foreach ((string path, byte[] bytes) in files)
        {
            string file = Path.Combine(repoRoot, path);
            if (!File.Exists(file))
                differences.Add($"missing: {path}");
            else if (!File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                differences.Add($"differs: {path}");
        }
        differences.AddRange(StaleFiles(repoRoot, files, ownedFolders).Select(path => $"stale: {path}"));
        return differences;
    }

    /// <summary>Writes the files whose bytes changed and removes stale ones from the owned folders; returns what it touched.</summary>
    public static List<string> Write(string repoRoot, IReadOnlyDictionary<string, byte[]> files, IEnumerable<string> ownedFolders)
    {
        var touched = new List<string>();
        foreach ((string path, byte[] bytes) in files)
        {
            string file = Path.Combine(repoRoot, path);
            if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            touched.Add($"wrote: {path}");
        }
        foreach (string path in StaleFiles(repoRoot, files, ownedFolders))
        {
            File.Delete(Path.Combine(repoRoot, path));
            touched.Add($"removed: {path}");
        }
        return touched;
    }

    static IEnumerable<string> StaleFiles(string repoRoot, IReadOnlyDictionary<string, byte[]> files, IEnumerable<string> ownedFolders)
    {
        foreach (string folder in ownedFolders)
        {
            string directory = Path.Combine(repoRoot, folder);
            if (!Directory.Exists(directory))
                continue;
            foreach (string file in Directory.GetFiles(directory).Order(StringComparer.Ordinal))
            {
                string path = $"{folder}/{Path.GetFileName(file)}";
                if (!files.ContainsKey(path))
                    yield return path;
            }
        }
    }
}
