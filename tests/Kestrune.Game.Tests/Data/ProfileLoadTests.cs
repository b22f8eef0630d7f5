/*
 * Covers what loading makes of a missing, partial or complete profile, and how balances, items and
 * selections behave afterwards. Gold and gems are kept as a value plus a random offset, and the
 * balance is the sum of the two, held within the int range. Loading adds the default items when no
 * weapon is selected. Changes made through the manager's methods are stored without a separate
 * Save call, so several tests reboot and load again to see what was kept.
 */
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Data;

public sealed class ProfileLoadTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void FreshInstallStartsAtZeroBehindRandomOffsetsOwningTheDefaultItems(int seed)
    {
        using var data = new DataFixture(seed: seed);

        var users = data.Load();

        UserData profile = users.userData;
        UserDataInt gold = Assert.Single(profile.goldList);
        UserDataInt gem = Assert.Single(profile.gemList);
        Assert.InRange(gold.randValue, 100, 9999);
        Assert.InRange(gem.randValue, 100, 9999);
        // value starts as the negated offset, so a new balance of 0 is stored as, say, -250 and
        // 250.
        Assert.Equal((-gold.randValue, -gem.randValue), (gold.value, gem.value));
        Assert.Equal((0, 0, 0), (users.GetGold(), users.GetGem(), users.GetStageNo()));
        Assert.Equal([4, 2], profile.weaponList);
        Assert.Equal([1], profile.standList);
        Assert.Equal((4, 1), (users.GetSelectWeaponNo(), users.GetSelectStandNo()));
        Assert.True(users.loadComplete);
        Assert.Equal("{\"UserKey\":\"\",\"nickName\":\"Player\",\"grade\":1,\"exp\":0,\"currentStageNo2\":0,\"currentCategoryClearStageList\":[],"
            + $"\"goldList\":[{{\"value\":{gold.value},\"randValue\":{gold.randValue}}}],\"gemList\":[{{\"value\":{gem.value},\"randValue\":{gem.randValue}}}],"
            + "\"weaponList\":[4,2],\"standList\":[1],\"userBitmapList\":[],\"showAdsList\":[],"
            + "\"selectWeaponNo\":4,\"selectStandNo\":1,\"goldStep\":0,\"goldRemainTurn\":0}", data.StoredProfileJson());
        Assert.Empty(data.Host.Errors);
    }

    // value and randValue as stored, then what is added; the balance stays at the end of the int range it reached.
    [Theory]
    [InlineData(2147483000, 600, 1000, int.MaxValue)]
    [InlineData(int.MaxValue, 5000, 0, int.MaxValue)]
    [InlineData(-2147483000, -600, -1000, int.MinValue)]
    [InlineData(2147483000, 100, int.MaxValue, int.MaxValue)]
    public void ABalanceThatWouldOverflowSaturatesInsteadOfWrapping(int value, int randValue, int added, int expected)
    {
        using var data = new DataFixture();
        data.StoreProfile($"{{\"selectWeaponNo\":4,\"weaponList\":[4],\"goldList\":[{{\"value\":{value},\"randValue\":{randValue}}}]}}");
        var users = data.Load();

        // In the first row 2147483000 + 600 is 2147483600, and adding 1000 would pass int.MaxValue
        // (2147483647), so the balance stops there. The second row's stored pair is already past
        // it before anything is added.
        Assert.Equal(expected, users.AddGold(added));
        Assert.Equal(expected, users.GetGold());
        // Reads as UseGold(1) == (expected > 0): one coin can be spent from the top of the range,
        // none from a negative balance.
        Assert.True(users.UseGold(1) == expected > 0);
        data.Reboot();
        // Only the successful spend takes a coin off, so the next run reads 2147483646 or, in the
        // negative row, still int.MinValue.
        Assert.Equal(expected - (expected > 0 ? 1 : 0), data.Load().GetGold());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void SpendingWorksOnTheBalanceWhateverTheOffsetAndOverspendingChangesNothing(int seed)
    {
        using var data = new DataFixture(seed: seed);
        var users = data.Load();

        Assert.Equal(5, users.AddGold(5));
        Assert.True(users.UseGold(3));
        Assert.Equal(2, users.GetGold());
        // The stored text is compared as a whole, so a refused spend must not even store the same
        // balance behind a different offset.
        string before = data.Stored("Kestrune");
        Assert.False(users.UseGold(3));
        Assert.Equal(2, users.GetGold());
        Assert.Equal(before, data.Stored("Kestrune"));

        Assert.Equal(10, users.AddGem(10));
        Assert.True(users.UseGem(10));
        Assert.False(users.UseGem(1));
        Assert.Equal(0, users.GetGem());
        users.AddExp(15);

        data.Reboot();
        var next = data.Load();
        Assert.Equal((2, 0, 15), (next.GetGold(), next.GetGem(), next.GetExp()));
    }

    [Fact]
    public void ARecordWithoutBalanceEntriesReadsZeroAndTakesItsFirstGold()
    {
        using var data = new DataFixture();
        // Neither goldList nor gemList is present, so reading gives 0, spending fails, and AddGold
        // has no entry to add to.
        data.StoreProfile("{\"weaponList\":[2],\"selectWeaponNo\":2}");
        var users = data.Load();

        Assert.Equal(0, users.GetGold());
        Assert.False(users.UseGem(1));
        Assert.Equal(3, users.AddGold(3));
        Assert.True(users.UseGold(3));
        Assert.Equal(0, users.GetGold());
    }

    /// <summary>
    /// Missing defaults 4 and 2 are appended without repeats, and the first owned weapon becomes
    /// the selected one: [3,2] turns into [3,2,4] with 3 selected. The last row already has a
    /// selection, so its list stays [3].
    /// </summary>
    [Theory]
    [InlineData("[3,2]", 0, new[] { 3, 2, 4 }, 3)]
    [InlineData("[]", 0, new[] { 4, 2 }, 4)]
    [InlineData("[3]", 3, new[] { 3 }, 3)]
    public void AStoredProfileWithoutASelectedWeaponGainsTheDefaultsAndKeepsWhatItOwned(string owned, int selected, int[] expectedOwned, int expectedSelected)
    {
        using var data = new DataFixture();
        data.StoreProfile($"{{\"goldList\":[{{\"value\":-50,\"randValue\":80}}],\"weaponList\":{owned},\"selectWeaponNo\":{selected},\"selectStandNo\":2,\"standList\":[2]}}");

        var users = data.Load();

        Assert.Equal(expectedOwned, users.userData.weaponList);
        Assert.Equal(expectedSelected, users.GetSelectWeaponNo());
        // -50 + 80 = 30: the set-up leaves an existing balance alone.
        Assert.Equal(30, users.GetGold());
        Assert.Equal(2, users.GetSelectStandNo());
        // The set-up is saved, so the next run does not need it again.
        Assert.Contains($"\"selectWeaponNo\":{expectedSelected},", data.StoredProfileJson());
    }

    /// <summary>
    /// The code is the last two characters, taken only at a length of exactly 12; eleven or
    /// thirteen characters give an empty string.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJK", "")]
    [InlineData("ABCDEFGHIJKR", "KR")]
    [InlineData("ABCDEFGHIJKRX", "")]
    [InlineData("", "")]
    public void OnlyATwelveCharacterPlayerKeyCarriesACountryCode(string key, string country)
    {
        using var data = new DataFixture();
        data.StoreProfile($"{{\"UserKey\":\"{key}\",\"nickName\":\"Mina\",\"weaponList\":[2],\"selectWeaponNo\":2}}");

        var users = data.Load();
        Assert.Equal(country, users.GetCountryCode());

        // A change of key must change the country too, so the code cannot be one kept from
        // loading.
        users.SetUserKey("XYZXYZXYZXJP");
        Assert.Equal("JP", users.GetCountryCode());
        users.SetUserKey(key);
        Assert.Equal(country, users.GetCountryCode());
        Assert.Equal(key + "TWluYQ==", users.GetFullUserKey());
    }

    [Fact]
    public void ItemsAreOwnedOnceAndSelectionsAndAdvertisementCountsAreSaved()
    {
        using var data = new DataFixture();
        var users = data.Load();

        users.AddWeapon(3);
        users.AddWeapon(3);
        Assert.True(users.AddStand(2));
        Assert.False(users.AddStand(2));
        users.SetSelectWeaponNo(3);
        users.SetSelectStandNo(2);
        users.AddShowAdsAmount(1, 7);
        users.AddShowAdsAmount(1, 7);
        users.AddShowAdsAmount(2, 7);
        users.SetStageNo(4);
        users.SetGoldStep(3);
        users.SetGoldRemainTurn(9);
        users.SetNickName("Mina");

        data.Reboot();
        var next = data.Load();
        Assert.Equal([4, 2, 3], next.userData.weaponList);
        Assert.Equal([1, 2], next.userData.standList);
        Assert.True(next.IsUnlockWeapon(3) && next.IsUnlockStand(2) && !next.IsUnlockWeapon(1));
        Assert.Equal((3, 2), (next.GetSelectWeaponNo(), next.GetSelectStandNo()));
        // The arguments are item type, then item number. The pair (7, 1) was not counted, so
        // swapping them gives 0.
        Assert.Equal((2, 1, 0), (next.GetShowAdsCount(1, 7), next.GetShowAdsCount(2, 7), next.GetShowAdsCount(7, 1)));
        Assert.Equal((4, 3, 9, "Mina"), (next.GetStageNo(), next.GetGoldStep(), next.GetGoldRemainTurn(), next.GetNickName()));
    }

    /// <summary>
    /// With cells 0 and 1 cleared the answer is 2; -1 means that no cell is left or that the stage
    /// has no table row.
    /// </summary>
    [Theory]
    [InlineData(7, "[]", 0)]
    [InlineData(7, "[0,1]", 2)]
    [InlineData(2, "[0,1,2,3,4,5,6]", -1)]
    [InlineData(3, "[]", -1)]
    public void NextStageIndexIsTheFirstUnclearedCellWithinThePicturePathLength(int stageNo, string cleared, int expected)
    {
        using var data = new DataFixture();
        data.StoreProfile($"{{\"currentCategoryClearStageList\":{cleared},\"weaponList\":[2],\"selectWeaponNo\":2}}");
        var users = data.Load();

        // Stage 2's picture is "BMP/Cat", seven characters; stage 3 is not in the table.
        Assert.Equal(expected, users.GetNextStageNo(stageNo));
    }
}
