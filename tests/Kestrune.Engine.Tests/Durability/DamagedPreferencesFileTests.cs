/*
 * Opens the preferences on a folder whose file can't be read as text, and on an empty one, to tell
 * damage from a first run. Preferences is static, so each test opens it on its own temporary
 * folder, and Dispose closes it before that folder goes.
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
        Preferences.Close();
        log.Dispose();
        data.Dispose();
    }

    // Well-formed JSON whose text holds bytes that are not UTF-8: the parser passes them, only reading the string fails.
    public static TheoryData<string, byte[]> NotUtf8 => new()
    {
        { "in a value", [.. "{\"k\":{\"s\":\"SECRET"u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "in a key", [.. "{\"SECRET"u8, 0xFF, .. "\":{\"i\":1}}"u8] },
        { "a lone surrogate escape", Encoding.UTF8.GetBytes("{\"k\":{\"s\":\"SECRET\\ud800\"}}") },
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void TextThatIsNotUtf8IsMovedAsideLikeAnyUnreadableFileInsteadOfFailingTheStart(string where, byte[] content)
    {
        data.Write("preferences.json", content);

        Preferences.Open(data.Path);

        string error = log.Single(LogLevel.Error);
        Assert.True(Preferences.StartedAfterDamage);
        Assert.Contains("preferences.json.corrupt-1", error);
        // Each damaged input contains this word, so a log line that quoted the file would be
        // caught.
        log.AssertNowhere("SECRET");
        Assert.Equal(content, File.ReadAllBytes(data["preferences.json.corrupt-1"]));
        // Saving and reopening shows that the store still works after the damage, and that the
        // damage flag describes the latest opening only.
        Preferences.SetInt("fresh", 1);
        Preferences.Close();
        Preferences.Open(data.Path);
        Assert.True(Preferences.GetInt("fresh") == 1, where);
        Assert.False(Preferences.StartedAfterDamage);
    }

    [Fact]
    public void AMissingFileIsAFirstRunNotDamage()
    {
        Preferences.Open(data.Path);

        Assert.False(Preferences.StartedAfterDamage);
        Assert.Empty(log.At(LogLevel.Error));
    }
}
