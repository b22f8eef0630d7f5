/*
 * Plays the real main scene through a PlayFixture and checks what the player would read or see:
 * gold labels, the pause popup, the fever countdown, the popup stack and the hearts. Each test
 * builds its own fixture, acts by taps, key presses or direct calls on the UI, then steps the host
 * so that frames pass before it checks the result. CoinsInFlight and Hearts read the scene afresh
 * at each call, which lets the loops check a state frame by frame.
 */
using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>The play HUD, the top bar's gold counter and the back key on the real main scene.</summary>
public sealed class HudTests
{
    const string GoldCounter = "UIGlobal/GoldPill/GoldAmount";

    static int CoinsInFlight()
    {
        var coins = new List<GoldCoin>();
        Scene.FindAll(coins);
        return coins.Count;
    }

    /// <summary>
    /// The coin count does not simply grow with the amount: 99 gold throws 28 coins, 100 only 9.
    /// The rows hold both sides of that drop.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(16, 12)]
    [InlineData(99, 28)]
    [InlineData(100, 9)]
    [InlineData(150, 24)]
    [InlineData(1000, 99)]
    public void APayoutThrowsItsCoinsAndTheCounterChangesWhenTheLastOneLands(int amount, int coins)
    {
        Assert.Equal(coins, UIGoldThrow.CoinCount(amount));
        using var game = new PlayFixture(storedStageNo: 2, profile: u => u.AddGold(40));
        Assert.Equal("40", game.TextOf(GoldCounter));
        // The account is paid before a coin flies: with 16 it holds 56 while the counter must
        // still read 40.
        int total = game.User.AddGold(amount);

        UIGoldThrow.instance.StartGold(amount, total, new Vector3(0f, 3f, 0f));
        Assert.Equal(coins, CoinsInFlight());
        // Bounds the wait to 600 frames, so a coin that never lands fails with a message instead
        // of hanging the run.
        int limit = Time.FrameCount + 600;
        while (CoinsInFlight() > 0)
        {
            // Checked before the step, so the old texts are required only while a coin is still in
            // flight; the step that lands the last one ends the loop.
            Assert.Equal("40", game.TextOf(GoldCounter));
            Assert.Equal("", game.TextOf("UIGlobal/GoldPill/GoldAddAmount"));
            game.Host.Step();
            Assert.True(Time.FrameCount < limit, "the coins never landed");
        }
        Assert.Equal("+" + amount, game.TextOf("UIGlobal/GoldPill/GoldAddAmount"));
        // The gain label is there at once, but the counter gets 0.4 seconds to reach the total.
        game.Host.RunSeconds(0.4f);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(GoldCounter));
    }

    [Fact]
    public void APayoutOfNothingThrowsNoCoinAndLeavesTheCounter()
    {
        using var game = new PlayFixture(storedStageNo: 2, profile: u => u.AddGold(40));
        UIGoldThrow.instance.StartGold(0, 40, Vector3.Zero);
        Assert.Equal(0, CoinsInFlight());
        game.Host.RunSeconds(2f);
        Assert.Equal("", game.TextOf("UIGlobal/GoldPill/GoldAddAmount"));
    }

    [Fact]
    public void PauseStopsTheClockAndContinueBringsBackTheScaleThatWasInForce()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        game.Tap("MainUI/Top/Top_Item 0/ButtonGameStart");
        game.Host.RunUntil(() => game.Shows("UIPlay/Button_GamePause"), 10f, "the pause button in play");
        // Half speed, not 1, so that restoring the saved scale can be told from resetting to
        // normal speed.
        Time.TimeScale = 0.5f;

        game.Tap("UIPlay/Button_GamePause");
        Assert.True(game.Shows("UIPlay/Pop_GamePause"));
        Assert.False(game.Shows("UIPlay/Button_GamePause"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(GameManager.instance.IsGamePause);
        // A second pause, as the HUD could be asked for one, must not save the stopped clock.
        game.PlayUI.OnGamePause();
        // The host's seconds go on passing during a pause; only the scaled clock must stand still,
        // to the exact value.
        float scaled = Time.ScaledTime;
        game.Host.RunSeconds(1f);
        Assert.Equal(scaled, Time.ScaledTime);

        game.Host.RunSeconds(0.4f);
        game.Tap("UIPlay/Pop_GamePause/Panel/Button_Continue");
        Assert.False(game.Shows("UIPlay/Pop_GamePause"));
        Assert.True(game.Shows("UIPlay/Button_GamePause"));
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(GameManager.instance.IsGamePause);

        // Paused from a stopped clock, play resumes at normal speed.
        Time.TimeScale = 0f;
        game.PlayUI.OnGamePause();
        game.PlayUI.OnGameContinue();
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Seconds are cut to the whole number but hundredths are rounded: 7.256 gives 07 and 26. Both
    /// pad to two digits, as 3.04 shows, and 123 keeps its third.
    /// </summary>
    [Theory]
    [InlineData(7.256f, "07", "26")]
    [InlineData(12.5f, "12", "50")]
    [InlineData(3.04f, "03", "04")]
    [InlineData(123.25f, "123", "25")]
    public void TheFeverCountdownShowsTwoDigitSecondsAndHundredths(float time, string seconds, string hundredths)
    {
        using var game = new PlayFixture(storedStageNo: 2);
        game.PlayUI.SetFeverModeTime(time);
        Assert.Equal(seconds, game.PlayUI.TextFeverModeTimeSec!.Text);
        Assert.Equal(hundredths, game.PlayUI.TextFeverModeTimeMilSec!.Text);
    }

    [Fact]
    public void TheBackKeyClosesTheTopPopupShowingTheOneBelowThenThatOneThenNothing()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        game.Tap("MainUI/Top/Top_Item 0/Button_ShopWeapon/Button");
        Assert.True(game.Shows("Popup_Weapon"));
        // The stage list asks for a review over whatever is open.
        game.UI.OpenRatePopup();
        // The popup underneath is hidden, not closed, which is why one Escape can bring it back.
        Assert.True(game.Shows("Popup_Rate"));
        Assert.False(game.Shows("Popup_Weapon"));

        game.Host.PressKey(Key.Escape);
        Assert.False(game.Shows("Popup_Rate"));
        Assert.True(game.Shows("Popup_Weapon"));
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Shows("Popup_Weapon"));
        Assert.True(game.Shows("MainUI/Top/Top_Item 0/ButtonGameStart"));
        Assert.Empty(game.UI.popupList);

        // With the popup list empty, a further press must leave the lobby as it is.
        game.Host.PressKey(Key.Escape);
        Assert.True(game.Shows("MainUI/Top/Top_Item 0/ButtonGameStart"));
        Assert.False(game.Shows("Popup_Weapon"));
        Assert.False(game.Shows("Popup_Rate"));
    }

    /// <summary>Each heart's drawn size, and whether it is shown.</summary>
    static (bool shown, float scale)[] Hearts(PlayFixture game) =>
        game.PlayUI.HeartList.Select(h => (h!.ActiveInHierarchy, h.Transform.LocalScale.x)).ToArray();

    /// <summary>
    /// Looks only at the first hearts of the list, up to the given count. The scale must be exactly
    /// 1, so even one frame of a shrinking or growing heart fails.
    /// </summary>
    static void AssertWhole(PlayFixture game, int hearts, string when)
    {
        var now = Hearts(game);
        for (int i = 0; i < hearts; i++)
            Assert.True(now[i] == (true, 1f), $"{when}, frame {Time.FrameCount}: heart {i + 1} is {now[i]}");
    }

    [Fact]
    public void HeartsStillInPlayStandWholeOnEveryFrameOfAStartAWrongHitAndARestore()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        var player = new TestPlayer(game);
        game.Tap(game.Lobby.ButtonGameStart!);
        while (!player.IsSettled)
        {
            game.Host.Step();
            // Before play has begun the hearts are not held to anything.
            if (game.Play.gameStart)
                AssertWhole(game, 3, "the start of play");
        }

        player.HitAnswerCube();
        Assert.Equal(2, game.Play.heartCount);
        for (int frame = 0; frame < 60; frame++)
        {
            // Checked before stepping, so the frame of the hit itself counts too.
            AssertWhole(game, 2, "after the wrong hit");
            game.Host.Step();
        }
        Assert.False(Hearts(game)[2].shown);

        // Two hearts come back while the third is still going: all three are whole from the next frame on.
        game.PlayUI.SetHearAmount(1);
        game.Host.Step(3);
        game.PlayUI.SetHearAmount(3);
        for (int frame = 0; frame < 60; frame++)
        {
            // Steps first, unlike the loop above, because the restored hearts need be whole only
            // from the next frame.
            game.Host.Step();
            AssertWhole(game, 3, "after the restore");
        }
    }
}
