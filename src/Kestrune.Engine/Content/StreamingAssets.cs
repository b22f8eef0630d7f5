namespace Kestrune.Engine;

/// <summary>Files shipped as they are in <c>&lt;content&gt;/StreamingAssets</c>, read by a path relative to that folder.</summary>
public static class StreamingAssets
{
    const string FolderName = "StreamingAssets";

    /// <summary>The folder itself; only meaningful once the boot has set the content folder.</summary>
    public static string Path => System.IO.Path.Combine(
        Resources.ContentRoot ?? throw new InvalidOperationException("The content folder is not set yet"), FolderName);

    /// <summary>The file as UTF-8 text, or null with an error logged when it cannot be read.</summary>
    public static string? ReadAllText(string relativePath) => Read(relativePath, File.ReadAllText);

    /// <summary>The file's bytes, or null with an error logged when it cannot be read.</summary>
    public static byte[]? ReadAllBytes(string relativePath) => Read(relativePath, File.ReadAllBytes);

    static T? Read<T>(string relativePath, Func<string, T> read) where T : class
    {
        if (Resources.ContentRoot == null)
        {
            Log.Error($"Streaming asset {relativePath} was asked for before the content folder was set");
            return null;
        }
        if (!ContentPath.TryResolve(Path, relativePath, out string? file))
        {
            Log.Warning($"Refused streaming asset path {relativePath}: it must name a file inside the {FolderName} folder");
            return null;
        }
        try
        {
            return read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read streaming asset {file}: {e.Message}");
            return null;
        }
    }
}
