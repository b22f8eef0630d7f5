using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Play;

/// <summary>A skip paid by the advert while the player still cuts: the half second before the skip's clear is play, and the stage is cleared once.</summary>
public sealed class SkipOnceTests
{
    const float SkipDelaySeconds = 0.5f;

    [Theory]
    [InlineData(2, "the stage's last cube")]
    [InlineData(4, "the first part's last cube")]
    public void CuttingTheLastCubeInsideTheSkipsHalfSecondClearsTheStageOnce(int stageNo, string lastCube)
    {
        using var game = new PlayFixture(storedStageNo: stageNo);
        var player = new TestPlayer(game);
        game.PressStart();
        player.WaitUntilPlayable();
        game.Host.RunUntil(() => PlayFixture.Shown(game.PlayUI.Button_Skip), GameConfig.instance.skipTime + 2f, "the skip offer");
        player.ClearBoard(until: () => game.Stage.cubeAnswerExList.Count == 1);
        Assert.Equal(0, game.Stage.stagePartProgressNo);
        Assert.Single(game.Stage.cubeAnswerExList);

        game.ClickWhenShown(game.PlayUI.Button_Skip);
        game.Host.RunUntil(() => game.Advert.IsShowing, 2f, "the advert");
        game.Host.RunUntil(() => game.Advert.GetRemainingSeconds() <= 0f, 10f, "the advert's countdown");
        Assert.True(game.Click(game.Advert.closeButton.SceneObject));
        // The reward is in when the skip button goes; the skip's clear is half a second away.
        game.Host.RunUntil(() => !PlayFixture.Shown(game.PlayUI.Button_Skip), 1f, "the reward");
        float rewarded = Time.ScaledTime;
        Assert.True(player.ClearBoard(1f), lastCube);
        Assert.True(Time.ScaledTime - rewarded < SkipDelaySeconds, $"{lastCube} was cut {Time.ScaledTime - rewarded:F2} s after the reward, not inside the half second");

        game.Host.RunUntil(() => PlayFixture.Shown(game.PlayUI.Button_Next), 10f, "the result");
        game.Host.RunSeconds(3f);
        Assert.Equal(stageNo + 1, game.User.GetStageNo());
        Assert.Single(game.EventNames(), e => e.StartsWith("GameSuccess_", StringComparison.Ordinal));
        Assert.Single(game.EventNames(), e => e == "Ads_SkipStageFinish");
        // The result stays: no part comes into play under it.
        Assert.True(PlayFixture.Shown(game.PlayUI.StageClear));
        Assert.False(game.Play.gameStart);
        Assert.False(game.Stage.startPlay);
        Assert.False(PlayFixture.Shown(game.Play.currentCutterIns));
        Assert.Empty(game.Host.Errors);
    }
}
