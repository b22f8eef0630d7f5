/*
 * Plays a user's drawing from draw mode through to its result, and checks that the campaign's
 * stored stage stays untouched. Each test opens its own PlayFixture at the stored stage, saves a
 * drawing, taps PLAY and lets a TestPlayer stroke over cells. The strokes come from TestDrawings
 * and fit its pictures cell for cell, so a changed picture needs changed strokes and counts.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.DrawMode;

public sealed class UserStagePlayTests
{
    const int StoredStage = 3;

    [Fact]
    public void ADrawingPlayedToItsResultLeavesTheStoredStageAloneAndNextLeadsBackToDrawMode()
    {
        using var game = new PlayFixture(StoredStage);
        // The board has 10 x 10 cells. Corner paints 4 of them, which leaves 96 to cut and 4 to
        // keep.
        game.SaveDrawing(TestDrawings.Corner);
        Assert.True(game.DrawMode.playButton!.Interactable);
        Assert.Equal("", game.DrawMode.playReason!.Text);

        game.TapNamed("PLAY");
        var player = new TestPlayer(game);
        player.WaitUntilPlayable();
        Assert.True(game.Stage.IsUserStage());
        Assert.Equal(96, game.Stage.cubeAnswerExList.Count);
        Assert.Equal(4, game.Stage.cubeAnswerList.Count);
        Assert.True(game.PlayUI.SceneObject.ActiveInHierarchy, "the play screen is not shown");
        Assert.False(game.DrawMode.SceneObject.ActiveInHierarchy);
        // The drawing has no place in the campaign: its stage bar stays away.
        Assert.False(game.Shows("UIGlobal/ProgressMain"));

        // The stroke covers columns 9 to 2 in full (8 x 10 = 80) and columns 1 and 0 up to row 7
        // (2 x 8 = 16). That is exactly the 96 cubes to cut, so no heart may be lost.
        player.Visit(TestDrawings.AroundCorner());
        Assert.Empty(game.Stage.cubeAnswerExList);
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
        game.Host.RunUntil(() => game.PlayUI.Button_Next!.ActiveInHierarchy, 20f, "the result's next button");
        Assert.Equal(StoredStage, UserDataManager.instance.GetStageNo());
        Assert.Equal(Stage2.UserStageName, game.PlayUI.ScultureName!.Text);

        game.Tap(game.PlayUI.Button_Next!);
        game.Host.RunUntil(() => game.DrawMode.SceneObject.ActiveInHierarchy, 10f, "draw mode again");

        Assert.True(game.DrawMode.Inven.ActiveInHierarchy);
        Assert.False(game.Play.userStageMode);
        Assert.False(UIManager.instance.SceneObject.ActiveSelf);
        Assert.Equal(StoredStage, game.Stage.stageInfo?.StageNo);
        Assert.Equal(StoredStage, UserDataManager.instance.GetStageNo());
        // Two more seconds run so that anything still pending from the finished play would show
        // before draw mode is checked again.
        game.Host.RunSeconds(2f);
        Assert.False(game.Play.isFeverMode);
        Assert.True(game.DrawMode.SceneObject.ActiveInHierarchy);
        game.TapNamed("EXIT");
        Assert.True(game.Shows("UIGlobal/ProgressMain"));
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "nothing saved", UserStagePictures.NoDrawingReason },
        { "all black", UserStagePictures.NothingToRevealReason },
        { "all painted", UserStagePictures.NothingToCutReason },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ADrawingWithNothingToCutOrRevealIsNotPlayedAndThePlayButtonSaysWhy(string drawing, string reason)
    {
        using var game = new PlayFixture(StoredStage);
        // An empty array saves a drawing without a painted cell, hence all black. The 96 cells
        // around Corner joined with its own 4 paint the whole board.
        if (drawing == "nothing saved")
            game.OpenDrawMode();
        else
            game.SaveDrawing(drawing == "all painted" ? TestDrawings.AroundCorner().Concat(TestDrawings.Corner).ToArray() : []);

        Assert.False(game.DrawMode.playButton!.Interactable);
        Assert.Equal(reason, game.DrawMode.playReason!.Text);
        // The tap goes to a button that is not interactable. The second that follows gives a
        // wrongly started play time to show.
        game.TapNamed("PLAY");
        game.Host.RunSeconds(1f);

        Assert.False(game.Play.userStageMode);
        Assert.False(game.Play.gameStart);
        Assert.True(game.DrawMode.Inven.ActiveInHierarchy);
        Assert.False(game.Stage.IsUserStage());
    }

    [Fact]
    public void RetryAfterAFailedDrawingPlaysTheDrawingAgainNotTheLobbysStage()
    {
        using var game = new PlayFixture(StoredStage);
        game.SaveDrawing(TestDrawings.Block);
        game.TapNamed("PLAY");
        var player = new TestPlayer(game);
        // Each pass crosses from (4, 9), beside the block, to (3, 9), a picture cell that must be
        // kept. The loop ends at the result or after as many passes as there are hearts.
        for (int hit = 0; hit < GamePlayManager.StartHearts && !game.ResultShown; hit++)
        {
            player.WaitUntilPlayable();
            player.Visit([(4, 9), (3, 9)]);
            game.Host.Step(2);
        }
        Assert.True(game.PlayUI.StageFail!.ActiveInHierarchy);

        game.ClickWhenShown(game.PlayUI.Button_Retry, 5f);
        player.WaitUntilPlayable();

        Assert.True(game.Stage.IsUserStage());
        // Retry must restore the full board, including the cube at (4, 9) cut before the failure:
        // 100 cells less the 4 x 5 block is 80.
        Assert.Equal((80, 20), (game.Stage.cubeAnswerExList.Count, game.Stage.cubeAnswerList.Count));
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
        player.Visit(TestDrawings.RightOfBlock());
        player.WaitUntilPlayable();
        // The first stroke cut columns 9 to 4, so (5, 9) and (4, 4) are already empty. They lead
        // the second stroke down beside the block to (3, 0) without touching it, and the last 20
        // cubes follow.
        player.Visit(new[] { (5, 9), (4, 4) }.Concat(TestDrawings.UnderBlock()));
        game.ClickWhenShown(game.PlayUI.Button_Next, 20f);
        game.Host.RunSeconds(2f);
        Assert.True(game.DrawMode.SceneObject.ActiveInHierarchy, "a drawing's play goes home to draw mode");
        Assert.Equal(StoredStage, UserDataManager.instance.GetStageNo());
        Assert.Empty(game.Host.Errors);
    }
}
