/*
 * Boots a host on the settings that ship with the game, not the fixture's, and checks that both
 * keys have the required form and differ. It then takes a profile through saving, loading, export
 * and import with those keys.
 */
using System.Text;
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Data;

public sealed class ShippedSettingsTests
{
    [Fact]
    public void ShippedSettingsCarryTwoDifferentKeysThatSealAndOpenTheProfile()
    {
        using var host = HeadlessHost.Boot(new HeadlessOptions { ContentRoot = FindShippedContent() });

        // A missing setting becomes an empty string, so it fails the length check with its message
        // instead of a null error.
        string profileKey = Settings.Get("profileKey") ?? "";
        string exportKey = Settings.Get("exportKey") ?? "";
        Assert.True(profileKey.Length == 32 && Ascii.IsValid(profileKey), "profileKey must be 32 ASCII characters");
        Assert.True(exportKey.Length == 32 && Ascii.IsValid(exportKey), "exportKey must be 32 ASCII characters");
        Assert.NotEqual(profileKey, exportKey);

        var users = UserDataManager.instance;
        users.Load();
        users.AddGold(3);
        string export = users.GetUserInfoSaveData();
        // Loading again opens the stored text, which shows that the key reads what it sealed.
        users.Load();
        Assert.Equal(3, users.GetGold());
        Assert.True(users.SetUserInfoSaveData(export));
        Assert.Empty(host.Errors);
    }

    static string FindShippedContent()
    {
        // The nearest folder upwards that holds content/settings.json wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, "settings.json")))
                return content;
        }
        throw new InvalidOperationException("No content/settings.json above the test output");
    }
}
