using System.Text;
using Kestrune.Game.Tests.Data;
using Kestrune.Game.Tests.World;

namespace Kestrune.Game.Tests.Durability;

/// <summary>The whole game started on damaged content or a damaged store: it reaches the lobby, says what is wrong and keeps what it can.</summary>
public sealed class DamagedStartTests : IDisposable
{
    const string AtStageTwo = "{\"currentStageNo2\":2,\"selectWeaponNo\":1,\"selectStandNo\":1,\"weaponList\":[1],\"standList\":[1],"
        + "\"goldList\":[{\"value\":-100,\"randValue\":117}]}";

    readonly string dataDir = Directory.CreateTempSubdirectory("kestrune-damaged-start-").FullName;
    readonly ShippedContentCopy content = new();

    public void Dispose()
    {
        Directory.Delete(dataDir, recursive: true);
        content.Dispose();
    }

    HeadlessHost Boot(string? profileJson) => WorldHost.Boot(dataDir, contentRoot: content.Root, afterBuild: () =>
    {
        if (profileJson != null)
            Preferences.SetString("Kestrune", TestSeal.Seal(profileJson, Settings.Get("profileKey")!));
    });

    [Theory]
    [InlineData("Stage_002", "its picture 'BMP/Stage_002'")]
    [InlineData("Stage_002_1", "its part picture 'BMP/Stage_002_1'")]
    public void WhenThePlayersStageHasNoPictureTheLobbyOpensWithANoticeAndNoStart(string picture, string named)
    {
        File.Delete(content.Picture(picture));
        using var host = Boot(AtStageTwo);

        host.RunUntil(() => UIManager.instance.Popup_Notice!.ActiveSelf, 5f, "the notice");

        Assert.Equal(Stage2.BrokenStageNotice, UIManager.instance.textNotice!.Text);
        Assert.False(UIManager.instance.Popup_InitLoading!.ActiveSelf);
        Assert.False(GamePlayManager.instance.IsStartEnable());
        // The lobby's live model of the stage also finds no picture, and says so without failing.
        List<string> errors = host.Errors.Select(line => line.Text).ToList();
        Assert.Contains($"Stage 2 cannot be built: {named} is missing or is not a picture", errors);
        Assert.All(errors, error => Assert.Contains($"{named} is missing or is not a picture", error));
        // The start-up ran to its end, and the profile is as it was.
        Assert.Contains(host.LogLines, line => line.Text.StartsWith("=================== New Login Day", StringComparison.Ordinal));
        Assert.Equal((2, 17), (UserDataManager.instance.GetStageNo(), UserDataManager.instance.GetGold()));
    }

    public static TheoryData<string, byte[]> DamagedStores => new()
    {
        { "cut short", Encoding.UTF8.GetBytes("{\n  \"Kestrune\": {\n    \"s\": \"q83v") },
        { "empty", [] },
        { "not UTF-8", [.. "{\"Kestrune\":{\"s\":\"q8"u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "random bytes", [0x1F, 0x8B, 0x08, 0x00, 0xFF, 0x00, 0x7B] },
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void ADamagedPreferencesFileIsSetAsideWithAnErrorAndTheGameStartsAfresh(string kind, byte[] file)
    {
        File.WriteAllBytes(Path.Combine(dataDir, "preferences.json"), file);

        using var host = Boot(null);
        host.RunSeconds(3f);

        Assert.True(UserDataManager.instance.loadComplete, kind);
        Assert.Equal(0, UserDataManager.instance.GetStageNo());
        // The store is opened before the host listens to the log, so the error is read from the log file.
        string[] errors = File.ReadAllLines(Path.Combine(dataDir, "kestrune.log")).Where(line => line.StartsWith("[Error] ", StringComparison.Ordinal)).ToArray();
        Assert.Contains("preferences.json.corrupt-1", Assert.Single(errors));
        Assert.Equal(file, File.ReadAllBytes(Path.Combine(dataDir, "preferences.json.corrupt-1")));
    }
}
