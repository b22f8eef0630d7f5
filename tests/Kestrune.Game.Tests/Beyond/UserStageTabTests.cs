/*
 * Drives the lobby's own-stages tab by simulated taps and drags, then checks the screen, the
 * profile and the preferences. A PlayFixture boots the game on a profile standing at StoredStage;
 * the pack test also writes a pack folder in the fixture's profile step, so the files are there
 * when the packs are scanned. Cards are found by searching the scene again, because they are
 * looked up across play, a return to the lobby and a relaunch. Playing own stages must leave the
 * profile's stage number alone, and their cleared marks are looked for in UserStageMarks instead.
 */
using Kestrune.Game.Tests.DrawMode;
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Beyond;

/// <summary>The lobby's own-stages tab by touch: pack cards played and marked, drawings in three slots and three sizes, copy and paste.</summary>
public sealed class UserStageTabTests
{
    /// <summary>
    /// The stage number the profile starts with. The two tests that play an own stage read it back
    /// afterwards, so progress written to the normal stage list would show as another number.
    /// </summary>
    const int StoredStage = 3;
    const string PackName = "Mine";
    const string GoodFile = "gem.png";
    /// <summary>
    /// The name ends in .png but the content is plain text, so the file gets a card and is refused
    /// for what it holds, not for its extension.
    /// </summary>
    const string TextFile = "notes.png";

    // A player's own pack in the data folder: a small picture with a red 3 × 2 block, and a text file named as a picture.
    static void WritePack()
    {
        string folder = Path.Combine(StagePackLibrary.UserPacksFolder, PackName);
        Directory.CreateDirectory(folder);
        // x from 3 to 5 and y from 4 to 5 give 3 × 2 = 6 red pixels, the number of answer cubes
        // the pack test expects. The black pixels around them add none.
        Texture2D gem = StagePackTests.Picture(10, 10, (x, y) => x is >= 3 and <= 5 && y is >= 4 and <= 5 ? new Color32(220, 40, 40, 255) : new Color32(0, 0, 0, 255));
        File.WriteAllBytes(Path.Combine(folder, GoodFile), PngWriter.Encode(gem));
        File.WriteAllText(Path.Combine(folder, TextFile), "not a picture");
        // The line holds the file name, the title and a description, parted by bars. The title
        // must appear both on the card and on the result screen.
        File.WriteAllText(Path.Combine(folder, StagePack.WordsFile), $"{GoodFile} | Red Gem | A gem to carve free.\n");
    }

    /// <summary>
    /// Searches the scene at the time of the call and takes inactive objects too, so a card counts
    /// even when it is not shown.
    /// </summary>
    static List<UserStageCard> Cards()
    {
        var cards = new List<UserStageCard>();
        Scene.FindAll(cards, includeInactive: true);
        return cards;
    }

    /// <summary>
    /// Drawing cards have no packStage, hence the null check; once the pack name has matched,
    /// packStage cannot be null. Single throws if no card or more than one matches, so a missing or
    /// doubled card fails the test here.
    /// </summary>
    static UserStageCard PackCard(string file) => Cards().Single(c => c.packStage?.PackName == PackName && c.packStage.FileName == file);

    [Fact]
    public void APackStagePlaysToItsResultLeavesTheStoredStageAloneAndItsClearedMarkSurvivesARelaunch()
    {
        using var game = new PlayFixture(StoredStage, profile: _ => WritePack());
        Assert.Contains(game.Host.LogLines, l => l.Text == $"Stage pack {PackName}: 1 playable, 1 refused");
        Assert.Contains(game.Host.LogLines, l => l.Text == "Stage pack Example: 3 playable, 0 refused");
        game.Tap("MainUI/Bottom/Tabs/Button_UserStage");
        game.Host.Step();
        Assert.True(game.Shows("MainUI/UserStageList"));
        Assert.False(game.Shows("MainUI/StageList"));
        // The drawing slots, the Example pack's 3 stages and this pack's 2 files: the refused file
        // still has a card.
        Assert.Equal(UI_UserStageList.DrawingSlots + 3 + 2, Cards().Count);

        // The player's own pack comes after the drawings and the example: scrolled into view.
        Vector2 middle = InterfaceElements.CentreOf(InterfaceElements.Named("Cards", game.Get("MainUI/UserStageList")));
        game.Host.Drag(middle, middle + new Vector2(0f, 500f), frames: 12);
        game.Host.RunSeconds(1f);
        UserStageCard refused = PackCard(TextFile);
        Assert.True(refused.SceneObject.ActiveInHierarchy, "the refused card is not in view");
        Assert.Equal(StagePackPicture.NotPngReason, refused.Note!.Text);
        // A tap on the refused card must do nothing; the step gives the game a frame to react
        // before the mode is read.
        game.Tap(refused.SceneObject);
        game.Host.Step();
        Assert.False(game.Play.userStageMode);

        UserStageCard gem = PackCard(GoodFile);
        Assert.Equal("Red Gem", gem.Name!.Text);
        Assert.False(gem.Cleared!.ActiveSelf);
        game.Tap(gem.SceneObject);
        var player = new TestPlayer(game);
        player.WaitUntilPlayable();
        Assert.True(game.Play.userStageMode);
        // The 6 red pixels of the 3 × 2 block, one answer cube for each.
        Assert.Equal(6, game.Stage.cubeAnswerList.Count);
        player.ClearBoard();
        game.Host.RunUntil(() => game.PlayUI.Button_Next!.ActiveInHierarchy, 20f, "the result's next button");
        Assert.Equal("Red Gem", game.PlayUI.ScultureName!.Text);
        game.Tap(game.PlayUI.Button_Next!);
        game.Host.RunUntil(() => game.LobbyShown && game.Shows("MainUI/UserStageList"), 10f, "the own-stages tab again");

        Assert.Equal(StoredStage, game.User.GetStageNo());
        Assert.True(PackCard(GoodFile).Cleared!.ActiveInHierarchy);
        Assert.False(PackCard(TextFile).Cleared!.ActiveSelf);
        // The mark is kept beside the profile, not in it.
        Assert.Equal($"{PackName}/{GoodFile}", Preferences.GetString(UserStageMarks.PreferenceKey));
        // Searching the written profile for the file name proves that the mark did not also slip
        // into the profile's JSON.
        Assert.DoesNotContain(GoodFile, ProfileJson.Write(game.User.userData, ProfileJsonContext.Default.UserData));

        // A new run has only what was stored to go by, so the mark seen below must have been read
        // back from the preferences.
        game.Relaunch(new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc));
        game.Tap("MainUI/Bottom/Tabs/Button_UserStage");
        game.Host.Step();
        Assert.True(PackCard(GoodFile).Cleared!.ActiveSelf);
        Assert.Equal(StoredStage, game.User.GetStageNo());
    }

    /// <summary>
    /// Follows one drawing from an empty slot through resizing, saving and playing, back to draw
    /// mode. Slots count from 0 while the titles count from 1, so slot 1 is "DRAWING 2". Slot 0 is
    /// checked as well, to catch a save or a mark that lands in the wrong slot.
    /// </summary>
    [Fact]
    public void ADrawingCardOpensItsOwnSlotABiggerCanvasIsSavedThereAndPlaysInParts()
    {
        using var game = new PlayFixture(StoredStage);
        game.Tap("MainUI/Bottom/Tabs/Button_UserStage");
        game.Host.Step();
        UserStageCard second = Cards().Single(c => c.slot == 1);
        Assert.Equal(UserStageCard.EmptySlotNote, second.Note!.Text);
        game.Tap(second.SceneObject);
        Assert.True(game.DrawMode.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, game.DrawMode.slot);
        Assert.Equal("DRAWING 2", game.DrawMode.slotTitle!.Text);

        game.TapNamed("EDIT");
        // The empty slot opens on 100 cells, the smallest drawing here, before the bigger size is
        // chosen.
        Assert.Equal(100, game.Canvas.gridList.Count);
        game.TapNamed("24 × 24");
        Assert.Equal(24 * 24, game.Canvas.gridList.Count);
        game.PickColour("Swatch1", new Vector2(0.1f, 0.5f));
        // Three cells near one edge and, in the next drag, two near the opposite one. Rows 2, 3
        // and 21 fall in different halves of the 24, so both parts of 12 rows get something to
        // carve.
        game.DragOverCells((2, 2), (3, 2), (3, 3));
        game.DragOverCells((20, 21), (21, 21));
        game.TapNamed("SAVE");
        game.TapNamed("BACK");

        Assert.Null(game.User.GetUserBitmapInfo(0));
        UserBitmapInfo stored = game.User.GetUserBitmapInfo(1)!;
        Assert.Equal((24, 24), (stored.width, stored.height));
        // Cells that are not black are the painted ones: 3 from the first drag and 2 from the
        // second make 5.
        Assert.Equal(5, stored.colorInfo.Count(c => (c.r, c.g, c.b) != (0, 0, 0)));

        // Back in the lobby, the tab's card shows the new drawing.
        game.TapNamed("EXIT");
        Assert.Equal("24 × 24", Cards().Single(c => c.slot == 1).Note!.Text);
        game.Tap(Cards().Single(c => c.slot == 1).SceneObject);
        Assert.Equal(1, game.DrawMode.slot);

        game.TapNamed("PLAY");
        var player = new TestPlayer(game);
        player.WaitUntilPlayable();
        // 24 rows are more than one part holds: two parts of 24 × 12, each with cubes to cut.
        Assert.Equal(2, game.Stage.totalStageCount);
        // Keeps playing across the change of part until the result's button shows; PartsPlayed
        // then proves that both parts came up, in order.
        player.PlayUntil(() => game.PlayUI.Button_Next!.ActiveInHierarchy);
        Assert.Equal([0, 1], player.PartsPlayed);
        Assert.Equal(StoredStage, game.User.GetStageNo());

        // Play comes home to draw mode on the drawing's own slot, now marked cleared.
        game.Tap(game.PlayUI.Button_Next!);
        game.Host.RunUntil(() => game.DrawMode.SceneObject.ActiveInHierarchy, 10f, "draw mode again");
        Assert.Equal(1, game.DrawMode.slot);
        Assert.True(UserStageMarks.IsCleared(UserStageMarks.DrawingKey(1)));
        Assert.False(UserStageMarks.IsCleared(UserStageMarks.DrawingKey(0)));
    }

    /// <summary>
    /// Carries a drawing from slot 0 to slot 2 through the clipboard, then pastes two spoilt codes
    /// into slot 1, which must stay empty. The two failures need different notes: one code is cut,
    /// the other has a different prefix.
    /// </summary>
    [Fact]
    public void CopyPutsTheDrawingOnTheClipboardPasteFillsAnotherSlotAndADamagedCodeChangesNothing()
    {
        using var game = new PlayFixture(StoredStage);
        game.SaveDrawing(TestDrawings.Corner);
        game.TapNamed("COPY");
        string code = Clipboard.GetText();
        Assert.StartsWith("KD1.", code);
        Assert.Equal(UIManagerDrawMode.CopiedNote, game.DrawMode.shareNote!.Text);

        game.TapNamed("DRAWING 3");
        Assert.Null(game.User.GetUserBitmapInfo(2));
        // An empty slot has nothing to play, so the button is off until the paste fills it.
        Assert.False(game.DrawMode.playButton!.Interactable);
        game.TapNamed("PASTE");
        // Read without tapping SAVE first: the paste itself has to store the drawing.
        UserBitmapInfo pasted = game.User.GetUserBitmapInfo(2)!;
        UserBitmapInfo original = game.User.GetUserBitmapInfo(0)!;
        // Compared as sets of position and colour, so the order in which the cells are stored does
        // not matter.
        Assert.Equal(
            original.colorInfo.Select(c => (c.x, c.y, c.r, c.g, c.b)).ToHashSet(),
            pasted.colorInfo.Select(c => (c.x, c.y, c.r, c.g, c.b)).ToHashSet());
        Assert.True(game.DrawMode.playButton!.Interactable);

        // Dropping the last two characters leaves the "KD1." prefix whole, so the refusal must
        // come from the body of the code.
        Clipboard.SetText(code[..^2]);
        game.TapNamed("DRAWING 2");
        game.TapNamed("PASTE");
        Assert.Equal(DrawingShareCode.DamagedReason, game.DrawMode.shareNote!.Text);
        Assert.Null(game.User.GetUserBitmapInfo(1));
        // Only the four prefix characters are replaced and the body is whole, so the reason must
        // name the version and not damage.
        Clipboard.SetText("KD9." + code[4..]);
        game.TapNamed("PASTE");
        Assert.Equal(DrawingShareCode.OtherVersionReason, game.DrawMode.shareNote!.Text);
        Assert.Null(game.User.GetUserBitmapInfo(1));
    }
}
