namespace Kestrune.TestSupport;

/// <summary>Keeps the pictures the window tests take, in artifacts/screenshots of the repository, when running on CI.</summary>
public static class Artifacts
{
    /// <summary>Kept on CI, and copied into the folder KESTRUNE_KEEP_SCREENSHOTS names, if any.</summary>
    public static void Keep(string picturePath, string name)
    {
        KeepOnCi(picturePath, name);
        string? folder = Environment.GetEnvironmentVariable("KESTRUNE_KEEP_SCREENSHOTS");
        if (string.IsNullOrEmpty(folder))
            return;
        Directory.CreateDirectory(folder);
        File.Copy(picturePath, Path.Combine(folder, name + ".png"), overwrite: true);
    }

    public static void KeepOnCi(string picturePath, string name)
    {
        if (!Display.OnCi)
            return;
        string? root = RepositoryRoot();
        if (root == null)
            return;
        string folder = Path.Combine(root, "artifacts", "screenshots");
        Directory.CreateDirectory(folder);
        File.Copy(picturePath, Path.Combine(folder, name + ".png"), overwrite: true);
    }

    static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kestrune.sln")))
                return dir.FullName;
        }
        return null;
    }
}
