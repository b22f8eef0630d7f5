/*
 * Copies the shipped content tree into a fresh temporary folder, so that damage done by a test
 * stays out of the shared files; Dispose deletes the whole copy.
 */
namespace Kestrune.Game.Tests.Durability;

/// <summary>A copy of the shipped content folder that a test may damage, removed on dispose.</summary>
internal sealed class ShippedContentCopy : IDisposable
{
    public ShippedContentCopy()
    {
        Root = Directory.CreateTempSubdirectory("kestrune-content-copy-").FullName;
        string from = ContentLocator.FindFrom(AppContext.BaseDirectory)!;
        // Folders come first, empty ones included, because File.Copy does not create a missing
        // target folder.
        foreach (string folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(Root, Path.GetRelativePath(from, folder)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(Root, Path.GetRelativePath(from, file)));
    }

    public string Root { get; }

    public string Picture(string name) => Path.Combine(Root, "Resources", "BMP", name + ".png");

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
