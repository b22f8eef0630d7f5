namespace Kestrune.Engine;

/// <summary>Finds the repository's content folder from a build output directory.</summary>
public static class ContentLocator
{
    /// <summary>The nearest "content" folder holding Resources or StreamingAssets above <paramref name="start"/>, or null.</summary>
    public static string? FindFrom(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Resources")) || Directory.Exists(Path.Combine(candidate, "StreamingAssets")))
                return candidate;
        }
        return null;
    }

    /// <summary>
    /// The content folder of a macOS application bundle, Contents/Resources/content, when
    /// <paramref name="executableFolder"/> is its Contents/MacOS and the folder exists; else null.
    /// </summary>
    public static string? InAppBundle(string executableFolder)
    {
        var macOS = new DirectoryInfo(Path.TrimEndingDirectorySeparator(executableFolder));
        if (macOS.Name != "MacOS" || macOS.Parent is not { Name: "Contents" } contents)
            return null;
        string candidate = Path.Combine(contents.FullName, "Resources", "content");
        return Directory.Exists(candidate) ? candidate : null;
    }
}
