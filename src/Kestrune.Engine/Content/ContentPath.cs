using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Engine;

/// <summary>Joins a game-supplied relative path onto a content folder, refusing any path that could leave it.</summary>
internal static class ContentPath
{
    // Table values end up here, so a crafted row must not reach files outside the shipped content.
    public static bool TryResolve(string folder, string relative, [NotNullWhen(true)] out string? resolved)
    {
        resolved = null;
        if (string.IsNullOrWhiteSpace(relative) || relative.Contains('\0') || relative.Contains(':')
            || relative[0] is '/' or '\\' || Path.IsPathRooted(relative))
            return false;
        foreach (string segment in relative.Split('/', '\\'))
        {
            if (segment == "..")
                return false;
        }

        string root = Path.GetFullPath(folder);
        string candidate = Path.GetFullPath(Path.Combine(root, relative));
        if (!candidate.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return false;
        resolved = candidate;
        return true;
    }
}
