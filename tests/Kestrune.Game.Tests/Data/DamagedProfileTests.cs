/*
 * Feeds UserDataManager stored profiles, settings and keys it cannot use, and checks what it
 * loads, keeps and logs. An unreadable profile is copied aside before a fresh one takes its place;
 * an unusable key leaves the stored text as it was. Tests put the bad value into Preferences or
 * the environment first and call DataFixture.Load after, which loads the tables the default
 * weapons come from.
 */
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Data;

public sealed class DamagedProfileTests
{
    /// <summary>
    /// Its name and weapon differ from a fresh profile's, so a leak or a partial load can be told
    /// from the defaults. AssertRevealsNothing searches the log for the name.
    /// </summary>
    const string PrivateProfile = "{\"nickName\":\"Secretive\",\"goldList\":[{\"value\":900,\"randValue\":100}],\"weaponList\":[3],\"selectWeaponNo\":3}";

    public static TheoryData<string> DamageKinds => new() { "not Base64", "partial block", "other key", "tampered", "not a record", "null record", "cut short" };

    /// <summary>
    /// The cases fail at different stages: the text does not decode, the bytes do not open with the
    /// profile key, or they open to text that is not a profile object. The cut after 30 characters
    /// ends inside "goldList" but still holds the nickname, so an error that quoted the text would
    /// reveal it.
    /// </summary>
    static string Damaged(string kind) => kind switch
    {
        "not Base64" => "@@ this is no profile @@",
        "partial block" => Convert.ToBase64String(new byte[15]),
        "other key" => TestSeal.Seal(PrivateProfile, "AnotherKey-0123456789abcdefghijk"),
        "tampered" => Tampered(TestSeal.Seal(PrivateProfile, DataFixture.ProfileKey)),
        "not a record" => TestSeal.Seal("[1,2,3]", DataFixture.ProfileKey),
        "null record" => TestSeal.Seal("null", DataFixture.ProfileKey),
        "cut short" => TestSeal.Seal(PrivateProfile[..30], DataFixture.ProfileKey),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    static string Tampered(string stored)
    {
        byte[] bytes = Convert.FromBase64String(stored);
        // Flips one bit and leaves the length alone, so the result is still valid Base64 and the
        // damage only shows after decoding.
        bytes[5] ^= 0x40;
        return Convert.ToBase64String(bytes);
    }

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void AnUnreadableProfileIsKeptAsideAndAFreshProfileStartsWithAnErrorThatRevealsNothing(string kind)
    {
        using var data = new DataFixture();
        string damaged = Damaged(kind);
        Preferences.SetString("Kestrune", damaged);

        var users = data.Load();

        Assert.Equal((0, "Player", 0), (users.GetGold(), users.GetNickName(), users.GetStageNo()));
        // The default weapons in table order, 4 before 2, not the 3 of the damaged profile.
        Assert.Equal([4, 2], users.userData.weaponList);
        Assert.Equal(damaged, data.Stored(UserDataManager.UnreadableProfileKey));
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(data.DataDir, "Kestrune.unreadable-1.txt")));
        // The fresh profile is already stored after the load, which is why the damaged text needs
        // copies elsewhere: one under its own preference key and one in a file.
        Assert.StartsWith("{\"UserKey\":\"\",\"nickName\":\"Player\",", data.StoredProfileJson());
        LogLine error = Assert.Single(data.Host.Errors);
        Assert.StartsWith("The stored profile could not be read: ", error.Text);
        Assert.Contains("Kestrune.unreadable and in Kestrune.unreadable-1.txt", error.Text);
        Assert.All(data.Host.LogLines, line => AssertRevealsNothing(line.Text, damaged));
    }

    [Fact]
    public void EachUnreadableProfileKeepsItsOwnCopy()
    {
        using var data = new DataFixture();
        Preferences.SetString("Kestrune", "first damage");
        data.Load();
        Preferences.SetString("Kestrune", "second damage");

        // Loads through the manager alone, since the tables are already in memory. The files are
        // numbered so that the first copy survives, while the preference key holds only the
        // latest.
        UserDataManager.instance.Load();

        Assert.Equal("first damage", File.ReadAllText(Path.Combine(data.DataDir, "Kestrune.unreadable-1.txt")));
        Assert.Equal("second damage", File.ReadAllText(Path.Combine(data.DataDir, "Kestrune.unreadable-2.txt")));
        Assert.Equal("second damage", data.Stored(UserDataManager.UnreadableProfileKey));
        Assert.Equal(0, UserDataManager.instance.GetGold());
    }

    [Fact]
    public void AnUnreadableSettingsRecordIsKeptAsideAndTheDefaultsApply()
    {
        using var data = new DataFixture();
        data.StoreProfile(PrivateProfile);
        // Settings are stored as plain JSON apart from the sealed profile. The text breaks off
        // after the last colon, and the intact profile must still load with its nickname.
        Preferences.SetString("EtcUserInfo", "{\"soundState\":1,\"vibState\":");

        var users = data.Load();

        Assert.Equal((0, 0), (users.GetSoundState(), users.GetVibState()));
        Assert.Equal("Secretive", users.GetNickName());
        Assert.Equal("{\"soundState\":1,\"vibState\":", data.Stored("EtcUserInfo.unreadable"));
        Assert.StartsWith("The stored settings could not be read: ", Assert.Single(data.Host.Errors).Text);
        // Setting a value afterwards proves that a whole record replaces the broken one.
        users.SetSoundState(1);
        Assert.StartsWith("{\"soundState\":1,", data.Stored("EtcUserInfo"));
    }

    [Fact]
    public void ASettingsRecordFromBeforeTheMusicSwitchLoadsWithTheMusicOn()
    {
        using var data = new DataFixture();
        // The record has no field for the music, which must then read as 0, the state for on. The
        // other values are mostly not 0, so falling back to defaults would show.
        Preferences.SetString("EtcUserInfo", "{\"soundState\":1,\"notificationState\":0,\"languageType\":0,\"reviewState\":1,\"battleCount\":2,"
            + "\"changeNickNameCount\":0,\"enemyIndex\":0,\"loginDayCount\":3,\"loginCount\":2,\"loginDay\":2900,\"vibState\":1}");

        var users = data.Load();

        Assert.Equal((1, 0, 1, 1, 2), (users.GetSoundState(), users.GetMusicState(), users.GetVibState(), users.GetReviewState(), users.GetBattleCount()));
        Assert.Empty(data.Host.Errors);
    }

    /// <summary>
    /// The first key is too short and the second has characters outside ASCII. The environment
    /// value wins over the good key in the fixture's settings.json.
    /// </summary>
    [Theory]
    [InlineData("short-key")]
    [InlineData("éééééééééééééééééééééééééééééééé")]
    public void AnUnusableProfileKeySettingLeavesTheStoredProfileUntouchedAndRunsInMemory(string badKey)
    {
        using var data = new DataFixture(new Dictionary<string, string> { ["KESTRUNE_PROFILE_KEY"] = badKey });
        data.StoreProfile(PrivateProfile);
        string stored = data.Stored("Kestrune");

        var users = data.Load();
        // A change that would normally be saved: it must show in memory while the stored text
        // stays the same.
        users.AddGold(5);

        Assert.Equal((5, "Player"), (users.GetGold(), users.GetNickName()));
        Assert.Equal(stored, data.Stored("Kestrune"));
        // With no usable key the profile cannot be judged damaged, so nothing is set aside.
        Assert.False(Preferences.HasKey(UserDataManager.UnreadableProfileKey));
        LogLine error = Assert.Single(data.Host.Errors);
        Assert.StartsWith("The setting profileKey is missing or is not 32 ASCII characters", error.Text);
        Assert.All(data.Host.LogLines, line => Assert.DoesNotContain(badKey, line.Text));
    }

    static void AssertRevealsNothing(string text, string damaged)
    {
        Assert.DoesNotContain(DataFixture.ProfileKey, text);
        Assert.DoesNotContain(DataFixture.ExportKey, text);
        Assert.DoesNotContain(damaged, text);
        Assert.DoesNotContain("Secretive", text);
    }
}
