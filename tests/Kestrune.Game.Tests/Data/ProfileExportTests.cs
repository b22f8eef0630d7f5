/*
 * Tests moving a profile out as sealed text and back in. GetUserInfoSaveData seals the profile
 * JSON with the export key, and SetUserInfoSaveData opens such text, replaces the current profile
 * and stores it. Text that does not open to a profile object is refused with one warning, and
 * neither the profile in memory nor the stored one changes.
 */
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Data;

public sealed class ProfileExportTests
{
    [Fact]
    public void AnExportedProfileIsSealedWithTheExportKeyAndRestoresTheProfileItWasTakenFrom()
    {
        using var data = new DataFixture();
        var users = data.Load();
        users.AddGold(40);
        users.AddWeapon(3);
        users.SetNickName("Mina");
        string profileJson = data.StoredProfileJson();

        string export = users.GetUserInfoSaveData();
        users.UseGold(40);
        users.AddWeapon(1);
        users.SetNickName("Other");
        bool imported = users.SetUserInfoSaveData(export);

        Assert.True(imported);
        Assert.Equal(profileJson, TestSeal.Open(export, DataFixture.ExportKey));
        // The import has already put the same JSON back in storage, so the two texts differ
        // because their keys do.
        Assert.NotEqual(data.Stored("Kestrune"), export);
        Assert.Equal((40, "Mina"), (users.GetGold(), users.GetNickName()));
        Assert.Equal([4, 2, 3], users.userData.weaponList);
        Assert.Equal(profileJson, data.StoredProfileJson());
    }

    /// <summary>
    /// The last two rows open with the right key but hold an array and a JSON null, so opening
    /// alone is not enough to be accepted.
    /// </summary>
    public static TheoryData<string?> BadExports => new()
    {
        null,
        "",
        "not an export at all",
        TestSeal.Seal("{\"nickName\":\"Thief\"}", DataFixture.ProfileKey),
        TestSeal.Seal("[1]", DataFixture.ExportKey),
        TestSeal.Seal("null", DataFixture.ExportKey),
    };

    [Theory]
    [MemberData(nameof(BadExports))]
    public void ABadExportIsRefusedAndTheProfileStaysAsItWas(string? export)
    {
        using var data = new DataFixture();
        var users = data.Load();
        users.AddGold(7);
        UserData before = users.userData;
        string stored = data.Stored("Kestrune");

        Assert.False(users.SetUserInfoSaveData(export));

        Assert.Same(before, users.userData);
        Assert.Equal(7, users.GetGold());
        Assert.Equal(stored, data.Stored("Kestrune"));
        Assert.StartsWith("Refused a profile import: ", Assert.Single(data.Host.LogLines, line => line.Level == LogLevel.Warning).Text);
        Assert.Empty(data.Host.Errors);
        // Every string contains the empty one, so this check would fail on it, and null gives no
        // text to look for.
        if (!string.IsNullOrEmpty(export))
            Assert.All(data.Host.LogLines, line => Assert.DoesNotContain(export, line.Text));
    }
}
