namespace Kestrune.Bench;

/// <summary>Finds a command on the PATH, as a shell would.</summary>
public static class ToolPath
{
    public static string? Find(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>The command's path; throws when it is not on the PATH.</summary>
    public static string Require(string name) => Find(name) ?? throw new FileNotFoundException($"{name} is not on the PATH");
}
