namespace Kestrune.Game.Tests.DrawMode;

public sealed class UserStagePlayTests
{
    const int StoredStage = 3;

    /// <summary>A 2 × 2 picture in the top-left corner; everything else stays black, to be cut.</summary>
    static readonly (int x, int y)[] Corner = [(0, 8), (1, 8), (1, 9), (0, 9)];

    /// <summary>Every black cell of the corner drawing, column by column from the right, never over the picture.</summary>
    static IEnumerable<(int x, int y)> BlackCellsInOneStroke()
    {
        for (int x = 9; x >= 2; x--)
        {
            for (int i = 0; i < 10; i++)
                yield return (x, (9 - x) % 2 == 0 ? i : 9 - i);
        }
        for (int y = 0; y < 8; y++)
            yield return (1, y);
        for (int y = 7; y >= 0; y--)
            yield return (0, y);
    }

    static void SaveDrawing(GameBoot game, (int x, int y)[] painted)
    {
        game.OpenDrawMode();
        game.Tap("EDIT");
        if (painted.Length > 0)
        {
            game.PickColour("Swatch1", new Vector2(0.1f, 0.5f));
            game.DragOverCells(painted);
        }
        game.Tap("SAVE");
        game.Tap("BACK");
    }

    [Fact]
    public void ADrawingPlayedToItsResultLeavesTheStoredStageAloneAndNextLeadsBackToDrawMode()
    {
        using var game = new GameBoot(StoredStage);
        SaveDrawing(game, Corner);
        Assert.True(game.DrawMode.playButton!.Interactable);
        Assert.Equal("", game.DrawMode.playReason!.Text);

        game.Tap("PLAY");
        var player = new BoardPlayer(game);
        player.WaitUntilPlayable();
        Assert.True(game.Stage.IsUserStage());
        Assert.Equal(96, game.Stage.cubeAnswerExList.Count);
        Assert.Equal(4, game.Stage.cubeAnswerList.Count);
        Assert.True(game.Hud.SceneObject.ActiveInHierarchy, "the play screen is not shown");
        Assert.False(game.DrawMode.SceneObject.ActiveInHierarchy);

        player.Visit(BlackCellsInOneStroke());
        Assert.Empty(game.Stage.cubeAnswerExList);
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
        game.Host.RunUntil(() => game.Hud.Button_Next!.ActiveInHierarchy, 20f, "the result's next button");
        Assert.Equal(StoredStage, UserDataManager.instance.GetStageNo());
        Assert.Equal(Stage2.UserStageName, game.Hud.ScultureName!.Text);

        game.Tap(game.Hud.Button_Next!);
        game.Host.RunUntil(() => game.DrawMode.SceneObject.ActiveInHierarchy, 10f, "draw mode again");

        Assert.True(game.DrawMode.Inven.ActiveInHierarchy);
        Assert.False(game.Play.userStageMode);
        Assert.False(UIManager.instance.SceneObject.ActiveSelf);
        Assert.Equal(StoredStage, game.Stage.stageInfo?.StageNo);
        Assert.Equal(StoredStage, UserDataManager.instance.GetStageNo());
        game.Host.RunSeconds(2f);
        Assert.False(game.Play.isFeverMode);
        Assert.True(game.DrawMode.SceneObject.ActiveInHierarchy);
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
        using var game = new GameBoot(StoredStage);
        if (drawing == "nothing saved")
            game.OpenDrawMode();
        else
            SaveDrawing(game, drawing == "all painted" ? BlackCellsInOneStroke().Concat(Corner).ToArray() : []);

        Assert.False(game.DrawMode.playButton!.Interactable);
        Assert.Equal(reason, game.DrawMode.playReason!.Text);
        game.Tap("PLAY");
        game.Host.RunSeconds(1f);

        Assert.False(game.Play.userStageMode);
        Assert.False(game.Play.gameStart);
        Assert.True(game.DrawMode.Inven.ActiveInHierarchy);
        Assert.False(game.Stage.IsUserStage());
    }
}
