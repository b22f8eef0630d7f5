using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Play;

/// <summary>A returning player's run through the real scene: two stages by the next button, a two-part stage, the fever board it unlocks, and on.</summary>
public sealed class PlaythroughTests : IDisposable
{
    readonly PlayFixture game = new(storedStageNo: 2);

    public void Dispose() => game.Dispose();

    void AssertGold(int gold, (int step, int remain) steps)
    {
        Assert.Equal(gold, game.User.GetGold());
        Assert.Equal(steps.step, game.User.GetGoldStep());
        Assert.Equal(steps.remain, game.User.GetGoldRemainTurn());
    }

    [Fact]
    public void FromTheLobbyThroughTwoStagesAFeverBoardAndIntoStageFive()
    {
        var player = new TestPlayer(game);
        Assert.True(game.Lobby.SceneObject.ActiveInHierarchy);
        Assert.False(game.Play.IsTutorialMode());
        Assert.Equal(2, game.Play.GetCurrentStageNo());
        Assert.Equal(0, game.User.GetGoldStep());
        int gold = game.User.GetGold();

        game.PressStart();
        // A profile that never cut starts at step 1 with its full count.
        (int step, int remain) steps = GoldSteps.Fresh;
        Assert.Equal(steps, (game.Play.goldGetStep, game.Play.remainGoldGetTurn));

        foreach (int stageNo in new[] { 2, 3, 4 })
        {
            Assert.Equal(stageNo, game.Play.GetCurrentStageNo());
            int breaksBefore = player.Breaks;
            player.PartsPlayed.Clear();
            player.PlayUntil(() => game.ResultShown, 90f);
            Assert.Equal(Enumerable.Range(0, game.Stage.totalStageCount), player.PartsPlayed);
            // Stored at the moment of success, before any button.
            Assert.Equal(stageNo + 1, game.User.GetStageNo());
            (int coins, int step, int remain) = GoldSteps.AfterBreaks(steps, player.Breaks - breaksBefore);
            gold += coins;
            steps = (step, remain);
            AssertGold(gold, steps);
            game.ClickWhenShown(game.PlayUI.Button_Next, 5f);
        }
        Assert.Equal(2, player.PartsPlayed.Count);

        // Stage 4 was the fourth: the next board is a fever board, and it pays only its own gold.
        player.WaitUntilPlayable();
        Assert.True(game.Stage.feverMode);
        Assert.False(game.PlayUI.HeartUI!.ActiveInHierarchy);
        Assert.True(player.ClearBoard(8f));
        GameConfig config = GameConfig.instance;
        game.Host.RunUntil(() => game.ResultShown, config.feverTime + 2f, "the fever result when the time is up");
        Assert.Equal(5, game.User.GetStageNo());
        AssertGold(gold + config.feverGoldAmount + config.feverCompleteGold, steps);
        gold = game.User.GetGold();

        game.ClickWhenShown(game.PlayUI.Button_Next, 5f);
        player.WaitUntilPlayable();
        Assert.False(game.Stage.feverMode);
        Assert.Equal(5, game.Play.GetCurrentStageNo());
        Assert.Equal(TableManager.instance.GetStageInfo(5)!.StageName, game.Play.stageName);
        Assert.Equal(5, game.User.GetStageNo());
        AssertGold(gold, steps);

        Assert.True(game.CountLog("LoadGameTable ") > 0);
        Assert.True(game.CountLog("Create Stage ") > 0);
        // The first start of a run is sent too; the next button's starts and fever boards send nothing.
        Assert.Equal(
        [
            "social AppActivated",
            "analytics StartGame_2", "engine StartGame",
            "analytics GameSuccess_2", "social GameSuccess StageNo=2",
            "analytics GameSuccess_3", "social GameSuccess StageNo=3",
            "analytics GameSuccess_4", "social GameSuccess StageNo=4",
        ], game.Events());
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void TheGoldStepCountdownBegunBeforeTheFirstCoinAndWrittenWithoutAWritePerCutOutlastsAClose()
    {
        var player = new TestPlayer(game);
        game.PressStart();
        player.WaitUntilPlayable();
        // Fewer breaks than the first step needs, so no coin's write carries the countdown.
        int breaks = GoldSteps.Fresh.remain - 2, standing = game.Stage.cubeAnswerExList.Count;
        player.ClearBoard(until: () => game.Stage.cubeAnswerExList.Count <= standing - breaks);
        Assert.InRange(player.Breaks, 1, GoldSteps.Fresh.remain - 1);
        Assert.Equal(GoldSteps.Fresh.remain - player.Breaks, game.User.GetGoldRemainTurn());
        int remain = game.User.GetGoldRemainTurn();

        game.Relaunch(DateTime.UtcNow);
        game.PressStart();
        Assert.Equal((1, remain), (game.Play.goldGetStep, game.Play.remainGoldGetTurn));
    }
}
