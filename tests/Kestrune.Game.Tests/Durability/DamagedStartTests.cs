/*
 * Starts the game on damaged pictures, tables or stored preferences and checks what the player
 * sees, what is logged and what is kept. Each test has its own data folder and its own content
 * copy, damages one of them, then boots and waits for the notice or for some seconds to pass. Most
 * damage must be in place before the boot, since it concerns what start-up reads. Tests about the
 * store write preferences.json by hand and boot without a profile, so that the file itself is
 * read. Their errors are looked up in the log file.
 */
using Kestrune.Game.Tests.Screens;
using System.Text;
using Kestrune.Game.Tests.Data;
using Kestrune.Game.Tests.World;
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Durability;

/// <summary>The whole game started on damaged content or a damaged store: it reaches the lobby, says what is wrong and keeps what it can.</summary>
public sealed class DamagedStartTests : IDisposable
{
    /// <summary>
    /// A profile at stage 2 with one cutter and one stand. Its gold is the sum of the pair, -100 +
    /// 117 = 17, the amount the tests expect when the profile survives.
    /// </summary>
    const string AtStageTwo = "{\"currentStageNo2\":2,\"selectWeaponNo\":1,\"selectStandNo\":1,\"weaponList\":[1],\"standList\":[1],"
        + "\"goldList\":[{\"value\":-100,\"randValue\":117}]}";

    /// <summary>
    /// Holds preferences.json and kestrune.log. A second boot on the same folder finds what the
    /// first one left, which the store tests rely on.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("kestrune-damaged-start-").FullName;
    readonly ShippedContentCopy content = new();

    /// <summary>
    /// xUnit calls this after the test method has returned. The hosts are declared with using
    /// inside the methods, so they are closed before their folders are deleted.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(dataDir, recursive: true);
        content.Dispose();
    }

    /// <summary>
    /// Boots on this test's folders. A profile is sealed with the key from the settings and stored
    /// once the scene is built. With null nothing is written, and the game has to work with the
    /// store on disk.
    /// </summary>
    HeadlessHost Boot(string? profileJson) => WorldHost.Boot(dataDir, contentRoot: content.Root, afterBuild: () =>
    {
        if (profileJson != null)
            Preferences.SetString("Kestrune", TestSeal.Seal(profileJson, Settings.Get("profileKey")!));
    });

    /// <summary>
    /// Both the main picture and a part picture are needed to play, so the loss of either must
    /// block the start.
    /// </summary>
    [Theory]
    [InlineData("Stage_002", "its picture 'BMP/Stage_002'")]
    [InlineData("Stage_002_1", "its part picture 'BMP/Stage_002_1'")]
    public void WhenThePlayersStageHasNoPictureTheLobbyOpensWithANoticeAndNoStart(string picture, string named)
    {
        File.Delete(content.Picture(picture));
        using var host = Boot(AtStageTwo);

        host.RunUntil(() => UIManager.instance.Popup_Notice!.ActiveSelf, 5f, "the notice");

        Assert.Equal(Stage2.BrokenStageNotice, UIManager.instance.textNotice!.Text);
        // The loading cover must be gone, because a stage that cannot be played must not keep the
        // player out of the lobby.
        Assert.False(UIManager.instance.Popup_InitLoading!.ActiveSelf);
        Assert.False(GamePlayManager.instance.IsStartEnable());
        // The lobby's live model of the stage also finds no picture, and says so without failing.
        List<string> errors = host.Errors.Select(line => line.Text).ToList();
        Assert.Contains($"Stage 2 cannot be built: {named} is missing or is not a picture", errors);
        // More than one place may report the picture, so the number of errors is left open. Each
        // must name the same picture, and none may be about something else.
        Assert.All(errors, error => Assert.Contains($"{named} is missing or is not a picture", error));
        // The start-up ran to its end, and the profile is as it was.
        Assert.Contains(host.LogLines, line => line.Text.StartsWith("=================== New Login Day", StringComparison.Ordinal));
        Assert.Equal((2, 17), (UserDataManager.instance.GetStageNo(), UserDataManager.instance.GetGold()));
    }

    const string Start = "MainUI/Top/Top_Item 0/ButtonGameStart";

    [Theory]
    [InlineData("512 x 512")]
    [InlineData("not a picture")]
    public void ARefusedBoardShowsAGreyedStartThatSaysWhyAgainWhenPressedAfterTheNoticeIsGone(string how)
    {
        if (how == "512 x 512")
        {
            // A valid picture file that is refused for its size alone, while the other case is
            // refused because it cannot be read.
            var big = new Texture2D(512, 512);
            big.SetPixels32(Enumerable.Repeat(new Color32(0, 0, 0, 255), 512 * 512).ToArray());
            Assert.True(PngWriter.Write(big, content.Picture("Stage_002")));
        }
        else
        {
            File.WriteAllText(content.Picture("Stage_002"), "this is no picture");
        }
        using var game = new PlayFixture(storedStageNo: 2, contentRoot: content.Root);
        // The notice shown at start-up has to be gone first. Otherwise the check after the tap
        // could pass on the old notice instead of one raised by the press.
        game.Host.RunUntil(() => !game.UI.Popup_Notice!.ActiveSelf, 5f, "the first notice to go");

        // Neither START nor the stage's tile offers play.
        var tiles = new List<UI_StageItem>();
        Scene.FindAll(tiles);
        // Single also fails if the stage has no tile or more than one.
        UI_StageItem tile = tiles.Single(t => t.stageNo == 2);
        Assert.Equal((false, true), (tile.PlayTag!.ActiveInHierarchy, tile.DamagedTag!.ActiveInHierarchy));
        // Its small label reads at a glance against its pill (4.5 : 1 is the usual bar for small text, 3 : 1 for large).
        Color pill = tile.DamagedTag.GetComponent<UIImage>()!.Color, label = tile.DamagedTag.GetComponentInChildren<UIText>()!.Color;
        Assert.True(LabelContrastTests.ContrastRatio(pill, label) >= 4f, $"DAMAGED reads at {LabelContrastTests.ContrastRatio(pill, label):0.0} : 1 on its pill");
        // Where START stands it is greyed, so it does not look like it would start anything.
        Assert.True(game.Shows(Start));
        Assert.Equal(InterfacePalette.Disabled, game.Get(Start).GetComponent<UIImage>()!.Color);
        // The greyed START still answers a press. It shows the reason again, starts no play and
        // leaves the interface usable.
        game.Tap(Start);
        game.Host.Step(3);

        Assert.True(game.UI.Popup_Notice!.ActiveSelf);
        Assert.Equal(Stage2.BrokenStageNotice, game.UI.textNotice!.Text);
        Assert.False(game.Play.gameStart);
        Assert.True(game.UI.IsInteractionEnable);
        // The notice, once popped up, stands clear of the START it explains.
        game.Host.RunSeconds(0.4f);
        Rect notice = game.UI.Popup_Notice.GetComponent<UIRect>()!.WorldRect, start = game.Get(Start).GetComponent<UIRect>()!.WorldRect;
        Assert.False(notice.Overlaps(start), $"the notice {notice} covers START {start}");
    }

    const string StageTableHeader = "StageNo,CategoryName,StageName,Stage,Stage01,Stage02,Stage03,Stage04,Stage05,Desc\n";

    void WriteStageTable(params string[] rows) =>
        File.WriteAllText(Path.Combine(content.Root, "StreamingAssets", "Table", "Table_StageList.csv"), StageTableHeader + string.Join("\n", rows) + "\n");

    /// <summary>
    /// Each case loses stage 2 in another way. The first has no whole number. The second ends after
    /// its fifth cell, so Stage02 is the first column missing. The third repeats number 1, and the
    /// earlier row is the one kept.
    /// </summary>
    [Theory]
    [InlineData("x,Fruit,Cherry,BMP/Stage_002,BMP/Stage_002_1,,,,,d", "Table/Table_StageList.csv line 3: StageNo \"x\" is not a whole number; row skipped")]
    [InlineData("2,Fruit,Cherry,BMP/Stage_002,BMP/Stage_002_1", "Table/Table_StageList.csv line 3: no Stage02 column; row skipped")]
    [InlineData("1,Fruit,Again,BMP/Stage_002,BMP/Stage_002_1,,,,,d", "Table/Table_StageList.csv line 3: StageNo 1 repeats an earlier row; row skipped")]
    public void WhenThePlayersStageRowIsBrokenTheOtherStagesLoadAndThePlayerIsToldInsteadOfPlayingNothing(string brokenRow, string warning)
    {
        WriteStageTable("1,Fruit,Apple,BMP/Stage_001,BMP/Stage_001_1,,,,,d", brokenRow, "3,Fruit,Berry,BMP/Stage_003,BMP/Stage_003_1,,,,,d");
        using var host = Boot(AtStageTwo);

        host.RunUntil(() => UIManager.instance.Popup_Notice!.ActiveSelf, 5f, "the notice");

        Assert.Equal(Stage2.BrokenStageNotice, UIManager.instance.textNotice!.Text);
        Assert.False(GamePlayManager.instance.IsStartEnable());
        Assert.Contains(host.LogLines, line => line.Level == LogLevel.Warning && line.Text == warning);
        // The skipped row itself is only a warning. The one error comes from the player's stage
        // having no row.
        Assert.Equal("Stage 2 cannot be built: it has no row in the stage table", Assert.Single(host.Errors).Text);
        Assert.Equal([1, 3], TableManager.instance.stageList.Keys.Order());
        Assert.Equal(2, UserDataManager.instance.GetStageNo());
    }

    [Fact]
    public void BrokenRowsOfOtherStagesLeaveThePlayersStageToPlay()
    {
        WriteStageTable("1,Fruit,Apple,BMP/Stage_001,BMP/Stage_001_1,,,,,d", "2,Fruit,Cherry,BMP/Stage_002,BMP/Stage_002_1,,,,,d", "3,Fruit,Berry");
        using var host = Boot(AtStageTwo);

        host.RunSeconds(3f);

        Assert.True(GamePlayManager.instance.IsStartEnable());
        Assert.Null(Scene.FindFirst<Stage2>()!.GetBoardProblem());
        // The button's colour is checked as well, because a blocked START is shown in the Disabled
        // colour.
        Assert.Equal(InterfacePalette.Coral, InterfaceElements.Get(Start).GetComponent<UIImage>()!.Color);
        Assert.Contains(host.LogLines, line => line.Text == "Table/Table_StageList.csv line 4: no Stage column; row skipped");
        Assert.Empty(host.Errors);
        Assert.Equal([1, 2], TableManager.instance.stageList.Keys.Order());
    }

    /// <summary>
    /// A table that cannot be read stops the start-up, unlike a broken row, which costs only that
    /// row.
    /// </summary>
    [Theory]
    [InlineData("Table_StageList")]
    [InlineData("Table_GoldGetStep")]
    [InlineData("Table_WeaponList")]
    [InlineData("Table_StandList")]
    public void WhenATableCannotBeReadTheCoverStaysWithItsDamagedDataMessageAndTheProfileIsLeftAlone(string table)
    {
        File.Delete(Path.Combine(content.Root, "StreamingAssets", "Table", table + ".csv"));
        using var host = Boot(AtStageTwo);
        // Read right after the boot, when the sealed profile is in the store. The same text five
        // seconds later shows that the halted start did not write over it.
        string stored = Preferences.GetString("Kestrune");

        host.RunSeconds(5f);

        Assert.True(UIManager.instance.Popup_InitLoading!.ActiveSelf);
        Assert.True(UIManager.instance.DamagedDataNotice!.ActiveInHierarchy);
        Assert.Contains(host.Errors, line => line.Text == $"The game data is damaged: Table/{table}.csv could not be read");
        // The profile must not count as loaded while the data it depends on is missing.
        Assert.False(UserDataManager.instance.loadComplete);
        Assert.Equal(stored, Preferences.GetString("Kestrune"));
    }

    /// <summary>
    /// One table has only its header. The other has a single row whose number is "x", so no usable
    /// cutter is left in either.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x,Disc Saw,0,1,Hit_Sparks\n")]
    public void ACutterTableWithoutACutterIsDamagedDataAndTheCoverSaysSo(string rows)
    {
        File.WriteAllText(Path.Combine(content.Root, "StreamingAssets", "Table", "Table_WeaponList.csv"), "WeaponNo,Name,Price,IsDefault,Effect\n" + rows);
        using var host = Boot(AtStageTwo);

        host.RunSeconds(5f);

        Assert.True(UIManager.instance.Popup_InitLoading!.ActiveSelf);
        Assert.True(UIManager.instance.DamagedDataNotice!.ActiveInHierarchy);
        Assert.Contains(host.Errors, line => line.Text == "Table/Table_WeaponList.csv has no cutter");
        Assert.False(UserDataManager.instance.loadComplete);
    }

    [Fact]
    public void ASelectedCutterTheTableNoLongerHasFallsBackToTheDefaultCutterWithAWarningAndPlays()
    {
        // The stored choice is cutter 9, which the table lacks. The start must switch to cutter 1,
        // count it as unlocked and let a stage be played to its end with it.
        using var game = new PlayFixture(storedStageNo: 2, profile: u => u.SetSelectWeaponNo(9), contentRoot: content.Root);

        Assert.Contains(game.Host.LogLines, line => line.Level == LogLevel.Warning
            && line.Text == "The selected cutter 9 is not in the cutter table: the default cutter 1 is used");
        Assert.Equal(1, game.User.GetSelectWeaponNo());
        Assert.True(game.User.IsUnlockWeapon(1));
        game.PressStart();
        var player = new TestPlayer(game);
        player.PlayUntil(() => game.ResultShown);
        Assert.True(PlayFixture.Shown(game.PlayUI.StageClear));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Contents for preferences.json that cannot be read as a whole. "cut short" ends inside a
    /// string, and "trailing bytes" begins with a complete object, so a good beginning must not be
    /// enough to accept the file.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedStores => new()
    {
        { "cut short", Encoding.UTF8.GetBytes("{\n  \"Kestrune\": {\n    \"s\": \"q83v") },
        { "empty", [] },
        { "trailing bytes", [.. "{\"Kestrune\":{\"s\":\"q8\"}}"u8, 0xC3, 0x28] },
        { "random bytes", [0x1F, 0x8B, 0x08, 0x00, 0xFF, 0x00, 0x7B] },
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void ADamagedPreferencesFileIsSetAsideWithAnErrorAndTheGameStartsAfreshTellingThePlayer(string kind, byte[] file)
    {
        // Written before the boot, which then gets no profile, so this file is the only source the
        // game has.
        File.WriteAllBytes(Path.Combine(dataDir, "preferences.json"), file);

        using var host = Boot(null);
        host.RunUntil(() => UIManager.instance.Popup_Notice!.ActiveSelf, 5f, "the notice");

        Assert.Equal(UserDataManager.UnreadableProfileNotice, UIManager.instance.textNotice!.Text);
        // A fresh start is still a completed one: the profile counts as loaded and begins at stage
        // 0.
        Assert.True(UserDataManager.instance.loadComplete, kind);
        Assert.Equal(0, UserDataManager.instance.GetStageNo());
        // The store is opened before the host listens to the log, so the error is read from the log file.
        string[] errors = File.ReadAllLines(Path.Combine(dataDir, "kestrune.log")).Where(line => line.StartsWith("[Error] ", StringComparison.Ordinal)).ToArray();
        Assert.Contains("preferences.json.corrupt-1", Assert.Single(errors));
        // The damaged file must be kept byte for byte under its new name.
        Assert.Equal(file, File.ReadAllBytes(Path.Combine(dataDir, "preferences.json.corrupt-1")));
    }

    string StorePath => Path.Combine(dataDir, "preferences.json");

    // A player's store as the game wrote it, at stage two, with the entry under one key replaced by hand (put first).
    void StoreAtStageTwoWith(string key, string entry)
    {
        // The inner block closes the first host before the file is read, so that the store is on
        // disk and no longer in use.
        using (var first = Boot(AtStageTwo))
            first.Step(3);
        var stored = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(StorePath))!.AsObject();
        stored.Remove(key);
        // The entry is joined in as text because some of the entries could not be built as JSON
        // nodes. Dropping the first character removes the opening brace, so {"a":1} becomes
        // {entry,"a":1}. The comma needs at least one other entry to remain. Being first makes the
        // new one "entry 1" in the log.
        File.WriteAllText(StorePath, "{" + entry + "," + stored.ToJsonString()[1..]);
    }

    /// <summary>
    /// Four ways for a single entry to be unreadable: a number too large to hold, half of a
    /// surrogate pair in a string, a list in place of an object, and an object with both a text and
    /// a number.
    /// </summary>
    [Theory]
    [InlineData("\"FirstRunTime\": {\"i\": 1e400}", "FirstRunTime")]
    [InlineData("\"EtcUserInfo\": {\"s\": \"{\\\"soundState\\\":1\\udc00\"}", "EtcUserInfo")]
    [InlineData("\"EtcUserInfo\": [1, 2]", "EtcUserInfo")]
    [InlineData("\"FirstRunTime\": {\"s\": \"x\", \"i\": 2}", "FirstRunTime")]
    public void AnUnreadableEntryBesideThePlayersProfileCostsOnlyItselfAndThePlayerIsNotTroubled(string entry, string key)
    {
        StoreAtStageTwoWith(key, entry);

        using var host = Boot(null);
        host.RunSeconds(4f);

        // Stage and gold come from the profile entry of the same file, which must be read although
        // its neighbour cannot be.
        Assert.Equal((2, 17), (UserDataManager.instance.GetStageNo(), UserDataManager.instance.GetGold()));
        Assert.False(UIManager.instance.Popup_Notice!.ActiveSelf);
        // The unreadable entry is kept in a file of its own. The store as a whole is not set
        // aside, hence no ".corrupt-1" below.
        Assert.Contains("\"" + key + "\"", File.ReadAllText(StorePath + ".unreadable-1"));
        string[] errors = File.ReadAllLines(Path.Combine(dataDir, "kestrune.log")).Where(line => line.StartsWith("[Error] ", StringComparison.Ordinal)).ToArray();
        Assert.StartsWith($"[Error] Could not read entry 1 (\"{key}\") of ", Assert.Single(errors));
        Assert.False(File.Exists(StorePath + ".corrupt-1"));
    }

    /// <summary>
    /// The first entry cannot be read at all and fails in the store. The second is a well-formed
    /// entry of the wrong type, which is found only when the profile is loaded, so the two errors
    /// differ.
    /// </summary>
    [Theory]
    [InlineData("\"Kestrune\": {\"s\": \"q83v\\ud800\"}", "Could not read entry 1 (\"Kestrune\")")]
    [InlineData("\"Kestrune\": {\"i\": 5}", "The stored profile could not be read: it is a number, not text. It is kept under Kestrune.unreadable and in Kestrune.unreadable-1.txt")]
    public void AnUnreadableProfileEntryIsKeptAsideAndThePlayerIsToldOfTheFreshStart(string entry, string error)
    {
        StoreAtStageTwoWith("Kestrune", entry);

        using var host = Boot(null);
        host.RunUntil(() => UIManager.instance.Popup_Notice!.ActiveSelf, 5f, "the notice");

        Assert.Equal(UserDataManager.UnreadableProfileNotice, UIManager.instance.textNotice!.Text);
        Assert.Equal(0, UserDataManager.instance.GetStageNo());
        Assert.Contains(File.ReadAllLines(Path.Combine(dataDir, "kestrune.log")), line => line.StartsWith("[Error] " + error, StringComparison.Ordinal));
    }

    [Fact]
    public void AStoreGrownPastItsBoundKeepsThePlayersProgressAndDropsTheRest()
    {
        // 17,000 entries of 1,000 characters make about 17 million characters. The last comma is
        // trimmed because StoreAtStageTwoWith adds its own. Nothing is stored under "junk", so
        // that call removes nothing and the profile stays behind the junk.
        string junk = string.Concat(Enumerable.Range(0, 17_000).Select(i => $"\"junk{i}\": {{\"s\": \"{new string('x', 1000)}\"}},"));
        StoreAtStageTwoWith("junk", junk.TrimEnd(','));

        using var host = Boot(null);
        host.RunSeconds(3f);

        Assert.Equal((2, 17), (UserDataManager.instance.GetStageNo(), UserDataManager.instance.GetGold()));
        Assert.False(UIManager.instance.Popup_Notice!.ActiveSelf);
        Assert.False(Preferences.HasKey("junk0"));
        // The oversized file is kept under another name, while the store itself shrinks to what is
        // still needed, less than 4096 bytes.
        Assert.True(File.Exists(StorePath + ".oversized-1"));
        Assert.True(new FileInfo(StorePath).Length < 4096);
        // Dropping entries is logged as a warning with their number, which must match the 17,000
        // written above.
        Assert.Contains(File.ReadAllLines(Path.Combine(dataDir, "kestrune.log")), line => line.StartsWith("[Warning] ", StringComparison.Ordinal) && line.Contains("dropped the other 17000"));
    }
}
