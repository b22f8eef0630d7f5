/*
 * Plays stage 2 into its failure and follows each way out: continue by video, skip by video, retry
 * and home. StartStageTwo sets up the game and how its adverts will behave, HitThreeTimes uses up
 * the hearts, and AnswerAdvert plays the player's part once a video button has been clicked. The
 * Answer given to StartStageTwo and to AnswerAdvert has to be the same, since the first decides
 * what the second can wait for. The last test fails by the hit limit instead of by the hearts.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Play;

/// <summary>Failing stage 2 by hitting the sculpture, and every way on from the failure result.</summary>
public sealed class FailureTests
{
    /// <summary>
    /// Needs a full set of three hearts: after the hits the count must read 2, 1 and 0. It can be
    /// used again in the same game once a continue has given the hearts back.
    /// </summary>
    static void HitThreeTimes(PlayFixture game, TestPlayer player)
    {
        for (int hit = 1; hit <= 3; hit++)
        {
            player.HitAnswerCube();
            Assert.Equal(3 - hit, game.Play.heartCount);
            // One heart left: the skip is offered before its time.
            if (hit == 2)
                Assert.True(PlayFixture.Shown(game.PlayUI.Button_Skip));
        }
        Assert.True(game.ResultShown);
        Assert.False(game.Play.gameStart);
    }

    /// <summary>
    /// The advert's outcome is fixed when the fixture is built: GiveUp makes loads fail and
    /// NoNetwork takes the game offline. Watch and Close share the "reward" setting and differ only
    /// in when AnswerAdvert closes the video. The caller owns the returned fixture and must dispose
    /// it, which the tests do with a using on a discarded name.
    /// </summary>
    static (PlayFixture game, TestPlayer player) StartStageTwo(Answer answer = Answer.Watch, bool pastHalf = false)
    {
        var game = new PlayFixture(storedStageNo: 2, adSimulation: answer == Answer.GiveUp ? "failLoad" : "reward", offline: answer == Answer.NoNetwork);
        var player = new TestPlayer(game);
        game.PressStart();
        if (pastHalf)
            player.ClearBoard(until: () => game.Stage.GetProgress() >= 0.5f);
        return (game, player);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheThirdWrongHitFailsAndOffersTheContinueOnlyPastHalfTheBoard(bool pastHalf)
    {
        var (game, player) = StartStageTwo(pastHalf: pastHalf);
        using var _ = game;
        // Checks the setup before the hits: with nothing cut on purpose the board must still be
        // under half, or the case would test the wrong side of the limit.
        Assert.Equal(pastHalf, game.Stage.GetProgress() >= 0.5f);

        HitThreeTimes(game, player);

        var ui = game.PlayUI;
        Assert.Equal(pastHalf, PlayFixture.Shown(ui.StageContinue));
        Assert.Equal(pastHalf, PlayFixture.Shown(ui.Button_Revive));
        Assert.Equal(!pastHalf, PlayFixture.Shown(ui.StageFail));
        Assert.False(PlayFixture.Shown(ui.Button_Skip));
        Assert.False(PlayFixture.Shown(ui.HeartUI), "the hearts stay over the result");
        Assert.Equal(2, game.User.GetStageNo());
        // Leaves out the first event; the rest must match in full and in order, so an extra or
        // repeated report fails too.
        Assert.Equal(["analytics StartGame_2", "engine StartGame", "analytics GameFail_2", "social GameFail StageNo=2"], game.Events().Skip(1));
        // The home button is waited for, as it may appear later than the rest of the result.
        game.Host.RunUntil(() => PlayFixture.Shown(ui.Button_Home), 5f, "the home button");
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>How the player leaves the advert: watched to the end, closed at once, no video to be had, or no network to ask.</summary>
    public enum Answer { Watch, Close, GiveUp, NoNetwork }

    static int FailedLoads(PlayFixture game) => game.Host.LogLines.Count(l => l.Text == "OnRewardedAdFailedEvent");

    /// <summary>
    /// Call it right after the click on a video button. It returns once the advert or the notice
    /// has run its course, so the caller can check the outcome at once.
    /// </summary>
    static void AnswerAdvert(PlayFixture game, Answer answer)
    {
        if (answer == Answer.NoNetwork)
        {
            Assert.True(PlayFixture.Shown(UIManager.instance.Popup_Notice));
            Assert.Equal(GamePlayManager.NoNetworkNotice, UIManager.instance.textNotice!.Text);
            Assert.False(game.Advert.IsShowing);
            // No advert opens, so only the notice's time has to pass before the caller looks at
            // the outcome.
            game.Host.RunSeconds(2.1f);
            return;
        }
        if (answer == Answer.GiveUp)
        {
            // Four failed loads, three seconds apart: the service gives up with ready(0) and never reports a result.
            Assert.True(game.LoadingShown);
            Assert.True(AudioListener.Pause);
            // The log covers the whole session, so failures are counted from here: with 1 already
            // logged, the wait ends at 5.
            int before = FailedLoads(game);
            game.Host.RunUntil(() => FailedLoads(game) == before + 4, 15f, "the fourth failed load");
            game.Host.Step();
            return;
        }
        game.Host.RunUntil(() => game.Advert.IsShowing, 2f, "the advert");
        Assert.True(game.LoadingShown);
        Assert.True(AudioListener.Pause);
        // Only Watch waits for the countdown to reach zero. Close skips the wait and presses the
        // same button early, which must bring no reward.
        if (answer == Answer.Watch)
            game.Host.RunUntil(() => game.Advert.GetRemainingSeconds() <= 0f, 10f, "the advert's countdown");
        game.ClickWhenShown(game.Advert.closeButton.SceneObject);
        game.Host.RunSeconds(0.2f);
    }

    [Theory]
    [InlineData(Answer.Watch)]
    [InlineData(Answer.Close)]
    [InlineData(Answer.GiveUp)]
    [InlineData(Answer.NoNetwork)]
    public void AContinueByVideoPlaysOnOnlyWithTheRewardAndOtherwiseGoesHome(Answer answer)
    {
        var (game, player) = StartStageTwo(answer, pastHalf: true);
        using var _ = game;
        HitThreeTimes(game, player);

        game.ClickWhenShown(game.PlayUI.Button_Revive);
        AnswerAdvert(game, answer);

        Assert.False(game.LoadingShown);
        Assert.False(AudioListener.Pause);
        List<string> events = game.Events();
        // The start is reported whenever an advert is asked for, even if none can be loaded;
        // offline it is not asked for at all.
        Assert.Equal(answer != Answer.NoNetwork, events.Contains("analytics Ads_RetryStart"));
        if (answer != Answer.Watch)
        {
            Assert.DoesNotContain("analytics Ads_RetryFinish", events);
            Assert.True(game.LobbyShown);
            Assert.False(game.ResultShown);
            Assert.Equal(2, game.User.GetStageNo());
            return;
        }
        // Reading the last event also shows that continuing does not report a new StartGame.
        Assert.Equal("analytics Ads_RetryFinish", events[^1]);
        Assert.False(game.ResultShown);
        Assert.True(game.Play.gameStart);
        Assert.Equal(3, game.Play.heartCount);
        Assert.True(PlayFixture.Shown(game.PlayUI.HeartUI), "the continued play shows no hearts");
        // The continue was this attempt's one: running out again fails without the offer.
        HitThreeTimes(game, player);
        Assert.True(PlayFixture.Shown(game.PlayUI.StageFail));
        Assert.False(PlayFixture.Shown(game.PlayUI.Button_Revive));
        Assert.Empty(game.Host.Errors);
    }

    [Theory]
    [InlineData(Answer.Watch)]
    [InlineData(Answer.Close)]
    [InlineData(Answer.GiveUp)]
    [InlineData(Answer.NoNetwork)]
    public void ASkipByVideoClearsTheStageOnlyWithTheRewardAndOtherwisePlayGoesOn(Answer answer)
    {
        var (game, player) = StartStageTwo(answer);
        using var _ = game;
        player.WaitUntilPlayable();
        // Counted before the hits, while the board is whole, so cubes broken on the way to the
        // sculpture are included in the gold steps below.
        int outer = game.Stage.cubeAnswerExList.Count;
        // Two hits leave one heart, which brings the skip button up early.
        player.HitAnswerCube();
        player.HitAnswerCube();

        game.ClickWhenShown(game.PlayUI.Button_Skip);
        AnswerAdvert(game, answer);

        Assert.False(game.LoadingShown);
        Assert.False(AudioListener.Pause);
        Assert.Equal(answer != Answer.NoNetwork, game.Events().Contains("analytics Ads_SkipStageStart"));
        if (answer == Answer.Watch)
        {
            game.Host.RunUntil(() => game.ResultShown, 5f, "the result after the skip");
            Assert.True(PlayFixture.Shown(game.PlayUI.StageClear));
            Assert.False(PlayFixture.Shown(game.PlayUI.StageNiceWork), "a skip is not praised as carving");
            Assert.Equal(3, game.User.GetStageNo());
            // Every outer cube of the stage counted toward the gold steps, the skipped ones too.
            var (_, step, remain) = GoldSteps.AfterBreaks(GoldSteps.Fresh, outer);
            Assert.Equal((step, remain), (game.User.GetGoldStep(), game.User.GetGoldRemainTurn()));
            Assert.Contains("analytics Ads_SkipStageFinish", game.Events());
            return;
        }
        Assert.DoesNotContain("analytics Ads_SkipStageFinish", game.Events());
        Assert.False(game.ResultShown);
        // Play simply goes on, and the stage can still be cleared by cutting.
        player.PlayUntil(() => game.ResultShown, 60f);
        Assert.True(PlayFixture.Shown(game.PlayUI.StageClear));
        Assert.True(PlayFixture.Shown(game.PlayUI.StageNiceWork));
        Assert.Equal(3, game.User.GetStageNo());
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void RetryRebuildsTheStageAndStartsASecondLaterWithThreeHearts()
    {
        var (game, player) = StartStageTwo(pastHalf: true);
        using var _ = game;
        int outer = game.Stage.removeCubeCount;
        HitThreeTimes(game, player);
        // Marks the end of the first attempt's events, so that only those of the retry are
        // compared below.
        int eventsBefore = game.Events().Count;

        // What the result's retry button does.
        game.PlayUI.OnRetry();
        // The two waits bracket the delay: no play at 0.9 seconds, play at 1.1.
        game.Host.RunSeconds(0.9f);
        Assert.False(game.Play.gameStart);
        game.Host.RunSeconds(0.2f);

        Assert.True(game.Play.gameStart);
        Assert.False(game.ResultShown);
        Assert.Equal(3, game.Play.heartCount);
        player.WaitUntilPlayable();
        Assert.Equal(outer, game.Stage.cubeAnswerExList.Count);
        Assert.Equal(0, game.Stage.failCubeCount);
        Assert.Equal(["engine RetryGame", "analytics RetryGame_2", "analytics StartGame_2"], game.Events().Skip(eventsBefore));
        player.PlayUntil(() => game.ResultShown, 60f);
        Assert.Equal(3, game.User.GetStageNo());
    }

    [Fact]
    public void HomeFromAFailureGoesBackToTheLobbyWhereTheSameStageStartsAgain()
    {
        var (game, player) = StartStageTwo();
        using var _ = game;
        HitThreeTimes(game, player);

        game.ClickWhenShown(game.PlayUI.Button_Home, 5f);

        Assert.True(game.LobbyShown);
        Assert.False(game.ResultShown);
        Assert.False(game.Play.currentCutterIns!.ActiveSelf);
        Assert.Equal(2, game.User.GetStageNo());
        game.Host.RunSeconds(2f);
        // Starting from the lobby must give a full set of hearts, although the failed attempt
        // ended with none.
        game.PressStart();
        Assert.Equal(3, game.Play.heartCount);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void TheHitLimitEndsTheAttemptWithHeartsLeftAndTheStunsReEntryDoesNotReArmPlay()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        var player = new TestPlayer(game);
        // A survival share of 99 % puts the limit below two hits: the first hit fails the attempt with two hearts left.
        GameConfig.instance.gameResultRatio[0] = 99;
        // Loads the stage again after the ratio is changed, so that the hit limit is worked out
        // from the new value.
        game.Play.LoadStage(true);
        game.PressStart();
        player.WaitUntilPlayable();
        // With a limit of 0 or 1 the single hit below is enough to end the attempt.
        Assert.InRange(game.Stage.failResultCount, 0, 1);

        player.HitAnswerCube();

        Assert.True(game.ResultShown);
        Assert.True(PlayFixture.Shown(game.PlayUI.StageFail));
        Assert.False(PlayFixture.Shown(game.PlayUI.Button_Revive));
        Assert.Equal(2, game.Play.heartCount);
        Vector3 parked = game.Play.currentCutter!.Transform.Position;
        // Longer than the one-second stun, so a re-entry still pending from the hit would have run
        // by now, moving the cutter or setting gameStart again.
        game.Host.RunSeconds(1.5f);
        Assert.False(game.Play.gameStart);
        Assert.True(game.ResultShown);
        Assert.Equal(parked, game.Play.currentCutter.Transform.Position);
        // Exactly one failure is reported, even after the time of the re-entry has passed.
        Assert.Single(game.Events(), "analytics GameFail_2");

        game.ClickWhenShown(game.PlayUI.Button_Home, 5f);
        Assert.True(game.LobbyShown);
        Assert.Empty(game.Host.Errors);
    }
}
