/*
 * Runs AtomicFile directly and through Preferences, with the static FolderFlush.Flush swapped for
 * a recorder. Each recorded entry is a snapshot of the folder at the moment of the flush, which is
 * how the order of rename and flush becomes visible. Dispose puts the real flush back for later
 * tests.
 */
namespace Kestrune.Engine.Tests.Services;

/// <summary>Replacing a file whole: the folder is flushed after the rename, and a failure leaves nothing behind.</summary>
public sealed class AtomicFileTests : IDisposable
{
    readonly TempFolder data = new();
    readonly LogCapture log = new();
    readonly Action<string> realFlush = FolderFlush.Flush;
    // What the folder held each time it was flushed: the rename must already be done.
    readonly List<(string Folder, string? Content, bool TemporaryLeft)> flushes = new();

    public AtomicFileTests() => FolderFlush.Flush = folder => flushes.Add((folder,
        File.Exists(data["preferences.json"]) ? File.ReadAllText(data["preferences.json"]) : null,
        File.Exists(data["preferences.json.tmp"])));

    public void Dispose()
    {
        // Closed first, while the recorder and the folder still exist, in case closing writes.
        Preferences.Close();
        FolderFlush.Flush = realFlush;
        log.Dispose();
        data.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EverySaveFlushesTheFolderOnceTheRenameIsDone(bool inBackground)
    {
        Preferences.Open(data.Path, inBackground);
        Preferences.SetInt("score", 1);
        Preferences.Save();
        Preferences.SetInt("score", 2);
        Preferences.Save();

        Assert.Equal(2, flushes.Count);
        Assert.All(flushes, flush => Assert.Equal((data.Path, false), (flush.Folder, flush.TemporaryLeft)));
        Assert.Contains("\"i\": 2", flushes[1].Content);
    }

    [Fact]
    public void AFailedReplaceLeavesNoTemporaryFileAndFlushesNothing()
    {
        // A folder at the target path makes the final rename fail after the temporary file has
        // been written.
        Directory.CreateDirectory(data["window.json"]);

        Assert.ThrowsAny<IOException>(() => AtomicFile.Replace(data["window.json"], "{}"u8));

        Assert.False(File.Exists(data["window.json.tmp"]));
        Assert.Empty(flushes);
    }

    [Fact]
    public void TheRealFlushOfAFolderRunsWithoutAFuss()
    {
        FolderFlush.Flush = realFlush;

        AtomicFile.Replace(data["window.json"], "{}"u8);
        // A folder that does not exist must not make the flush throw.
        realFlush(data["no such folder"]);

        Assert.Equal("{}", File.ReadAllText(data["window.json"]));
    }
}
