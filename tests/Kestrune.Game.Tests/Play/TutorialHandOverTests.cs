/*
 * Walks one player through the whole tutorial and on into stage 2, waiting at each point for the
 * state that the next input depends on. UITutorial's currentStep follows the panels and the play
 * manager's tutorialPlayStep follows the boards, while TestPlayer does the cutting. The steps
 * build on each other, so they can't be reordered.
 */
using Kestrune.Game.Data;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Play;

/// <summary>A first launch: the tutorial's practice sculpture and stage 1, then the hand-over into stage 2 of normal play.</summary>
public sealed class TutorialHandOverTests : IDisposable
{
    /// <summary>
    /// A stored stage number of 0 is what puts the game into tutorial mode at launch.
    /// </summary>
    readonly PlayFixture game = new(storedStageNo: 0);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheTutorialEndsByStoringStageTwoAndItsLastNextStartsStageTwo()
    {
        var player = new TestPlayer(game);
        var tutorial = game.Host.Get<UITutorial>();
        Assert.True(game.Play.IsTutorialMode());
        Assert.Equal(0, tutorial.currentStep);

        game.ClickWhenShown(tutorial.ButtonNext, 10f);
        // The guided touch is armed once the panel's clip has played; the press that closes it is the first cut.
        game.Host.RunUntil(() => tutorial.selectFlag, 10f, "the guided touch");
        Assert.True(player.ClearBoard(20f));
        game.Host.RunUntil(() => tutorial.currentStep == 2, 5f, "the explanation panel");

        game.ClickWhenShown(tutorial.ButtonNext, 10f);
        game.Host.RunUntil(() => game.Play.tutorialPlayStep == 2, 15f, "stage 1 in the tutorial");
        Assert.Equal(1, game.Play.GetCurrentStageNo());
        player.PlayUntil(() => game.ResultShown, 60f);
        // The new stage number is already stored when the result shows, before the last panel's
        // button is clicked.
        Assert.Equal(2, game.User.GetStageNo());
        Assert.Equal(3, game.Play.heartCount);

        game.Host.RunUntil(() => tutorial.currentStep == 4, 5f, "the last panel");
        game.ClickWhenShown(tutorial.ButtonNext, 10f);

        Assert.False(game.Play.IsTutorialMode());
        Assert.False(tutorial.SceneObject.ActiveSelf);
        player.WaitUntilPlayable(10f);
        Assert.Equal(2, game.Play.GetCurrentStageNo());
        Assert.Equal(TableManager.instance.GetStageInfo(2)!.StageName, game.Play.stageName);
        Assert.False(game.ResultShown);
        // Compares the whole list, so a second finish event or any other event logged by this
        // point fails the test too.
        Assert.Equal(["TutorialFinish"], game.EventNames());
        player.PlayUntil(() => game.ResultShown, 60f);
        Assert.Equal(3, game.User.GetStageNo());
        Assert.Empty(game.Host.Errors);
    }
}
