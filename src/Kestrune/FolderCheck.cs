namespace Kestrune;

/// <summary>
/// Checks the folders a run will write into before the window opens, so that a folder that cannot be used costs
/// one sentence at the start instead of a run that fails at its end.
/// </summary>
internal static class FolderCheck
{
    const string ProbeName = ".kestrune-write-probe";

    /// <summary>Why <paramref name="folder"/> cannot be the user data folder, or null. A folder that exists but cannot be written is allowed: the game then warns on screen.</summary>
    public static string? DataFolderProblem(string folder)
    {
        if (File.Exists(folder))
            return $"the data folder {folder} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be made ({Reason(e)})";
        }
    }

    /// <summary>Why files cannot be written into <paramref name="folder"/>, tried by making it and writing a probe file into it, or null.</summary>
    public static string? OutputFolderProblem(string folder, string what)
    {
        string probe = Path.Combine(folder, ProbeName);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{what} {folder} cannot be written to ({Reason(e)})";
        }
    }

    // The runtime's message names the path again and may end in a full stop; the sentence around it has both.
    static string Reason(Exception e)
    {
        if (e is DirectoryNotFoundException)
            return "a folder on its path is missing or is a file";
        string message = e.Message;
        int path = message.IndexOf(" : '", StringComparison.Ordinal);
        return (path > 0 ? message[..path] : message).TrimEnd('.');
    }
}
