/*
 * Plays the game by touch through the two offers that show a rewarded advert, the continue after a
 * failed stage and the skip during play, and checks what each one grants. FailWithContinueOffer
 * and StartAndWaitForSkip bring play to an offer, the test taps its button, and WatchAndClose
 * waits for the overlay, lets time pass and closes it. How long the advert stayed open decides the
 * reward. Each test builds its own PlayFixture first, because the static helpers read the running
 * scene and its singletons.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.DrawMode;

/// <summary>Continuing and skipping through the local provider's on-screen advert, watched to the end or closed early.</summary>
public sealed class AdvertTests
{
    /// <summary>
    /// Stage number each game starts from: 4 afterwards means a stage was counted, 3 means none
    /// was.
    /// </summary>
    const int StoredStage = 3;

    /// <summary>
    /// Looked up on each use, since each test boots a scene of its own and a kept reference would
    /// belong to an earlier one.
    /// </summary>
    static UIAdvertOverlay Advert => Scene.FindFirst<UIAdvertOverlay>()!;

    /// <summary>Plays the block drawing until it fails with the continue offer: three quarters cut, then three hits on the picture.</summary>
    static TestPlayer FailWithContinueOffer(PlayFixture game)
    {
        game.SaveDrawing(TestDrawings.Block);
        game.TapNamed("PLAY");
        var player = new TestPlayer(game);
        player.WaitUntilPlayable();
        player.Visit(TestDrawings.RightOfBlock());
        // Cubes cut so far are those to be removed less those still standing. With the hearts
        // still full, the pass beside the block has cost nothing, so the hits below start from a
        // known count.
        Assert.Equal(60, game.Stage.removeCubeCount - game.Stage.cubeAnswerExList.Count);
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
        for (int hit = 0; hit < GamePlayManager.StartHearts; hit++)
        {
            // Each round waits for the cutter to be playable again before dragging into the
            // picture. One round per starting heart brings the count to exactly zero.
            player.WaitUntilPlayable();
            player.Visit([(4, 9), (3, 9)]);
            game.Host.Step(2);
        }
        game.Host.RunUntil(() => game.PlayUI.Button_Revive!.ActiveInHierarchy, 10f, "the continue offer");
        Assert.Equal(0, game.Play.heartCount);
        // The button grows in from nothing; a player presses it once it is there.
        game.Host.RunSeconds(0.5f);
        return player;
    }

    /// <summary>Waits for the advert, lets it run for <paramref name="seconds"/> and presses its close button.</summary>
    static void WatchAndClose(PlayFixture game, float seconds)
    {
        // The advert has to load first, so the time to watch is counted only once the overlay is
        // up.
        game.Host.RunUntil(() => Advert.IsShowing, 5f, "the advert");
        game.Host.RunSeconds(seconds);
        // Holds even when seconds is longer than the advert: the overlay stays until its close
        // button is tapped.
        Assert.True(Advert.IsShowing);
        game.Tap(InterfaceElements.Named("Close", Advert.panel));
        Assert.False(Advert.IsShowing);
    }

    /// <summary>
    /// Watching 0.2 seconds past advertSeconds earns the reward, so hearts refill and the same
    /// board goes on: only the cubes under the block are left to cut.
    /// </summary>
    [Fact]
    public void AContinueWatchedToTheEndRefillsTheHeartsAndPlayGoesOnToTheResult()
    {
        using var game = new PlayFixture(StoredStage);
        TestPlayer player = FailWithContinueOffer(game);

        game.Tap(game.PlayUI.Button_Revive!);
        WatchAndClose(game, Advert.advertSeconds + 0.2f);
        game.Host.RunSeconds(0.5f);

        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
        Assert.True(game.Play.gameStart);
        Assert.False(game.PlayUI.GameResult!.ActiveInHierarchy);
        Assert.False(AudioListener.Pause);
        player.WaitUntilPlayable();
        // In down the cut columns first: the way straight from the entry point grazes the picture.
        player.Visit(new[] { (5, 9), (4, 4) }.Concat(TestDrawings.UnderBlock()));
        Assert.Empty(game.Stage.cubeAnswerExList);
        game.Host.RunUntil(() => game.PlayUI.Button_Next!.ActiveInHierarchy, 20f, "the clear after the continue");
        // Clearing a player's own drawing leaves the stored stage number alone.
        Assert.Equal(StoredStage, UserDataManager.instance.GetStageNo());
    }

    /// <summary>
    /// One second is too short to earn the reward, so the failed play ends with no hearts and sound
    /// is running again.
    /// </summary>
    [Fact]
    public void AContinueClosedEarlyEarnsNothingAndGoesHome()
    {
        using var game = new PlayFixture(StoredStage);
        FailWithContinueOffer(game);

        game.Tap(game.PlayUI.Button_Revive!);
        WatchAndClose(game, 1f);
        game.Host.RunSeconds(2f);

        Assert.False(game.Play.gameStart);
        Assert.Equal(0, game.Play.heartCount);
        Assert.False(game.Play.userStageMode);
        Assert.True(game.DrawMode.SceneObject.ActiveInHierarchy, "a drawing's play goes home to draw mode");
        Assert.False(AudioListener.Pause);
        Assert.Equal(StoredStage, UserDataManager.instance.GetStageNo());
    }

    /// <summary>
    /// Both rows start at stage 3. Watching to the end counts the stage and stores 4; closing after
    /// one second stores nothing and leaves 3.
    /// </summary>
    [Theory]
    [InlineData(true, StoredStage + 1)]
    [InlineData(false, StoredStage)]
    public void ASkipWatchedToTheEndClearsTheStageAndOneClosedEarlyLeavesPlayAsItWas(bool watchToEnd, int storedAfter)
    {
        using var game = new PlayFixture(StoredStage);
        TestPlayer player = StartAndWaitForSkip(game);
        // Taken before the advert, to show that an early close leaves the board with the same
        // cubes standing.
        int standing = game.Stage.cubeAnswerExList.Count;

        game.Tap(game.PlayUI.Button_Skip!);
        WatchAndClose(game, watchToEnd ? Advert.advertSeconds + 0.2f : 1f);
        game.Host.RunSeconds(1f);

        Assert.Equal(storedAfter, UserDataManager.instance.GetStageNo());
        if (watchToEnd)
        {
            game.Host.RunUntil(() => game.PlayUI.Button_Next!.ActiveInHierarchy, 20f, "the skipped stage's result");
            Assert.True(game.PlayUI.StageClear!.ActiveInHierarchy);
            // The top bar shows the stage done, as a stage cut to its end does.
            Assert.Equal(1f, UIManager.instance.GlobalUI!.progressBar!.FillAmount);
            return;
        }
        // Reached only by the early close, where the cutter is back in play and no result screen
        // is up.
        Assert.True(player.CanPlay);
        Assert.Equal(standing, game.Stage.cubeAnswerExList.Count);
        Assert.False(game.PlayUI.GameResult!.ActiveInHierarchy);
        Assert.False(AudioListener.Pause);
    }

    /// <summary>
    /// The loading popup stands for the wait between tapping an offer and the advert showing or
    /// failing.
    /// </summary>
    static bool Waiting => UIManager.instance.Popup_Loading!.ActiveInHierarchy;

    /// <summary>Starts the lobby's stage and waits for the skip offer.</summary>
    static TestPlayer StartAndWaitForSkip(PlayFixture game)
    {
        game.Tap(UIManager.instance.MainUI!.ButtonGameStart!);
        var player = new TestPlayer(game);
        player.WaitUntilPlayable();
        // The offer appears only after skipTime seconds of play, so the limit follows that setting
        // with two seconds to spare.
        game.Host.RunUntil(() => game.PlayUI.Button_Skip!.ActiveInHierarchy, GameConfig.instance.skipTime + 2f, "the skip offer");
        return player;
    }

    /// <summary>
    /// The two rows fail at different steps, loading and displaying, yet must end alike: popup
    /// gone, sound back, no stage counted.
    /// </summary>
    [Theory]
    [InlineData("failLoad")]
    [InlineData("failDisplay")]
    public void WhenNoAdvertCanBeShownTheWaitEndsAndPlayGoesOn(string simulation)
    {
        using var game = new PlayFixture(StoredStage, adSimulation: simulation);
        TestPlayer player = StartAndWaitForSkip(game);

        game.Tap(game.PlayUI.Button_Skip!);
        Assert.True(Waiting);
        Assert.True(AudioListener.Pause);
        // Three retries, three seconds apart for failed loads.
        game.Host.RunUntil(() => !Waiting, 15f, "the end of the wait");

        Assert.False(Advert.IsShowing);
        Assert.False(AudioListener.Pause);
        Assert.True(player.CanPlay);
        Assert.False(game.PlayUI.GameResult!.ActiveInHierarchy);
        Assert.Equal(StoredStage, UserDataManager.instance.GetStageNo());
        // Compares whole log lines, not parts of them, and proves that the intended failure
        // happened and not some other end to the wait.
        Assert.Contains(ServiceLogText(simulation), game.Host.LogLines.Select(l => l.Text));
    }

    static string ServiceLogText(string simulation) =>
        simulation == "failLoad" ? "OnRewardedAdFailedEvent" : "OnRewardedAdFailedToDisplayEvent";

    /// <summary>
    /// With a load of 3 seconds, the popup is still up 2.5 seconds after the tap and the advert
    /// shows by 3.5.
    /// </summary>
    [Fact]
    public void ASlowLoadKeepsThePlayerWaitingUntilTheAdvertArrives()
    {
        using var game = new PlayFixture(StoredStage, adSimulation: "notLoaded", adLoadSeconds: 3f);
        StartAndWaitForSkip(game);

        game.Tap(game.PlayUI.Button_Skip!);
        game.Host.RunSeconds(2.5f);
        Assert.True(Waiting);
        Assert.False(Advert.IsShowing);
        game.Host.RunSeconds(1f);
        Assert.True(Advert.IsShowing);

        WatchAndClose(game, Advert.advertSeconds + 0.2f);
        game.Host.RunUntil(() => game.PlayUI.Button_Next!.ActiveInHierarchy, 20f, "the skipped stage's result");
        Assert.Equal(StoredStage + 1, UserDataManager.instance.GetStageNo());
    }
}
