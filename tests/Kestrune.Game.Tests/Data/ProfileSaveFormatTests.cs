/*
 * Fixes the exact stored form of the profile and of the settings record. The profile is written as
 * compact JSON, encrypted with the profile key and Base64 encoded, while the settings record is
 * plain JSON. Save captures the profile at the time of the call, but the preferences file is
 * written later, when the host steps. Other tests check that saving allocates nothing once its
 * buffers are ready, that records are read back or reset, and that stage snapshots come from their
 * own documents.
 */
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Data;

public sealed class ProfileSaveFormatTests
{
    // Written by hand from the record's field order.
    const string FilledProfileJson = "{\"UserKey\":\"ABCDEFGHIJKR\",\"nickName\":\"Mina\",\"grade\":2,\"exp\":40,\"currentStageNo2\":6,"
        + "\"currentCategoryClearStageList\":[0,2],\"goldList\":[{\"value\":-120,\"randValue\":125}],"
        + "\"gemList\":[{\"value\":-3000,\"randValue\":3000}],\"weaponList\":[4,2],\"standList\":[1],"
        + "\"userBitmapList\":[{\"use\":true,\"width\":10,\"height\":10,\"colorInfo\":[{\"x\":9,\"y\":0,\"r\":255,\"g\":128,\"b\":0}]},"
        + "{\"use\":false,\"width\":0,\"height\":0,\"colorInfo\":[]}],"
        + "\"showAdsList\":[{\"itemType\":1,\"itemNo\":3,\"count\":2}],"
        + "\"selectWeaponNo\":4,\"selectStandNo\":1,\"goldStep\":2,\"goldRemainTurn\":7}";

    /// <summary>
    /// Must hold the same values as FilledProfileJson, since the tests compare one against the
    /// other; a change to either needs the same change in both. The gold pair gives -120 + 125 = 5
    /// and the gem pair 0.
    /// </summary>
    static UserData FilledProfile() => new()
    {
        UserKey = "ABCDEFGHIJKR",
        nickName = "Mina",
        grade = 2,
        exp = 40,
        currentStageNo2 = 6,
        currentCategoryClearStageList = { 0, 2 },
        goldList = { new UserDataInt { value = -120, randValue = 125 } },
        gemList = { new UserDataInt { value = -3000, randValue = 3000 } },
        weaponList = { 4, 2 },
        standList = { 1 },
        userBitmapList =
        {
            new UserBitmapInfo { use = true, width = 10, height = 10, colorInfo = { new BitmapColor { x = 9, y = 0, r = 255, g = 128, b = 0 } } },
            new UserBitmapInfo(),
        },
        showAdsList = { new UserShowAdsInfo { itemType = 1, itemNo = 3, count = 2 } },
        selectWeaponNo = 4,
        selectStandNo = 1,
        goldStep = 2,
        goldRemainTurn = 7,
    };

    [Fact]
    public void ProfileIsStoredAsItsCompactJsonEncryptedWithTheProfileKeyAndBase64Encoded()
    {
        using var data = new DataFixture();
        var users = data.Load();
        users.userData = FilledProfile();

        users.Save();

        string stored = data.Stored("Kestrune");
        // The cipher works in 16-byte blocks, so the decoded length must be a whole multiple of
        // 16.
        Assert.Equal(0, Convert.FromBase64String(stored).Length % 16);
        Assert.Equal(FilledProfileJson, TestSeal.Open(stored, DataFixture.ProfileKey));
        // A zero vector makes the stored form a function of the text alone.
        Assert.Equal(TestSeal.Seal(FilledProfileJson, DataFixture.ProfileKey), stored);
    }

    [Fact]
    public void TheFileHoldsTheProfileAsItWasSavedAndSavingItAgainAndAgainAllocatesNothingOnceWarm()
    {
        using var data = new DataFixture();
        var users = data.Load();
        users.userData = FilledProfile();

        users.Save();
        // Changed after the save and before the end-of-frame write: not the profile that was saved.
        users.userData.exp = 99;
        // The step runs the end-of-frame write, which must put down the text with exp 40, not 99.
        data.Host.Step();

        using (var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data.DataDir, "preferences.json"))))
            Assert.Equal(FilledProfileJson, TestSeal.Open(file.RootElement.GetProperty("Kestrune").GetProperty("s").GetString()!, DataFixture.ProfileKey));

        // A separate sealer, so the loop measures capturing and sealing alone, without the
        // preferences store.
        var text = new SealedProfileText<UserData>(new ProfileCipher("profileKey", "no saves"), ProfileJsonContext.Default.UserData);
        void SaveAndSeal(int times)
        {
            for (int i = 0; i < times; i++)
            {
                users.userData.exp = i;
                text.Capture(users.userData);
                Assert.True(text.Utf8.Length > 0);
            }
        }
        // Warm-up passes let buffers grow and methods be compiled before counting starts.
        SaveAndSeal(5);
        // The counter covers the current thread only, so work moved to another thread would not
        // show here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // exp runs from 0 to 49 here, so the text grows by a character at 10 and the warm buffers
        // must still take it.
        SaveAndSeal(50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // The last pass captured exp 49, and the sealed text must be that record's, with nothing
        // left over from earlier passes.
        users.userData.exp = 49;
        Assert.Equal(TestSeal.Seal(ProfileJson.Write(users.userData, ProfileJsonContext.Default.UserData), DataFixture.ProfileKey), System.Text.Encoding.UTF8.GetString(text.Utf8));
    }

    [Fact]
    public void TheFirstSaveAfterLoadingAllocatesNothingAndIsStoredAsSaved()
    {
        using var data = new DataFixture();
        data.StoreProfile(FilledProfileJson);
        data.Reboot();
        var users = data.Load();
        // No warm-up save is made, so loading alone must have readied the buffers. Going from 40
        // to 41 keeps the text length unchanged.
        users.userData.exp = 41;

        long before = GC.GetAllocatedBytesForCurrentThread();
        users.Save();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The file write comes after the second reading, so what it allocates is not counted.
        data.Host.Step();

        Assert.Equal(0L, allocated);
        // The load sealed the record once to ready its buffers: the stored text must still open as the saved one.
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data.DataDir, "preferences.json")));
        Assert.Equal(FilledProfileJson.Replace("\"exp\":40", "\"exp\":41"),
            TestSeal.Open(file.RootElement.GetProperty("Kestrune").GetProperty("s").GetString()!, DataFixture.ProfileKey));
    }

    [Fact]
    public void StoredProfileIsReadBackInTheNextRunUnchanged()
    {
        using var data = new DataFixture();
        data.StoreProfile(FilledProfileJson);
        data.Reboot();

        var users = data.Load();

        Assert.Equal((5, 0, "Mina", 6, "KR"), (users.GetGold(), users.GetGem(), users.GetNickName(), users.GetStageNo(), users.GetCountryCode()));
        Assert.Equal((2, 7), (users.GetGoldStep(), users.GetGoldRemainTurn()));
        Assert.Equal(2, users.GetShowAdsCount(1, 3));
        // A weapon is already selected, so loading adds no default items and the record stays as
        // it was.
        Assert.Equal(FilledProfileJson, data.StoredProfileJson());
    }

    [Fact]
    public void AnOlderRecordWithoutSomeFieldsTakesTheirDefaults()
    {
        using var data = new DataFixture();
        data.StoreProfile("{\"nickName\":\"Old\",\"currentStageNo2\":3,\"weaponList\":[2],\"selectWeaponNo\":2}");

        var users = data.Load();

        Assert.Equal(("Old", 3, 1, 0), (users.GetNickName(), users.GetStageNo(), users.GetGrade(), users.GetGoldStep()));
        // With weapon 2 selected the default set-up is not run, so a missing stand list stays
        // empty instead of gaining stand 1.
        Assert.Empty(users.userData.standList);
        Assert.Empty(data.Host.Errors);
    }

    [Fact]
    public void SettingsRecordIsStoredAsPlainJsonAndReadBack()
    {
        using var data = new DataFixture();
        var users = data.Load();

        users.SetSoundState(1);
        users.SetNotificationState(2);
        users.SetReviewState(1);
        users.UpdateBattleCount();
        users.UpdateBattleCount();
        users.UpdateChangeNickName();
        users.UpdateEnemyIndex(5);
        users.SetVibState(1);

        const string expected = "{\"soundState\":1,\"notificationState\":2,\"languageType\":0,\"reviewState\":1,\"battleCount\":2,"
            + "\"changeNickNameCount\":1,\"enemyIndex\":5,\"loginDayCount\":0,\"loginCount\":0,\"loginDay\":0,\"vibState\":1,\"musicState\":0}";
        // The three login fields stay 0 because loading does not count a day and no CheckDayLogin
        // was called.
        Assert.Equal(expected, data.Stored("EtcUserInfo"));
        // One counted nickname change is enough to turn the permission off.
        Assert.False(users.ChangeNickNameEnable());

        data.Reboot();
        var next = data.Load();
        Assert.Equal((1, 2, 1, 2, 5, 1), (next.GetSoundState(), next.GetNotificationState(), next.GetReviewState(),
            next.GetBattleCount(), next.GetEnemyIndex(), next.GetVibState()));
    }

    [Fact]
    public void ResetDataEmptiesBothRecordsSoTheNextRunStartsAFreshProfile()
    {
        using var data = new DataFixture();
        data.StoreProfile(FilledProfileJson);
        var users = data.Load();
        users.SetSoundState(1);

        UserDataManager.ResetData();

        Assert.Equal(("", ""), (data.Stored("Kestrune"), data.Stored("EtcUserInfo")));
        // An empty stored text counts as no record, so the next load builds a new profile without
        // logging an error.
        data.Reboot();
        var fresh = data.Load();
        Assert.Equal((0, 0, 0, "Player"), (fresh.GetGold(), fresh.GetStageNo(), fresh.GetSoundState(), fresh.GetNickName()));
        Assert.Empty(data.Host.Errors);
    }

    [Fact]
    public void StageSnapshotIsReadFromItsDocumentOnceAndColoursKeepTheirFourChannels()
    {
        using var data = new DataFixture();
        var users = data.Load();
        File.WriteAllText(Path.Combine(data.DataDir, "complete3"),
            "{\"starCount\":3,\"cubeAnswerList\":[{\"x\":1,\"y\":2,\"color\":{\"r\":1,\"g\":0.5,\"b\":0,\"a\":0.25}}]}");

        StageSaveInfo snapshot = users.GetStageProgessInfo(3)!;
        // With the file gone, the second request can only be answered from the snapshot kept in
        // memory.
        File.Delete(Path.Combine(data.DataDir, "complete3"));

        Assert.Equal(3, snapshot.starCount);
        StageCubeSaveInfo cube = Assert.Single(snapshot.cubeAnswerList);
        // Channels are fractions, and these four are exact in binary, so plain equality works.
        Assert.Equal((1, 2, new Color(1f, 0.5f, 0f, 0.25f)), (cube.x, cube.y, cube.color));
        Assert.Same(snapshot, users.GetStageProgessInfo(3));
        Assert.Null(users.GetStageProgessInfo(4));
    }
}
