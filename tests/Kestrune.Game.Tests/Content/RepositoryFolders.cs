namespace Kestrune.Game.Tests.Content;

/// <summary>The repository the tests were built from, found by walking up to the solution file.</summary>
public static class RepositoryFolders
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kestrune.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("no Kestrune.sln above " + AppContext.BaseDirectory);
    }
}
