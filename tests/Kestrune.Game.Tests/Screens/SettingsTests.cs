/*
 * Drives the lobby's settings column through taps on a headless game and checks both what is shown
 * and what the profile stores. Each test boots its own fixture with a stored stage number, opens
 * the column by its gear, presses one of its buttons and then advances game time by hand, so waits
 * are counted in simulated seconds. The stored switches read 0 for on and 1 for off. Pressing a
 * service, switch or reset button folds the column away, so a test opens it again before the next
 * press.
 */
using Kestrune.Game.DrawMode;
using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>The lobby's settings fold-out by touch: the services the desktop lacks say so, and the reset asks before it wipes the profile.</summary>
public sealed class SettingsTests
{
    const string Column = "MainUI/Button_Setting/Column";

    /// <summary>
    /// Waits 0.3 s after pressing the gear before requiring the column to be shown, so a later tap
    /// on one of its buttons finds it in place.
    /// </summary>
    static void OpenSettings(PlayFixture game)
    {
        game.Tap("MainUI/Button_Setting/Gear");
        game.Host.RunSeconds(0.3f);
        Assert.True(game.Shows(Column));
    }

    [Theory]
    [InlineData("Leaderboard", UIMain.NoLeaderboardNotice)]
    [InlineData("Account", UIMain.NoAccountNotice)]
    public void AServiceTheDesktopLacksClosesTheFoldOutAndSaysSo(string button, string notice)
    {
        using var game = new PlayFixture(storedStageNo: 2);
        OpenSettings(game);
        game.Tap($"{Column}/{button}");
        Assert.False(game.Shows(Column));
        Assert.False(game.Lobby.openSetting);
        Assert.True(game.Shows("Popup_Notice"));
        Assert.Equal(notice, game.TextOf("Popup_Notice/TextNotice"));
        game.Host.RunSeconds(UIManager.NoticeSeconds + 0.1f);
        Assert.False(game.Shows("Popup_Notice"));
    }

    /// <summary>
    /// The second notice starts about 0.7 s before the first one's time is up: the wait leaves 1 s
    /// and reopening the column uses 0.3 s of it. A hide left pending from the first notice would
    /// therefore take the second down early.
    /// </summary>
    [Fact]
    public void ASecondNoticeStaysItsFullTimeWhenTheFirstOnesTimeRunsOut()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        OpenSettings(game);
        game.Tap($"{Column}/Leaderboard");
        game.Host.RunSeconds(UIManager.NoticeSeconds - 1f);
        OpenSettings(game);
        game.Tap($"{Column}/Account");

        // Past the first notice's time, the second is still up with its own text.
        game.Host.RunSeconds(UIManager.NoticeSeconds - 0.5f);
        Assert.True(game.Shows("Popup_Notice"));
        Assert.Equal(UIMain.NoAccountNotice, game.TextOf("Popup_Notice/TextNotice"));
        // About 0.5 s of the second notice's time is left here, so 0.6 s goes just past its end.
        game.Host.RunSeconds(0.6f);
        Assert.False(game.Shows("Popup_Notice"));
    }

    [Fact]
    public void TheOpenFoldOutTakesTapsBetweenItsButtonsAndLeavesTheSideButtonsFree()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        OpenSettings(game);
        // The midpoint of two button centres is a touch on the column itself; the column must stay
        // open and the vibration switch must keep its 0.
        Vector2 between = (InterfaceElements.CentreOf(game.Get($"{Column}/Vibration")) + InterfaceElements.CentreOf(game.Get($"{Column}/Leaderboard"))) / 2f;
        game.Host.Tap(between);
        Assert.True(game.Shows(Column));
        Assert.Equal(0, game.User.GetVibState());

        // The side buttons are on the other side of the lobby: draw mode opens while the column is out.
        Assert.True(game.Click(game.Get("MainUI/Top/Top_Item 0/Button_Draw/Button")));
        Assert.False(game.Shows("MainUI"));
    }

    [Fact]
    public void ResetAsksFirstCancelAndBackKeepTheProfileConfirmStartsAfreshInTheTutorial()
    {
        using var game = new PlayFixture(storedStageNo: 5, profile: u => u.AddGold(300));
        game.Tap("MainUI/Button_Setting/Gear");
        game.Host.RunSeconds(0.3f);
        // Moves vibration off its starting 0, so that the 0 read after the reset proves the
        // setting was wiped too.
        game.Tap($"{Column}/Vibration");
        Assert.Equal(1, game.User.GetVibState());

        OpenSettings(game);
        game.Tap($"{Column}/Reset");
        Assert.False(game.Shows(Column));
        Assert.True(game.Shows("Popup_ResetConfirm"));
        game.Tap("Popup_ResetConfirm/Panel/Button_Cancel");
        Assert.False(game.Shows("Popup_ResetConfirm"));
        OpenSettings(game);
        game.Tap($"{Column}/Reset");
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Shows("Popup_ResetConfirm"));
        // Gives a wipe that was started in spite of the cancel or the back key time to show before
        // the profile is read.
        game.Host.RunSeconds(1f);
        Assert.Equal(5, game.User.GetStageNo());
        Assert.Equal(300, game.User.GetGold());

        // Cleared marks are reached through their own class rather than the user data, so one is
        // set here to show that the reset removes it as well.
        UserStageMarks.MarkCleared("Example/01-little-house.png");
        OpenSettings(game);
        game.Tap($"{Column}/Reset");
        game.Tap("Popup_ResetConfirm/Panel/Button_Reset");
        // Outlasts the start-up cover, which is raised again by the reset; stage number 0 then
        // leads to the tutorial instead of the lobby.
        game.Host.RunSeconds(UIManager.InitLoadingSeconds + 0.5f);
        Assert.True(game.Shows("UITutorial/TutorialStep1"));
        Assert.False(game.Shows("MainUI"));
        Assert.Equal(0, game.User.GetStageNo());
        Assert.Equal(0, game.User.GetGold());
        Assert.Equal(0, game.User.GetVibState());
        Assert.Equal([1], game.User.userData.weaponList);
        Assert.Equal("0", game.TextOf("UIGlobal/GoldPill/GoldAmount"));
        Assert.False(UserStageMarks.IsCleared("Example/01-little-house.png"));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void SoundAndMusicSwitchSilenceTheirSourceAndAreStoredForTheNextRun()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        SoundManager sound = SoundManager.instance;
        Assert.Equal((false, false), (sound.EffectPlayer!.Mute, sound.BGPlayer!.Mute));

        OpenSettings(game);
        game.Tap($"{Column}/Sound");
        Assert.False(game.Shows(Column));
        // Sound is now off and music still on, which shows that each switch changes only its own
        // setting and source.
        Assert.Equal((1, 0), (game.User.GetSoundState(), game.User.GetMusicState()));
        Assert.Equal((true, false), (sound.EffectPlayer.Mute, sound.BGPlayer.Mute));
        OpenSettings(game);
        Assert.True(game.Shows($"{Column}/Sound/Off"));
        Assert.False(game.Shows($"{Column}/Sound/On"));
        Assert.True(game.Shows($"{Column}/Music/On"));
        game.Tap($"{Column}/Music");
        Assert.Equal((true, true), (sound.EffectPlayer.Mute, sound.BGPlayer.Mute));
        Assert.Equal(0, game.User.GetVibState());

        game.Relaunch(new DateTime(2026, 3, 14, 13, 0, 0, DateTimeKind.Utc));
        // The relaunch boots the game anew, so the sound manager is fetched again instead of
        // reading the players of the earlier run.
        sound = SoundManager.instance;
        Assert.Equal((1, 1), (game.User.GetSoundState(), game.User.GetMusicState()));
        Assert.Equal((true, true), (sound.EffectPlayer!.Mute, sound.BGPlayer!.Mute));
        Assert.True(sound.BGPlayer.IsPlaying, "silenced music keeps its place, ready to be switched back on");
        OpenSettings(game);
        // Only music comes back on; effects stay muted from the stored setting.
        game.Tap($"{Column}/Music");
        Assert.Equal((true, false), (sound.EffectPlayer.Mute, sound.BGPlayer.Mute));
    }
}
