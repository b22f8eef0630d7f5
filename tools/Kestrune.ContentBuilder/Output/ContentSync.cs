namespace Kestrune.ContentBuilder;

/// <summary>Compares generated content with the files in a repository, and writes it there.</summary>
public static class ContentSync
{
    /// <summary>One line per file that is missing, differs, or sits in a builder-owned folder without being generated.</summary>
    public static List<string> FindDifferences(string repoRoot, GeneratedContent content)
    {
        var differences = new List<string>();
        foreach ((string path, byte[] bytes) in content.Files)
        {
            string file = Path.Combine(repoRoot, path);
            if (!File.Exists(file))
                differences.Add($"missing: {path}");
            else if (!File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                differences.Add($"differs: {path}");
        }
        differences.AddRange(StaleFiles(repoRoot, content).Select(path => $"stale: {path}"));
        return differences;
    }

    /// <summary>Writes files whose bytes changed and removes stale files from the builder-owned folders; returns what it touched.</summary>
    public static List<string> Write(string repoRoot, GeneratedContent content)
    {
        var touched = new List<string>();
        foreach ((string path, byte[] bytes) in content.Files)
        {
            string file = Path.Combine(repoRoot, path);
            if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            touched.Add($"wrote: {path}");
        }
        foreach (string path in StaleFiles(repoRoot, content))
        {
            File.Delete(Path.Combine(repoRoot, path));
            touched.Add($"removed: {path}");
        }
        return touched;
    }

    static IEnumerable<string> StaleFiles(string repoRoot, GeneratedContent content)
    {
        foreach (string folder in ContentPaths.OwnedFolders)
        {
            string directory = Path.Combine(repoRoot, folder);
            if (!Directory.Exists(directory))
                continue;
            foreach (string file in Directory.GetFiles(directory).Order(StringComparer.Ordinal))
            {
                string path = $"{folder}/{Path.GetFileName(file)}";
                if (!content.Files.ContainsKey(path))
                    yield return path;
            }
        }
    }
}
