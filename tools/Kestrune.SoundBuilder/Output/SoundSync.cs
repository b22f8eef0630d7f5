using Kestrune.Tools;

namespace Kestrune.SoundBuilder;

/// <summary>Compares the built sounds with a repository's files, and writes them there; the sound folder belongs to the builder.</summary>
public static class SoundSync
{
    static readonly string[] OwnedFolders = [SoundSet.Folder];

    /// <summary>One line per file that is missing, differs, or sits in the sound folder without being built.</summary>
    public static List<string> FindDifferences(string repoRoot, SoundSet sounds) => RepositorySync.FindDifferences(repoRoot, sounds.Files, OwnedFolders);

    /// <summary>Writes the files whose bytes changed and removes stale ones; returns what it touched.</summary>
    public static List<string> Write(string repoRoot, SoundSet sounds) => RepositorySync.Write(repoRoot, sounds.Files, OwnedFolders);
}
