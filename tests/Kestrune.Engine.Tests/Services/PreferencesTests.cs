/*
 * Tests the static Preferences store against a real file in a temporary folder. Values are set in
 * memory, written by FlushIfDirty, Save or Close, and checked by opening the folder again.
 * Failures are provoked through the file system: damaged content, a leftover temporary file, or a
 * folder sitting where the temporary file must go. The store is shared state, so Dispose closes it
 * before its folder is deleted.
 */
namespace Kestrune.Engine.Tests.Services;

public sealed class PreferencesTests : IDisposable
{
    readonly TempFolder data = new();
    readonly LogCapture log = new();

    string StoreFile => data["preferences.json"];

    public void Dispose()
    {
        Preferences.Close();
        log.Dispose();
        data.Dispose();
    }

    [Fact]
    public void ValuesSurviveAReopenWithTheirKind()
    {
        Preferences.Open(data.Path);
        Preferences.SetInt("score", 42);
        Preferences.SetString("digits", "17");
        Preferences.SetString("name", "Ada \"Lovelace\" ✓");
        Preferences.SetString("gone", "x");
        Preferences.DeleteKey("gone");
        Assert.Equal(42, Preferences.GetInt("score"));
        Preferences.Close();

        Preferences.Open(data.Path);
        Assert.Equal(42, Preferences.GetInt("score"));
        // A value keeps its kind: reading a number as text, or the text 17 as a number, gives the
        // fallback and not a conversion.
        Assert.Equal("", Preferences.GetString("score"));
        Assert.Equal("17", Preferences.GetString("digits"));
        Assert.Equal(-1, Preferences.GetInt("digits", -1));
        Assert.Equal("Ada \"Lovelace\" ✓", Preferences.GetString("name"));
        Assert.False(Preferences.HasKey("gone"));
        Assert.Equal("fallback", Preferences.GetString("missing", "fallback"));

        Preferences.SetString("score", "now text");
        // Setting text under the same key replaces the number, so the integer read falls back to
        // 0.
        Assert.Equal(0, Preferences.GetInt("score"));
    }

    /// <summary>
    /// A text source whose content can change after it has been handed to the store.
    /// </summary>
    sealed class ChangingText : IPreferenceText
    {
        public string Now = "";

        /// <summary>
        /// Encodes Now afresh on each read, so the store gets the text of that moment.
        /// </summary>
        public ReadOnlySpan<byte> Utf8 => System.Text.Encoding.UTF8.GetBytes(Now);
    }

    [Fact]
    public void ATextSourceIsReadWhenTheStoreWritesAndEverySetOfItIsAChange()
    {
        Preferences.Open(data.Path);
        var source = new ChangingText { Now = "first ✓" };
        Preferences.SetText("profile", source);
        // Changed after SetText but before the write: both GetString and the file must show the
        // later text.
        source.Now = "second \"quoted\"";
        Assert.Equal("second \"quoted\"", Preferences.GetString("profile"));
        Assert.False(Preferences.HoldsInt("profile"));
        Preferences.FlushIfDirty();
        Preferences.Close();

        Preferences.Open(data.Path);
        Assert.Equal("second \"quoted\"", Preferences.GetString("profile"));
        Preferences.SetText("profile", source);
        Preferences.FlushIfDirty();
        // The same source set again after a write is written again: the store cannot tell what it holds now.
        source.Now = "third";
        Preferences.SetText("profile", source);
        Preferences.FlushIfDirty();
        // Changed without another SetText, so the store has nothing to write on closing and the
        // file keeps "third".
        source.Now = "never set";
        Preferences.Close();

        Preferences.Open(data.Path);
        Assert.Equal("third", Preferences.GetString("profile"));
    }

    [Fact]
    public void OpeningAnotherFolderKeepsNothingOfThePreviousStore()
    {
        Preferences.Open(data.Path);
        Preferences.SetInt("score", 1);
        using var other = new TempFolder();

        Preferences.Open(other.Path);
        // The score was never flushed. Had it been carried over, this flush would write it into
        // the new folder.
        Preferences.FlushIfDirty();

        Assert.False(Preferences.HasKey("score"));
        Assert.False(File.Exists(other["preferences.json"]));
    }

    /// <summary>
    /// The cases are an object missing its last brace, an empty file, an array where an object
    /// belongs, and text after a complete object.
    /// </summary>
    [Theory]
    [InlineData("{ \"token\": { \"s\": \"SECRET\" }")]
    [InlineData("")]
    [InlineData("[\"SECRET\"]")]
    [InlineData("{ \"token\": { \"s\": \"SECRET\" } } trailing")]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        data.Write("preferences.json", content);
        // Number 1 is taken, so the damaged file must go to corrupt-2 and leave the older copy
        // alone.
        data.Write("preferences.json.corrupt-1", "older");

        Preferences.Open(data.Path);

        string error = log.Single(LogLevel.Error);
        Assert.Contains(StoreFile, error);
        Assert.Contains(StoreFile + ".corrupt-2", error);
        // The error may name the files but must not quote what was in them.
        log.AssertNowhere("SECRET");
        Assert.Equal(content, File.ReadAllText(data["preferences.json.corrupt-2"]));
        Assert.Equal("older", File.ReadAllText(data["preferences.json.corrupt-1"]));
        Assert.False(Preferences.HasKey("token"));

        // The store must remain usable after the damaged file has been moved away.
        Preferences.SetInt("fresh", 1);
        Preferences.Close();
        Preferences.Open(data.Path);
        Assert.Equal(1, Preferences.GetInt("fresh"));
    }

    [Fact]
    public void AWriterKilledMidWriteLeavesTheLastCompleteFile()
    {
        Preferences.Open(data.Path);
        Preferences.SetString("name", "Ada");
        Preferences.Close();
        // Stands for a process that died while writing: the temporary file is cut off, but the
        // real file was never touched. Opening must ignore the fragment and delete it.
        data.Write("preferences.json.tmp", "{\n  \"name\": { \"s\": \"Bo");

        Preferences.Open(data.Path);

        Assert.Equal("Ada", Preferences.GetString("name"));
        Assert.False(File.Exists(data["preferences.json.tmp"]));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void FlushWritesOnlyAfterAChange()
    {
        Preferences.Open(data.Path);
        Preferences.FlushIfDirty();
        Assert.False(File.Exists(StoreFile));

        Preferences.SetInt("score", 5);
        Preferences.FlushIfDirty();
        Assert.True(File.Exists(StoreFile));

        // With the file gone, only a write could bring it back.
        File.Delete(StoreFile);
        Preferences.FlushIfDirty();
        // Setting the value already held and deleting an absent key do not count as changes, so
        // the next flush writes nothing.
        Preferences.SetInt("score", 5);
        Preferences.DeleteKey("never-set");
        Preferences.FlushIfDirty();
        Assert.False(File.Exists(StoreFile));

        Preferences.SetInt("score", 6);
        Preferences.FlushIfDirty();
        Assert.True(File.Exists(StoreFile));
        Assert.False(File.Exists(data["preferences.json.tmp"]));
    }

    [Fact]
    public void AFailedWriteKeepsTheValuesAndIsRetriedUntilItSucceeds()
    {
        Preferences.Open(data.Path);
        Preferences.SetInt("score", 7);
        // A folder where the temporary file must go makes every write fail, even for root.
        Directory.CreateDirectory(data["preferences.json.tmp"]);

        Preferences.FlushIfDirty();
        // The second failure in a row must not be logged again; Single below would fail on two
        // errors.
        Preferences.FlushIfDirty();

        Assert.Contains(StoreFile, log.Single(LogLevel.Error));
        Assert.False(File.Exists(StoreFile));
        Assert.Equal(7, Preferences.GetInt("score"));

        Directory.Delete(data["preferences.json.tmp"]);
        Preferences.FlushIfDirty();
        Assert.True(File.Exists(StoreFile));

        // A write succeeded in between, so this failure starts a new run and is reported again,
        // making two errors in all.
        Directory.CreateDirectory(data["preferences.json.tmp"]);
        Preferences.SetInt("score", 8);
        Preferences.FlushIfDirty();
        Assert.Equal(2, log.At(LogLevel.Error).Count());
        Directory.Delete(data["preferences.json.tmp"]);

        // The value 8 is still waiting after the failed flush, and closing has to write it now
        // that the path is clear.
        Preferences.Close();
        Preferences.Open(data.Path);
        Assert.Equal(8, Preferences.GetInt("score"));
    }

    [Fact]
    public void InTheBackgroundEveryFrameHandsOffAndClosingWaitsForTheLastChange()
    {
        Preferences.Open(data.Path, inBackground: true);
        // Changes come faster than they need to reach the disk. The test asks only that the last
        // one, 300, is there after Close, not that each frame was written.
        for (int frame = 1; frame <= 300; frame++)
        {
            Preferences.SetInt("score", frame);
            Preferences.FlushIfDirty();
        }
        Preferences.Close();

        Preferences.Open(data.Path);
        Assert.Equal(300, Preferences.GetInt("score"));
        Assert.False(File.Exists(data["preferences.json.tmp"]));
    }

    [Fact]
    public void InTheBackgroundAFailedWriteIsReportedOnceAndRetriedUntilItSucceeds()
    {
        Preferences.Open(data.Path, inBackground: true);
        Directory.CreateDirectory(data["preferences.json.tmp"]);
        Preferences.SetInt("score", 7);

        Preferences.FlushIfDirty();
        // The assertions below rely on Save returning only once the write has been tried; a flush
        // in the background merely hands the value over.
        Preferences.Save();
        Preferences.FlushIfDirty();
        Preferences.Save();

        Assert.Contains(StoreFile, log.Single(LogLevel.Error));
        Assert.False(File.Exists(StoreFile));
        Assert.Equal(7, Preferences.GetInt("score"));

        Directory.Delete(data["preferences.json.tmp"]);
        Preferences.FlushIfDirty();
        Preferences.Save();
        // Success after a failure is logged as information, so the log shows that the values did
        // reach the disk.
        Assert.Contains(log.At(LogLevel.Info), line => line.Text.Contains("again after the earlier failure"));
        Preferences.Close();
        Preferences.Open(data.Path);
        Assert.Equal(7, Preferences.GetInt("score"));
    }
}
