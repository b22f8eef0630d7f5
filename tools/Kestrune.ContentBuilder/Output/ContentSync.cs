using Kestrune.Tools;

namespace Kestrune.ContentBuilder;

/// <summary>Compares generated content with the files in a repository, and writes it there.</summary>
public static class ContentSync
{
    /// <summary>One line per file that is missing, differs, or sits in a builder-owned folder without being generated.</summary>
    public static List<string> FindDifferences(string repoRoot, GeneratedContent content) =>
        RepositorySync.FindDifferences(repoRoot, content.Files, ContentPaths.OwnedFolders);

    /// <summary>Writes files whose bytes changed and removes stale files from the builder-owned folders; returns what it touched.</summary>
    public static List<string> Write(string repoRoot, GeneratedContent content) =>
        RepositorySync.Write(repoRoot, content.Files, ContentPaths.OwnedFolders);
}
