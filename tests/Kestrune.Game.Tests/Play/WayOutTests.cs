/*
 * Drives whole attempts to a chosen moment and then leaves, resumes, retries or fails to start a
 * stage, checking that the stored progress and the scene end up consistent. PlayUpTo brings
 * TestPlayer to the moment, the pause tests press Escape and tap the popup by its scene path, and
 * the later tests go through the result's buttons. Stage number, gold and hearts are compared
 * through PlayFixture.
 */
using Kestrune.Game.Tests.Durability;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Play;

/// <summary>There is always a way out of an attempt: the back key pauses it, the pause popup goes home, a failure offers another try.</summary>
public sealed class WayOutTests
{
    /// <summary>
    /// PartChange and Finale are reached by the same steps, clearing the first board; the stage
    /// number passed with them decides which one follows, 4 for a part change and 2 for the finale.
    /// </summary>
    public enum Moment { Playing, Stunned, PartChange, Finale }

    const string PausePopup = "UIPlay/Pop_GamePause";
    const string PauseHome = PausePopup + "/Panel/Button_Home";
    const string PauseContinue = PausePopup + "/Panel/Button_Continue";

    /// <summary>Plays <paramref name="stageNo"/> up to <paramref name="moment"/>.</summary>
    static void PlayUpTo(PlayFixture game, TestPlayer player, Moment moment)
    {
        game.PressStart();
        player.WaitUntilPlayable();
        switch (moment)
        {
            case Moment.Playing:
                // Stops at 30% progress, which leaves outer cubes standing for whatever the test
                // does next.
                player.ClearBoard(until: () => game.Stage.GetProgress() >= 0.3f);
                break;
            case Moment.Stunned:
                player.HitAnswerCube();
                Assert.False(game.Play.gameStart);
                break;
            case Moment.PartChange:
            case Moment.Finale:
                Assert.True(player.ClearBoard());
                Assert.False(game.Play.gameStart);
                break;
        }
        // A result must not be up yet, because the back key doesn't pause over one.
        Assert.False(game.ResultShown);
    }

    [Theory]
    [InlineData(Moment.Playing, 2)]
    [InlineData(Moment.Stunned, 2)]
    [InlineData(Moment.PartChange, 4)]
    [InlineData(Moment.Finale, 2)]
    public void TheBackKeyPausesTheAttemptAndThePausesHomeLeavesItWithNothingGainedOrLost(Moment moment, int stageNo)
    {
        using var game = new PlayFixture(storedStageNo: stageNo);
        var player = new TestPlayer(game);
        PlayUpTo(game, player, moment);
        // Read after the cutting, so gold earned up to this moment is part of the baseline and
        // only a change caused by leaving would show.
        int gold = game.User.GetGold();

        game.Host.PressKey(Key.Escape);
        Assert.True(game.Shows(PausePopup));
        Assert.Equal(0f, Time.TimeScale);
        // With a time scale of 0 the scaled clock must stand still while the host runs on for two
        // seconds, so exact equality is right here.
        float scaled = Time.ScaledTime;
        game.Host.RunSeconds(2f);
        Assert.Equal(scaled, Time.ScaledTime);
        // The back key again closes the popup, as it closes any; then pauses anew.
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Shows(PausePopup));
        Assert.Equal(1f, Time.TimeScale);
        game.Host.PressKey(Key.Escape);
        Assert.True(game.Shows(PausePopup));

        game.Host.RunSeconds(0.5f);
        game.Tap(PauseHome);
        // Gives anything left running from the attempt time to show itself before the lobby is
        // checked.
        game.Host.RunSeconds(3f);

        Assert.True(game.LobbyShown);
        Assert.False(game.Shows(PausePopup));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameManager.instance.IsGamePause);
        Assert.Equal(stageNo, game.User.GetStageNo());
        Assert.Equal(gold, game.User.GetGold());
        Assert.DoesNotContain(game.EventNames(), e => e.StartsWith("GameSuccess_", StringComparison.Ordinal));
        // Nothing of the attempt goes on over the lobby, and the stage starts again whole.
        Assert.False(game.Play.gameStart);
        Assert.False(game.Stage.startPlay);
        game.PressStart();
        player.WaitUntilPlayable();
        Assert.Equal(0, game.Stage.stagePartProgressNo);
        // The list of standing outer cubes matches the full count to remove, so none of the
        // earlier cuts carried over.
        Assert.Equal(game.Stage.removeCubeCount, game.Stage.cubeAnswerExList.Count);
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void TheBackKeyPausesNothingOverAResultAndTheContinueGoesOnWherePlayWas()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        var player = new TestPlayer(game);
        PlayUpTo(game, player, Moment.Playing);
        // Taken before the pause, to show that continuing neither restores nor removes a cube.
        int standing = game.Stage.cubeAnswerExList.Count;
        game.Host.PressKey(Key.Escape);
        game.Host.RunSeconds(0.5f);
        game.Tap(PauseContinue);
        Assert.False(game.Shows(PausePopup));
        Assert.True(game.Shows("UIPlay/Button_GamePause"));
        Assert.Equal(standing, game.Stage.cubeAnswerExList.Count);
        // Clearing the rest by drags shows that the resumed board still takes input, not just that
        // the popup closed.
        Assert.True(player.ClearBoard());

        game.Host.RunUntil(() => game.ResultShown, 10f, "the result");
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Shows(PausePopup));
        Assert.Equal(1f, Time.TimeScale);
        game.ClickWhenShown(game.PlayUI.Button_Next, 5f);
        Assert.Equal(3, game.User.GetStageNo());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailureOffersRetryBesideHomeAndRetryPlaysTheStageAgainFromItsStart(bool pastHalf)
    {
        using var game = new PlayFixture(storedStageNo: 2);
        var player = new TestPlayer(game);
        game.PressStart();
        // Reaching half progress before failing is what brings up the revive button; the other
        // case fails from an untouched board and must not show it.
        if (pastHalf)
            player.ClearBoard(until: () => game.Stage.GetProgress() >= 0.5f);
        // Hits until the result shows instead of a fixed number of times, so the loop doesn't
        // depend on how many hearts are left.
        while (!game.ResultShown)
            player.HitAnswerCube();
        Assert.Equal(pastHalf, PlayFixture.Shown(game.PlayUI.Button_Revive));

        game.Host.RunUntil(() => PlayFixture.Shown(game.PlayUI.Button_Home), 5f, "the home button");
        Assert.True(PlayFixture.Shown(game.PlayUI.Button_Retry));
        Rect retry = game.PlayUI.Button_Retry!.GetComponent<UIRect>()!.WorldRect;
        Rect home = game.PlayUI.Button_Home!.GetComponent<UIRect>()!.WorldRect;
        // Compared to three decimals, since both centres come out of layout arithmetic.
        Assert.Equal(home.Center.y, retry.Center.y, 3);
        Assert.True(retry.XMax < home.XMin, $"RETRY {retry} is not left of HOME {home}");

        game.ClickWhenShown(game.PlayUI.Button_Retry);
        Assert.False(game.ResultShown);
        player.WaitUntilPlayable();
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
        Assert.True(PlayFixture.Shown(game.PlayUI.HeartUI));
        Assert.Equal(game.Stage.removeCubeCount, game.Stage.cubeAnswerExList.Count);
        Assert.Equal(0, game.Stage.failCubeCount);
        Assert.Equal(2, game.User.GetStageNo());
        Assert.Contains("RetryGame_2", game.EventNames());

        player.PlayUntil(() => game.ResultShown);
        Assert.True(PlayFixture.Shown(game.PlayUI.StageClear));
        Assert.Equal(3, game.User.GetStageNo());
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// The text serves twice: it selects which fault is planted below, and it is the wording the
    /// error log must contain.
    /// </summary>
    [Theory]
    [InlineData("its picture 'BMP/Stage_003' is missing or is not a picture")]
    [InlineData("its part picture 'BMP/Stage_003_1' comes after an empty part")]
    public void ANextStageThatCannotBeBuiltSaysSoAndLeadsToTheLobbyInsteadOfAnEmptyBoard(string problem)
    {
        // Declared before the game, so it is disposed after it and the copied content outlives the
        // play that reads it.
        using var content = new ShippedContentCopy();
        if (problem.Contains("missing", StringComparison.Ordinal))
        {
            File.Delete(content.Picture("Stage_003"));
        }
        else
        {
            string table = Path.Combine(content.Root, "StreamingAssets", "Table", "Table_StageList.csv");
            // Moves the part picture one column on: "BMP/Stage_003_1,," becomes
            // ",BMP/Stage_003_1,", which leaves an empty part before it and keeps the number of
            // columns. The "3," prefix matches stage 3's row but not one starting with "30,".
            File.WriteAllLines(table, File.ReadAllLines(table).Select(row => row.StartsWith("3,", StringComparison.Ordinal)
                ? row.Replace("BMP/Stage_003_1,,", ",BMP/Stage_003_1,", StringComparison.Ordinal) : row));
        }
        using var game = new PlayFixture(storedStageNo: 2, contentRoot: content.Root);
        var player = new TestPlayer(game);
        game.PressStart();
        player.PlayUntil(() => game.ResultShown);
        // Stage 2's clear is stored before the broken stage is tried, so the failure to build it
        // costs no progress.
        Assert.Equal(3, game.User.GetStageNo());

        game.ClickWhenShown(game.PlayUI.Button_Next, 5f);
        game.Host.RunUntil(() => game.LobbyShown, 3f, "the lobby");

        Assert.True(PlayFixture.Shown(game.UI.Popup_Notice));
        Assert.Equal(Stage2.BrokenStageNotice, game.UI.textNotice!.Text);
        // The play manager has already moved on to stage 3, yet no attempt is running and none can
        // be started.
        Assert.Equal(3, game.Play.GetCurrentStageNo());
        Assert.False(game.Play.IsStartEnable());
        Assert.False(game.Play.attemptRunning);
        Assert.Null(Scene.FindObject(StageReveal.StageCopyName));
        // The lobby's model of the stage finds the same fault and says so too.
        Assert.Contains(game.Host.Errors, e => e.Text == $"Stage 3 cannot be built: {problem}");
        // Each logged error must name the planted fault, so a follow-on error from a half-built
        // stage would fail here.
        Assert.All(game.Host.Errors, e => Assert.Contains(problem, e.Text));
    }
}
