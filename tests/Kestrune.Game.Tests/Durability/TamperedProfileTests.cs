/*
 * Stores correctly sealed profiles with a null or out-of-range part and checks that loading
 * refuses the whole record. The theory works on DataFixture: it expects a fresh profile, the
 * stored text kept under a second key and one error naming the bad part. A second test loads a
 * sound profile built on the same fields, to show that these are accepted. The last boots the full
 * game on a bad profile and follows the refusal to the notice on screen.
 */
using Kestrune.Game.Tests.Data;
using Kestrune.Game.Tests.World;
using Kestrune.Game.Data;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Durability;

/// <summary>Profiles sealed with the right key whose JSON says null where the game's writer never does.</summary>
public sealed class TamperedProfileTests
{
    /// <summary>
    /// Valid fields without the outer braces, so that cases can add to them. The gold is -100 + 130
    /// = 30 and the stage 5, both unlike a fresh profile's 0, so a partly used record would show.
    /// </summary>
    const string Whole = "\"currentStageNo2\":5,\"selectWeaponNo\":1,\"selectStandNo\":1,\"weaponList\":[1],\"standList\":[1],"
        + "\"goldList\":[{\"value\":-100,\"randValue\":130}]";

    /// <summary>
    /// Some cases name a property twice, such as weaponList, first as [1] from Whole and then as
    /// null; the expected reason shows that the later one counts. The -3 x 10 drawing sits in a
    /// slot with use set to false, so sizes are checked for unused slots too.
    /// </summary>
    public static TheoryData<string, string> Tampered => new()
    {
        { "{\"nickName\":null," + Whole + "}", "its nickName is missing" },
        { "{\"UserKey\":null," + Whole + "}", "its UserKey is missing" },
        { "{" + Whole + ",\"weaponList\":null}", "its weaponList is missing" },
        { "{" + Whole + ",\"currentCategoryClearStageList\":null}", "its currentCategoryClearStageList is missing" },
        { "{" + Whole + ",\"goldList\":null}", "its goldList is missing" },
        { "{" + Whole + ",\"gemList\":[null]}", "its gemList holds an empty entry" },
        { "{" + Whole + ",\"showAdsList\":null}", "its showAdsList is missing" },
        { "{" + Whole + ",\"userBitmapList\":[null,{},{}]}", "its userBitmapList holds an empty entry" },
        { "{" + Whole + ",\"userBitmapList\":[{\"use\":true,\"width\":10,\"height\":10,\"colorInfo\":null}]}", "its userBitmapList colorInfo is missing" },
        { "{" + Whole + ",\"userBitmapList\":[{\"use\":true,\"width\":10,\"height\":10,\"colorInfo\":[null]}]}", "its userBitmapList colorInfo holds an empty entry" },
        { "{" + Whole + ",\"userBitmapList\":[{\"use\":true,\"width\":100000,\"height\":100000,\"colorInfo\":[]}]}", "its userBitmapList holds a drawing of 100000 x 100000 cells" },
        { "{" + Whole + ",\"userBitmapList\":[{},{\"use\":false,\"width\":-3,\"height\":10,\"colorInfo\":[]}]}", "its userBitmapList holds a drawing of -3 x 10 cells" },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void AProfileWithAMissingPartIsRefusedWholeAndKeptAsideNotHalfUsed(string json, string reason)
    {
        using var data = new DataFixture();
        data.StoreProfile(json);
        // Read before the load, so that the copy kept aside can be compared with the exact text
        // that was stored.
        string stored = data.Stored("Kestrune");

        var users = data.Load();

        Assert.Equal((0, 0, "Player"), (users.GetGold(), users.GetStageNo(), users.GetNickName()));
        Assert.Equal(stored, data.Stored(UserDataManager.UnreadableProfileKey));
        Assert.Equal($"The stored profile could not be read: {reason}. It is kept under Kestrune.unreadable and in Kestrune.unreadable-1.txt; a fresh profile was started",
            Assert.Single(data.Host.Errors).Text);
    }

    [Fact]
    public void TheSameProfileWithoutTheMissingPartIsTakenAsItIs()
    {
        using var data = new DataFixture();
        // Covers what must still pass: a cell that gives only x, a drawing at the 128 x 128 limit
        // with no cell list, and an empty slot object.
        data.StoreProfile("{" + Whole + ",\"userBitmapList\":[{\"use\":true,\"width\":10,\"height\":10,\"colorInfo\":[{\"x\":1}]},{\"width\":128,\"height\":128},{}]}");

        var users = data.Load();

        Assert.Equal((30, 5), (users.GetGold(), users.GetStageNo()));
        Assert.Equal(1, users.GetUserBitmapInfo(0)!.colorInfo[0].x);
        Assert.Empty(data.Host.Errors);
    }

    [Fact]
    public void TheGameStartsAfreshAndTellsThePlayerOnceTheCoverIsGoneWhenTheStoredProfileHasNoGoldList()
    {
        string dataDir = Directory.CreateTempSubdirectory("kestrune-tampered-").FullName;
        try
        {
            // The callback puts the bad profile in place before the game loads it, sealed with the
            // key from the booted game's settings, not the fixture's.
            using var host = WorldHost.Boot(dataDir, afterBuild: () =>
                Preferences.SetString("Kestrune", TestSeal.Seal("{" + Whole + ",\"goldList\":null}", Settings.Get("profileKey")!)));

            host.RunUntil(() => UIManager.instance.Popup_Notice!.ActiveSelf, 5f, "the notice");

            Assert.Equal(UserDataManager.UnreadableProfileNotice, UIManager.instance.textNotice!.Text);
            // Checked as soon as the notice shows, so a notice raised while the cover is still up
            // fails here.
            Assert.False(UIManager.instance.Popup_InitLoading!.ActiveSelf);
            Assert.True(UserDataManager.instance.loadComplete);
            Assert.Equal(0, UserDataManager.instance.GetGold());
            Assert.StartsWith("The stored profile could not be read: its goldList is missing.", Assert.Single(host.Errors).Text);
        }
        finally
        {
            // The host is disposed at the end of the try block, so it has shut down before its
            // folder is deleted.
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
