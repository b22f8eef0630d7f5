/*
 * Checks what Preferences does when its stored file is partly unreadable, too large or missing.
 * Each test writes preferences.json into a temporary folder, opens the store there, and then
 * compares the loaded values, the side files and the captured log. Preferences is static, so
 * Dispose closes it after each test. Bad entries go to numbered ".unreadable-N" files and an
 * oversized file to ".oversized-N", while the store carries on with what it could load.
 */
using System.Text;
using Kestrune.Engine.Tests.Services;

namespace Kestrune.Engine.Tests.Durability;

public sealed class DamagedPreferencesFileTests : IDisposable
{
    readonly TempFolder data = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        // The store closes first, while the log capture and the folder it was opened on still
        // exist.
        Preferences.Close();
        log.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Before ends with a comma and After starts with one, so an entry set between them is the
    /// second of three. That is why the expected messages say "entry 2".
    /// </summary>
    static readonly byte[] Before = "{\"profile\":{\"s\":\"whole\"},"u8.ToArray();
    static readonly byte[] After = ",\"later\":{\"i\":7}}"u8.ToArray();

    // One bad entry between two good ones; its key as the log may name it (null: the key itself is unreadable).
    public static TheoryData<string, byte[], string?> BadEntries => new()
    {
        { "a number beyond any int", "\"FirstRunTime\":{\"i\":1e400}"u8.ToArray(), "FirstRunTime" },
        { "text that is not UTF-8", [.. "\"EtcUserInfo\":{\"s\":\"SECRET"u8, 0xC3, 0x28, .. "\"}"u8], "EtcUserInfo" },
        { "a lone surrogate escape", Encoding.UTF8.GetBytes("\"EtcUserInfo\":{\"s\":\"SECRET\\ud800\"}"), "EtcUserInfo" },
        { "a key that is not UTF-8", [.. "\"SECRET"u8, 0xFF, .. "\":{\"i\":1}"u8], null },
        { "plain text", "\"token\":\"SECRET\""u8.ToArray(), "token" },
        { "a fraction", "\"token\":{\"i\":1.5}"u8.ToArray(), "token" },
        { "both kinds", "\"token\":{\"s\":\"SECRET\",\"i\":3}"u8.ToArray(), "token" },
        { "an array", "\"token\":[\"SECRET\"]"u8.ToArray(), "token" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void AnEntryThatCannotBeReadIsKeptAsideByItselfWithItsKeyAndEveryOtherEntryLoads(string kind, byte[] entry, string? key)
    {
        data.Write("preferences.json", [.. Before, .. entry, .. After]);

        Preferences.Open(data.Path);

        Assert.Equal(("whole", 7), (Preferences.GetString("profile"), Preferences.GetInt("later")));
        Assert.False(Preferences.StartedAfterDamage, kind);
        // The side file holds the entry's exact bytes, invalid ones included, wrapped only in
        // braces and line breaks.
        Assert.Equal([.. "{\n"u8, .. entry, .. "\n}\n"u8], File.ReadAllBytes(data["preferences.json.unreadable-1"]));
        string error = log.Single(LogLevel.Error);
        Assert.StartsWith(key == null ? "Could not read entry 2 (its key is not valid UTF-8) of " : $"Could not read entry 2 (\"{key}\") of ", error);
        Assert.EndsWith($"; kept it in {data["preferences.json.unreadable-1"]} and loaded the other entries", error);
        // The bad values contain SECRET, so this proves that the log may name an entry's key but
        // never shows its content.
        log.AssertNowhere("SECRET");
        // With a readable key only that key counts as possibly lost. With an unreadable one it
        // could have been any key, so even "profile", which did load, is reported.
        Assert.True(Preferences.MayHaveLost(key ?? "profile"));
        Assert.Equal(key == null, Preferences.MayHaveLost("profile"));

        // The store is written without it at once, so the next start is a clean one.
        Preferences.FlushIfDirty();
        Preferences.Close();
        Preferences.Open(data.Path);
        Assert.Equal(("whole", 7), (Preferences.GetString("profile"), Preferences.GetInt("later")));
        // The capture still holds the first start's error, so a single one here means that the
        // second start logged none.
        Assert.Single(log.At(LogLevel.Error));
        Assert.False(Preferences.MayHaveLost(key ?? "profile"));
    }

    [Fact]
    public void EntriesKeptAsideOnEachStartGoIntoFilesOfTheirOwn()
    {
        // Number 1 is taken by an earlier start and must not be overwritten, so this start uses
        // number 2.
        data.Write("preferences.json.unreadable-1", "older");
        data.Write("preferences.json", "{\"a\":{\"i\":1e400},\"b\":{\"x\":1},\"c\":{\"i\":3}}");

        Preferences.Open(data.Path);

        Assert.Equal("older", File.ReadAllText(data["preferences.json.unreadable-1"]));
        // Both bad entries of one start share a file, joined by a comma so that it keeps the shape
        // of one object, yet each gets its own error in the log.
        Assert.Equal("{\n\"a\":{\"i\":1e400},\n\"b\":{\"x\":1}\n}\n", File.ReadAllText(data["preferences.json.unreadable-2"]));
        Assert.Equal(2, log.At(LogLevel.Error).Count());
        Assert.Equal(3, Preferences.GetInt("c"));
    }

    [Fact]
    public void WhenTheEntryCannotBeKeptAsideTheOthersLoadButTheFileIsLeftAsItWasAndNothingIsSavedThisRun()
    {
        byte[] stored = [.. Before, .. "\"FirstRunTime\":{\"i\":1e400}"u8, .. After];
        data.Write("preferences.json", stored);
        // A folder where the side file must go makes its write fail, even for root.
        Directory.CreateDirectory(data["preferences.json.unreadable-1"]);

        Preferences.Open(data.Path);
        Assert.Equal(("whole", 7), (Preferences.GetString("profile"), Preferences.GetInt("later")));
        Assert.True(Preferences.MayHaveLost("FirstRunTime"));
        // This gives the store a change it would otherwise write, so the unchanged file below
        // shows that saving is really off. Writing would destroy the only copy of the bad entry.
        Preferences.SetInt("fresh", 1);
        Preferences.Close();

        Assert.Equal(stored, File.ReadAllBytes(data["preferences.json"]));
        Assert.Contains("will not be saved this run", log.Single(LogLevel.Error));
    }

    [Fact]
    public void AFileOverTheBoundIsKeptWholeAndOnlyTheApplicationsKeysAreLoadedFromIt()
    {
        var file = new StringBuilder("{\"profile\":{\"s\":\"whole\"},\"count\":{\"i\":4}");
        // The text is plain ASCII, so its length in characters equals its size in bytes, and the
        // loop stops with the first junk entry that passes the bound.
        for (int i = 0; file.Length <= Preferences.MaxFileBytes; i++)
            file.Append($",\"junk{i}\":{{\"s\":\"{new string('x', 1000)}\"}}");
        file.Append('}');
        byte[] oversized = Encoding.UTF8.GetBytes(file.ToString());
        data.Write("preferences.json", oversized);

        // "absent" is an application key that the file lacks, so the warning must count the 2
        // entries found, not the 3 keys asked for.
        Preferences.Open(data.Path, applicationKeys: new HashSet<string> { "profile", "count", "absent" });
        Preferences.FlushIfDirty();

        Assert.Equal(("whole", 4), (Preferences.GetString("profile"), Preferences.GetInt("count")));
        Assert.False(Preferences.HasKey("junk0"));
        Assert.Equal(oversized, File.ReadAllBytes(data["preferences.json.oversized-1"]));
        // The flush replaced the big file with one holding just the two loaded entries.
        Assert.True(new FileInfo(data["preferences.json"]).Length < 100);
        string warning = log.Single(LogLevel.Warning);
        Assert.Contains($"kept it whole as {data["preferences.json.oversized-1"]}, loaded the application's 2 entries from it and dropped the other ", warning);
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void AMissingFileIsAFirstRunNotDamage()
    {
        Preferences.Open(data.Path);

        Assert.False(Preferences.StartedAfterDamage);
        Assert.False(Preferences.MayHaveLost("anything"));
        Assert.Empty(log.At(LogLevel.Error));
    }
}
