/*
 * Settles where the game's content is read from, or gives a sentence saying why it cannot be.
 * TryFind picks one candidate and IsReadable then proves that it can be listed. A folder named by
 * the environment variable is final: when it is bad the search fails and does not fall through to
 * the other places.
 */
namespace Kestrune;

/// <summary>
/// Finds the content folder: the one <see cref="OverrideVariable"/> names, else content/ next to the
/// executable (the build copies it there), else the macOS bundle's Contents/Resources/content, else a
/// content folder above the executable.
/// </summary>
internal static class ContentFolder
{
    public const string OverrideVariable = "KESTRUNE_CONTENT_DIR";
    const string FolderName = "content";

    public static bool TryFind(IReadOnlyDictionary<string, string> env, string executableFolder, out string path, out string problem)
    {
        if (env.TryGetValue(OverrideVariable, out string? chosen) && !string.IsNullOrWhiteSpace(chosen))
        {
            path = Path.GetFullPath(chosen);
            return IsReadable(path, $"the content folder {path} ({OverrideVariable})", out problem);
        }

        string beside = Path.Combine(executableFolder, FolderName);
        string? found = Directory.Exists(beside) ? beside
            : ContentLocator.InAppBundle(executableFolder) ?? ContentLocator.FindFrom(executableFolder);
        if (found == null)
        {
            // The path is filled in on failure too, here with the place where the build would have
            // put the folder.
            path = beside;
            problem = $"no content folder: there is none at {beside} nor above it. "
                + $"Build the game again (the build puts content/ next to it) or set {OverrideVariable}.";
            return false;
        }
        path = found;
        return IsReadable(path, $"the content folder {path}", out problem);
    }

    static bool IsReadable(string path, string what, out string problem)
    {
        problem = "";
        if (!Directory.Exists(path))
        {
            problem = $"{what} does not exist";
            return false;
        }
        try
        {
            // Asking for the first entry makes the system open the folder, which Directory.Exists
            // does not prove. The answer is ignored, so an empty folder passes.
            using var entries = Directory.EnumerateFileSystemEntries(path).GetEnumerator();
            entries.MoveNext();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{what} cannot be read: {e.Message}";
            return false;
        }
    }
}
