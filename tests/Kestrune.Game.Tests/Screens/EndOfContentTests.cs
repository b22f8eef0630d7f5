using Kestrune.Game.Tests.Play;
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>Past the last stage, by touch: the lobby says every stage is cleared, and START replays a cleared stage for its gold only.</summary>
public sealed class EndOfContentTests
{
    const string AllCleared = "MainUI/Top/Top_Item 0/AllStagesCleared";
    const string Start = "MainUI/Top/Top_Item 0/ButtonGameStart";

    static UI_StageItem StageTile(int stageNo)
    {
        var items = new List<UI_StageItem>();
        Scene.FindAll(items);
        return items.Single(i => i.stageNo == stageNo);
    }

    /// <summary>Plays on to the lobby; the last stage's large sculpture is cut by judged contacts (the pointer's way round it is proved elsewhere), the fever board by drags.</summary>
    static void PlayToTheLobby(PlayFixture game, TestPlayer player)
    {
        while (!game.LobbyShown)
        {
            while (!game.ResultShown)
            {
                if (game.Stage.feverMode)
                {
                    player.PlayUntil(() => game.ResultShown, 30f);
                    break;
                }
                player.WaitUntilPlayable(20f);
                foreach (StageCubeInfo outer in game.Stage.cubeAnswerExList.ToList())
                    game.Play.RemoveCube(outer.cube.SceneObject);
                game.Host.RunUntil(() => game.ResultShown || game.Play.gameStart, 20f, "the next part or the result");
            }
            Assert.True(PlayFixture.Shown(game.PlayUI.StageClear));
            game.ClickWhenShown(game.PlayUI.Button_Next, 5f);
            game.Host.RunUntil(() => game.LobbyShown || game.Play.gameStart, 5f, "the lobby or the next board");
        }
    }

    [Fact]
    public void AfterTheLastClearTheLobbySaysSoAndStartReplaysAClearedStageKeepingTheStoredNumber()
    {
        const int last = 40;
        using var game = new PlayFixture(storedStageNo: last);
        Assert.Equal(last, TableManager.instance.MaxStageNo);
        var player = new TestPlayer(game);
        // Before the last clear a cleared stage offers no start.
        Assert.False(game.Shows(AllCleared));
        game.Tap(StageTile(last - 1).SceneObject);
        Assert.False(game.Shows(Start));
        game.Tap(StageTile(last).SceneObject);

        game.PressStart();
        PlayToTheLobby(game, player);
        Assert.Equal(last + 1, game.User.GetStageNo());
        Assert.True(game.Shows(AllCleared));
        Assert.Equal(UIMain.AllStagesClearedText, game.TextOf(AllCleared + "/Title"));
        Assert.True(game.Shows(Start));

        // A cleared stage of the strip plays again, from its outer cubes, and pays for its breaks as any play does.
        int replay = last - 1;
        game.Tap(StageTile(replay).SceneObject);
        Assert.True(game.Shows(Start));
        int gold = game.User.GetGold();
        (int step, int remain) steps = (game.User.GetGoldStep(), game.User.GetGoldRemainTurn());
        int breaksBefore = player.Breaks;
        game.PressStart();
        Assert.Equal(replay, game.Play.GetCurrentStageNo());
        player.PlayUntil(() => game.ResultShown, 120f);
        Assert.True(PlayFixture.Shown(game.PlayUI.StageClear), "the replay failed");
        Assert.True(player.Breaks > breaksBefore);
        (int coins, int step, int remain) paid = GoldSteps.AfterBreaks(steps, player.Breaks - breaksBefore);
        Assert.Equal((gold + paid.coins, paid.step, paid.remain), (game.User.GetGold(), game.User.GetGoldStep(), game.User.GetGoldRemainTurn()));
        Assert.Equal(last + 1, game.User.GetStageNo());

        // Its next goes home, with no fever board, and the lobby still says it all.
        game.ClickWhenShown(game.PlayUI.Button_Next, 10f);
        game.Host.RunUntil(() => game.LobbyShown, 5f, "the lobby after the replay");
        Assert.False(game.Stage.feverMode);
        Assert.Equal(last + 1, game.User.GetStageNo());
        Assert.True(game.Shows(AllCleared));
        Assert.Empty(game.Host.Errors);
    }
}
