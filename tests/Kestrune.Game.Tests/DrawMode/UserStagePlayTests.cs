namespace Kestrune.Game.Tests.DrawMode;

public sealed class UserStagePlayTests
{
    const int StoredStage = 3;

    [Fact]
    public void ADrawingPlayedToItsResultLeavesTheStoredStageAloneAndNextLeadsBackToDrawMode()
    {
        using var game = new PlayFixture(StoredStage);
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
        if (drawing == "nothing saved")
            game.OpenDrawMode();
        else
            game.SaveDrawing(drawing == "all painted" ? TestDrawings.AroundCorner().Concat(TestDrawings.Corner).ToArray() : []);

        Assert.False(game.DrawMode.playButton!.Interactable);
        Assert.Equal(reason, game.DrawMode.playReason!.Text);
        game.TapNamed("PLAY");
        game.Host.RunSeconds(1f);

        Assert.False(game.Play.userStageMode);
        Assert.False(game.Play.gameStart);
        Assert.True(game.DrawMode.Inven.ActiveInHierarchy);
        Assert.False(game.Stage.IsUserStage());
    }
}
