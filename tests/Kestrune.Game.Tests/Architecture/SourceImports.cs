using System.Text.RegularExpressions;

namespace Kestrune.Game.Tests.Architecture;

/// <summary>
/// The game namespaces each source file of the game declares and imports. Constants and names taken with
/// <c>nameof</c> leave no trace in the compiled code, so only the sources show that a file leans on them.
/// </summary>
static partial class SourceImports
{
    [GeneratedRegex(@"^namespace (Kestrune\.Game\.\w+);", RegexOptions.Multiline)]
    private static partial Regex Declared();

    [GeneratedRegex(@"^using (?:static )?(Kestrune\.Game\.\w+)[.;]", RegexOptions.Multiline)]
    private static partial Regex Imported();

    /// <summary>Every game source file under <paramref name="gameFolder"/>, by its path there, with its namespace and the game namespaces it imports.</summary>
    public static IEnumerable<(string file, string declared, List<string> imported)> Read(string gameFolder)
    {
        foreach (string path in Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories))
        {
            string file = Path.GetRelativePath(gameFolder, path).Replace('\\', '/');
            if (file.StartsWith("obj/", StringComparison.Ordinal) || file.StartsWith("bin/", StringComparison.Ordinal))
                continue;
            string text = File.ReadAllText(path);
            Match declared = Declared().Match(text);
            yield return (file, declared.Success ? declared.Groups[1].Value : "", Imported().Matches(text).Select(m => m.Groups[1].Value).ToList());
        }
    }
}
