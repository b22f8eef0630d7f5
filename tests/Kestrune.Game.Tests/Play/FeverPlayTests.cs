using Kestrune.Game.Data;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Play;

/// <summary>The fever board after stage 4, by touch: its clock waits for the player, and its result says what it paid.</summary>
public sealed class FeverPlayTests
{
    [Fact]
    public void TheFeverClockStartsAtTheFirstTouchAndTheResultSaysWhatThePeriodPaid()
    {
        using var game = new PlayFixture(storedStageNo: 4);
        var player = new TestPlayer(game);
        game.PressStart();
        player.PlayUntil(() => game.ResultShown, 90f);
        Assert.Equal(UIPlay.StageClearText, game.PlayUI.StageClearTitle!.Text);
        Assert.True(PlayFixture.Shown(game.PlayUI.StageNiceWork));
        game.ClickWhenShown(game.PlayUI.Button_Next, 5f);

        // The board is in and the cutter ready; nobody touches it for longer than the whole period.
        player.WaitUntilPlayable();
        Assert.True(game.Stage.feverMode);
        int gold = game.User.GetGold();
        float period = GameConfig.instance.feverTime;
        game.Host.RunSeconds(period + 2f);
        Assert.False(game.ResultShown);
        Assert.Equal(("10", "00"), (game.PlayUI.feverTimeSecText, game.PlayUI.feverTimeMilSecText));

        // The first cut starts the clock; a cleared board brings a fresh one, left alone until the time is up.
        float touchedAt = Time.UnscaledTime;
        Assert.True(player.ClearBoard(8f));
        game.Host.RunUntil(() => game.ResultShown, period + 2f, "the fever result when the time is up");
        Assert.InRange(Time.UnscaledTime - touchedAt, period - 1.2f, period + 0.5f);

        int paid = game.User.GetGold() - gold;
        GameConfig config = GameConfig.instance;
        Assert.Equal(config.feverGoldAmount + config.feverCompleteGold, paid);
        Assert.True(PlayFixture.Shown(game.PlayUI.StageClear));
        Assert.Equal($"FEVER +{paid}", game.PlayUI.StageClearTitle!.Text);
        Assert.False(PlayFixture.Shown(game.PlayUI.StageNiceWork));
        Assert.Empty(game.Host.Errors);
    }
}
