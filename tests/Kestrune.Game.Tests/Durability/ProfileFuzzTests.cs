/*
 * Mutates profile texts from two seeds, a fresh profile and a played one, and passes them to
 * StoredRecords.TryOpen. Three inputs in four are mutated JSON sealed afterwards; the fourth is
 * sealed text that was itself mutated. An accepted record goes to AssertUsable, while a refusal
 * must come with a null profile and a reason that does not repeat the input. Now and then the same
 * input is also stored and loaded through UserDataManager, to check that the game's own load
 * agrees with the decoder.
 */
using Kestrune.Engine.Tests.Durability;
using Xunit.Abstractions;
using System.Diagnostics;
using Kestrune.Game.Tests.Data;
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Durability;

/// <summary>
/// Mutated profiles (their JSON sealed again, and their sealed text itself) and random bytes through the profile
/// decoder: each input gives a whole, usable record or a refusal, never an exception.
/// </summary>
public sealed class ProfileFuzzTests
{
    /// <summary>
    /// Its lists hold entries, so mutations can land in nested values such as a drawing's cells as
    /// well as in top-level fields. The first of its three drawing slots is in use, the other two
    /// are empty.
    /// </summary>
    const string PlayedProfile = "{\"UserKey\":\"ABCDEFGHIJKR\",\"nickName\":\"Mina\",\"grade\":2,\"exp\":40,\"currentStageNo2\":6,"
        + "\"currentCategoryClearStageList\":[0,2],\"goldList\":[{\"value\":-120,\"randValue\":125}],"
        + "\"gemList\":[{\"value\":-3000,\"randValue\":3000}],\"weaponList\":[4,2],\"standList\":[1],"
        + "\"userBitmapList\":[{\"use\":true,\"width\":10,\"height\":10,\"colorInfo\":[{\"x\":9,\"y\":0,\"r\":255,\"g\":128,\"b\":0}]},"
        + "{\"use\":false,\"width\":0,\"height\":0,\"colorInfo\":[]},{\"use\":false,\"width\":0,\"height\":0,\"colorInfo\":[]}],"
        + "\"showAdsList\":[{\"itemType\":1,\"itemNo\":3,\"count\":2}],"
        + "\"selectWeaponNo\":4,\"selectStandNo\":1,\"goldStep\":2,\"goldRemainTurn\":7}";

    readonly ITestOutputHelper output;

    public ProfileFuzzTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TheDecoderGivesAWholeProfileOrARefusalThatQuotesNothing()
    {
        using var data = new DataFixture();
        UserDataManager users = data.Load();
        string freshJson = data.StoredProfileJson();
        var cipher = new ProfileCipher("profileKey", "none");
        string[] jsonSeeds = [freshJson, PlayedProfile];
        string[] sealedSeeds = jsonSeeds.Select(json => TestSeal.Seal(json, DataFixture.ProfileKey)).ToArray();
        // The fixed seeds, 11 and 12, let a failing input be found again by its number.
        var jsonMutator = new Mutator(11, jsonSeeds);
        var sealedMutator = new Mutator(12, sealedSeeds);
        int inputs = LongRun.Pick(4000, 100_000), accepted = 0;
        var clock = Stopwatch.StartNew();

        for (int n = 0; n < inputs; n++)
        {
            // Most inputs are sealed properly, so they reach the record parser rather than stopping at the cipher.
            string input = n % 4 == 3 ? sealedMutator.NextText() : TestSeal.Seal(jsonMutator.NextText(), DataFixture.ProfileKey);
            bool opened;
            UserData? profile;
            string reason;
            try
            {
                opened = StoredRecords.TryOpen(cipher, input, out profile, out reason);
            }
            catch (Exception e)
            {
                Assert.Fail($"input {n} threw {e}");
                // Not reached, but needed so that opened, profile and reason count as assigned
                // below.
                throw;
            }
            // Inputs 0, 40, 80 and so on take this path. As 40 is a multiple of 4, n % 4 is 0 for
            // them, so the text loaded here is mutated JSON under a proper seal.
            if (n % 40 == 0)
                AssertLoadTakesAllOrNothing(users, input, opened ? profile : null, n);
            if (opened)
            {
                accepted++;
                AssertUsable(profile!, n);
                continue;
            }
            Assert.Null(profile);
            Assert.False(string.IsNullOrEmpty(reason), $"input {n}: a refusal without a reason");
            // A very short input could turn up in a reason by chance, so only texts of eight
            // characters or more are looked for.
            if (input.Length >= 8)
                Assert.DoesNotContain(input, reason);
        }
        output.WriteLine($"{inputs} inputs, {accepted} accepted, {inputs - accepted} refused in {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.InRange(accepted, 1, inputs - 1);
    }

    // The loaded profile is the decoded one, or a fresh one: nothing of a refused input gets in.
    static void AssertLoadTakesAllOrNothing(UserDataManager users, string input, UserData? decoded, int n)
    {
        // Overwrites the stored profile, so the shared manager loads this input and not what an
        // earlier call left.
        Preferences.SetString(UserDataManager.ProfilePreferenceKey, input);
        users.Load();
        // For a refused input the expected values are the defaults of a new record with a single
        // gold entry.
        UserData expected = decoded ?? new UserData { goldList = { new UserDataInt() } };
        Assert.True((users.GetStageNo(), users.GetGold(), users.GetNickName()) == (expected.currentStageNo2, BalanceOf(expected), expected.nickName),
            $"input {n}: loaded stage {users.GetStageNo()}, gold {users.GetGold()}, name {users.GetNickName()}");
    }

    /// <summary>
    /// A balance is the sum of two stored numbers: PlayedProfile's -120 and 125 make 5 gold. Only
    /// the first entry counts, and an empty list means 0.
    /// </summary>
    static int BalanceOf(UserData data) => data.goldList.Count == 0 ? 0 : data.goldList[0].value + data.goldList[0].randValue;

    // Every part of the record the game reaches into is there; writing it and reading it back gives the same record.
    static void AssertUsable(UserData profile, int n)
    {
        string where = $"input {n}";
        Assert.True(profile.UserKey != null && profile.nickName != null, $"{where}: a missing text field");
        Assert.True(profile.currentCategoryClearStageList != null && profile.weaponList != null && profile.standList != null,
            $"{where}: a missing number list");
        Assert.True(profile.goldList is { } gold && gold.All(e => e != null), $"{where}: a missing gold entry");
        Assert.True(profile.gemList is { } gem && gem.All(e => e != null), $"{where}: a missing gem entry");
        Assert.True(profile.showAdsList is { } ads && ads.All(e => e != null), $"{where}: a missing advert count");
        // The pattern fails on a null slot as well as on a null cell list, so the size check after
        // it can read each slot directly.
        Assert.True(profile.userBitmapList is { } slots && slots.All(s => s?.colorInfo is { } cells && cells.All(c => c != null)),
            $"{where}: a missing drawing slot or cell");
        // Zero sides are allowed, as in the empty slots of PlayedProfile; 128 is the largest side
        // that passes.
        Assert.True(profile.userBitmapList.All(s => s.width is >= 0 and <= 128 && s.height is >= 0 and <= 128), $"{where}: a drawing too large to picture");
        string json = ProfileJson.Write(profile, ProfileJsonContext.Default.UserData);
        Assert.True(ProfileJson.TryRead(json, ProfileJsonContext.Default.UserData, out UserData? again, out _), where);
        // Comparing the two written texts covers the nested lists by content, without relying on
        // how UserData compares.
        Assert.Equal(json, ProfileJson.Write(again, ProfileJsonContext.Default.UserData));
    }
}
