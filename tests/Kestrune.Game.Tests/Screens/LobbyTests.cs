/*
 * Goes through the lobby as a player would, by tapping tiles, tabs and cards in the real scene,
 * and checks both what is shown and what the account holds. Tiles and cards are found by their
 * stage, weapon or stand number, not by their place in a list. The shop tests are one running
 * sequence each: gold, ownership and selection carry over from step to step, so changing a price
 * or the order of purchases changes the later expectations.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>The lobby by touch: the stage strip's selection and the shop in the cutter tab and the stand popup.</summary>
public sealed class LobbyTests
{
    const string GoldLabel = "UIGlobal/GoldPill/GoldAddAmount";
    const string GoldCounter = "UIGlobal/GoldPill/GoldAmount";
    const string WeaponBadge = "MainUI/Bottom/Tabs/Button_Weapon/WeaponBuyEnable_Icon";

    /// <summary>
    /// Searches the scene at each call. Single throws when no tile, or more than one, carries the
    /// number.
    /// </summary>
    static UI_StageItem StageTile(int stageNo)
    {
        var items = new List<UI_StageItem>();
        Scene.FindAll(items);
        return items.Single(i => i.stageNo == stageNo);
    }

    [Fact]
    public void TheLobbyStartsWithoutWarningsAndShowsTheShippedAccountAndLeaderboardIcons()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        // Selecting the texts makes a failure print the offending log lines.
        Assert.Empty(game.Host.LogLines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text));
        UISprite login = game.Lobby.Platform_Login!.Sprite!;
        UISprite board = game.Lobby.Platform_Leaderboard!.Sprite!;
        // Compares the pixels, so the sprite may hold its own copy of the picture.
        Assert.Equal(LobbyIcons.PlatformLoginPicture().Pixels.ToArray(), login.Texture.Pixels.ToArray());
        Assert.Equal(LobbyIcons.PlatformLeaderboardPicture().Pixels.ToArray(), board.Texture.Pixels.ToArray());
    }

    [Fact]
    public void AClearedStageShowsItsNameAndDescriptionAndNoStartTheCurrentOneTheReverse()
    {
        // With 3 stored, stage 1 is cleared, 3 is the current one and 4 is still locked.
        using var game = new PlayFixture(storedStageNo: 3);
        Assert.True(game.Shows("MainUI/Top/Top_Item 0/ButtonGameStart"));
        Assert.False(game.Shows("MainUI/Top/ScultureInfo"));

        game.Tap(StageTile(1).SceneObject);
        TableStageInfo first = TableManager.instance.GetStageInfo(1)!;
        Assert.True(game.Shows("MainUI/Top/ScultureInfo"));
        Assert.Equal(first.StageName, game.TextOf("MainUI/Top/ScultureInfo/ScultureName"));
        Assert.Equal(first.Desc, game.TextOf("MainUI/Top/ScultureInfo/ScultureDesc"));
        Assert.False(game.Shows("MainUI/Top/Top_Item 0/ButtonGameStart"));
        // Guards the name check above, which an empty table entry and a blank label would also
        // pass.
        Assert.NotEmpty(first.StageName);

        // A locked stage cannot be chosen; the current one brings the start back and the panel goes.
        game.Tap(StageTile(4).SceneObject);
        Assert.Equal(first.StageName, game.TextOf("MainUI/Top/ScultureInfo/ScultureName"));
        game.Tap(StageTile(3).SceneObject);
        Assert.False(game.Shows("MainUI/Top/ScultureInfo"));
        Assert.True(game.Shows("MainUI/Top/Top_Item 0/ButtonGameStart"));
    }

    [Fact]
    public void BuyingCuttersSpendsGoldShowsTheLossAndKeepsTheBadgeTrueSelectingMovesTheFrame()
    {
        using var game = new PlayFixture(storedStageNo: 2, profile: u => u.AddGold(100));
        var play = new CountingPlaySide();
        // Replaces the play side after the fixture is built, so the count at the end covers only
        // what this test does.
        LobbyLinks.playSide = play;
        Assert.True(game.Shows(WeaponBadge));
        game.Tap("MainUI/Bottom/Tabs/Button_Weapon");
        game.Host.RunSeconds(0.5f);
        // The cutter tab has its own PLAY; the stage tab's START would lie over the grid.
        Assert.True(game.Shows("MainUI/WeaponList/ButtonGameStartWeapon"));
        Assert.False(game.Shows("MainUI/Top/Top_Item 0/ButtonGameStart"));
        List<SceneObject> cards = game.Lobby.ui_WeaponList!.itemList;
        // Looks the card up again by weapon number at each call, so its state is read as it is at
        // that moment.
        UI_WeaponItem Card(int weaponNo) => cards.Select(c => c.GetComponent<UI_WeaponItem>()!).Single(i => i.GetWeaponNo == weaponNo);

        // 25 of 100: the gain label reads -25 for two seconds, the counter comes down, the badge stays (60 is affordable).
        game.Tap(Card(2).ButtonBuyEnable!);
        Assert.Equal(75, game.User.GetGold());
        Assert.Equal("-25", game.TextOf(GoldLabel));
        Assert.True(game.User.IsUnlockWeapon(2));
        // Buying unlocks the cutter but does not select it: the select button appears and the
        // frame stays away.
        Assert.True(Card(2).ButtonSelect!.ActiveInHierarchy);
        Assert.False(Card(2).Select!.ActiveInHierarchy);
        Assert.True(game.Shows(WeaponBadge));
        game.Host.RunSeconds(0.5f);
        Assert.Equal("75", game.TextOf(GoldCounter));

        // 60 of 75 leaves 15, which buys nothing: the badge goes at once.
        game.Tap(Card(3).ButtonBuyEnable!);
        Assert.Equal(15, game.User.GetGold());
        Assert.Equal("-60", game.TextOf(GoldLabel));
        Assert.False(game.Shows(WeaponBadge));
        // The second purchase starts the label's two seconds anew: by now more than two have
        // passed since the first. The checks at 1.9 and 2.1 seconds lie on either side of the end.
        game.Host.RunSeconds(1.9f);
        Assert.Equal("-60", game.TextOf(GoldLabel));
        game.Host.RunSeconds(0.2f);
        Assert.Equal("", game.TextOf(GoldLabel));

        // A card too dear for the gold left refuses.
        game.Tap(Card(4).ButtonBuyDisable!);
        Assert.Equal(15, game.User.GetGold());
        Assert.False(game.User.IsUnlockWeapon(4));

        // Selecting the chisel moves the frame from the disc saw to it and puts it into use.
        Assert.True(Card(1).Select!.ActiveInHierarchy);
        game.Tap(Card(2).ButtonSelect!);
        Assert.True(Card(2).Select!.ActiveInHierarchy);
        Assert.False(Card(1).Select!.ActiveInHierarchy);
        Assert.True(Card(1).ButtonSelect!.ActiveInHierarchy);
        Assert.Equal(2, game.User.GetSelectWeaponNo());
        // One change in all: the two purchases must not have reported any.
        Assert.Equal(1, play.WeaponChanges);
    }

    [Fact]
    public void AStandBoughtAndSelectedInThePopupStandsUnderTheBoardAtOnceInTheLobbyInPlayAndAfterARelaunch()
    {
        // 100 gold pays for the stand at 80 and leaves the 20 checked below.
        using var game = new PlayFixture(storedStageNo: 2, profile: u => u.AddGold(100));
        BoardStand stand = game.Stage.standIns.GetComponent<BoardStand>()!;
        // A function, not a value, so each check reads the stand shown at that moment.
        string StandShown() => stand.Shown.Name;
        Assert.Equal("Stand_01", StandShown());
        game.Tap("MainUI/Top/Top_Item 0/Button_ShopStand/Button");
        Assert.True(game.Shows("Popup_Stand"));
        List<SceneObject> cards = game.UI.Popup_Stand!.GetComponent<UI_PopupStand>()!.itemList!.itemList;
        UI_StandItem Card(int standNo) => cards.Select(c => c.GetComponent<UI_StandItem>()!).Single(i => i.GetStandNo == standNo);

        // Each stand has its own picture; those not owned carry a lock, as cutters do.
        foreach (int standNo in new[] { 1, 2, 3, 4 })
        {
            Assert.Same(StandList.instance.GetStandImage(standNo), Card(standNo).IconStand!.Sprite);
            Assert.Equal(standNo != 1, PlayFixture.Shown(Card(standNo).LockIcon));
        }
        game.Tap(Card(2).ButtonBuyEnable!);
        Assert.Equal(20, game.User.GetGold());
        Assert.False(PlayFixture.Shown(Card(2).LockIcon));
        // Owning a stand does not put it up; only selecting it does.
        Assert.Equal("Stand_01", StandShown());
        game.Tap(Card(2).ButtonSelect!);
        Assert.Equal(2, game.User.GetSelectStandNo());
        Assert.Equal("Stand_02", StandShown());
        Assert.True(stand.Shown.ActiveInHierarchy);
        // The stage's own stand object must be off while the chosen one is shown.
        Assert.False(game.Stage.stand.ActiveSelf);
        game.Tap("Popup_Stand/Panel/Close");
        Assert.False(game.Shows("Popup_Stand"));
        Assert.Equal("Stand_02", StandShown());

        // In play the same stand comes up under the part being played.
        game.PressStart();
        // The part's cubes are measured below, so wait until it is in play, then half a second
        // more.
        game.Host.RunUntil(() => game.Stage.startPlay, 5f, "the first part in play");
        game.Host.RunSeconds(0.5f);
        Assert.Equal("Stand_02", StandShown());
        // The underside of the lowest cube: its centre less half its world height, so a cube
        // centred at 1 and 0.5 high reaches down to 0.75. The stand must match to two decimals.
        float partFoot = game.Stage.partCubeList[0].cubeList.Min(c => c.cube.Transform.Position.y - c.cube.Transform.LossyScale.y / 2f);
        Assert.Equal(partFoot, stand.Transform.Position.y, 2);

        // The board stand is fetched again after the relaunch, since the earlier variable was
        // taken before it.
        game.Relaunch(DateTime.UtcNow);
        Assert.Equal("Stand_02", game.Stage.standIns.GetComponent<BoardStand>()!.Shown.Name);
    }
}
