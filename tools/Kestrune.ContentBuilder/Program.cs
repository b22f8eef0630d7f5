/*
 * Generates the content in memory, then reports differences under --check or writes the changes.
 * The exit code is 0 on success, 1 when the check finds differences and 2 on a content source
 * error.
 */
using Kestrune.ContentBuilder;

// Usage: Kestrune.ContentBuilder [<repo root>] [--check]
bool check = args.Contains("--check");
// The flag may stand before or after the root; without a root the current folder is used.
string root = Path.GetFullPath(args.FirstOrDefault(a => a != "--check") ?? ".");

GeneratedContent content;
try
{
    // Generation finishes before ContentSync runs, so a source error leaves the repository
    // untouched.
    content = ContentGenerator.Generate(root);
}
catch (ContentSourceException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

if (check)
{
    List<string> differences = ContentSync.FindDifferences(root, content);
    foreach (string line in differences)
        Console.Error.WriteLine(line);
    Console.WriteLine(differences.Count == 0 ? $"{content.Files.Count} files up to date" : $"{differences.Count} files out of date; run the builder");
    return differences.Count == 0 ? 0 : 1;
}

List<string> touched = ContentSync.Write(root, content);
foreach (string line in touched)
    Console.WriteLine(line);
Console.WriteLine($"{content.Files.Count} files, {touched.Count} changed");
return 0;
