/*
 * Checks how ContentLocator.InAppBundle gets from an executable's folder to the content folder in
 * the bundle's Resources. Each test builds a throwaway folder tree, asks for the content and
 * deletes the tree in a finally block, so a failed assertion does not leave it behind.
 */
namespace Kestrune.Engine.Tests.Hosting;

public sealed class ContentLocatorTests
{
    [Theory]
    [InlineData("Kestrune.app/Contents/MacOS", true)]
    [InlineData("Kestrune.app/Contents/MacOS/", true)]
    // Only a bundle's executable folder looks beside itself in Resources.
    [InlineData("Kestrune.app/Contents/Other", false)]
    [InlineData("Kestrune.app/Elsewhere/MacOS", false)]
    public void AnAppBundleFindsItsContentInResources(string executableFolder, bool found)
    {
        string root = Directory.CreateTempSubdirectory("kestrune-bundle-").FullName;
        try
        {
            string content = Path.Combine(root, "Kestrune.app", "Contents", "Resources", "content");
            Directory.CreateDirectory(content);
            // A decoy: as Elsewhere has a Resources/content folder too, the Elsewhere/MacOS case
            // gives null only if the name Contents is checked, not just the presence of a
            // neighbouring Resources.
            Directory.CreateDirectory(Path.Combine(root, "Kestrune.app", "Elsewhere", "Resources", "content"));
            string folder = Path.Combine(root, executableFolder);
            Directory.CreateDirectory(folder);

            Assert.Equal(found ? content : null, ContentLocator.InAppBundle(folder));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ABundleWithoutContentFindsNone()
    {
        string root = Directory.CreateTempSubdirectory("kestrune-bundle-").FullName;
        try
        {
            string folder = Path.Combine(root, "Kestrune.app", "Contents", "MacOS");
            Directory.CreateDirectory(folder);

            Assert.Null(ContentLocator.InAppBundle(folder));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
