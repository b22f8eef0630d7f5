using Kestrune.Game.Data;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>
/// The notice pill on every screen a notice comes up on, with the longest notice the game gives: it covers no control
/// nor the board (<see cref="ScreenLayoutCheck"/>), and a press on it reaches what lies under it; so does the lasting
/// warning that saving fails, which shares its place.
/// </summary>
public sealed class NoticePlacementTests
{
    const string Notice = "Popup_Notice";

    static void ShowLongestNotice() => UIManager.instance.ShowNotice(UserDataManager.UnreadableProfileNotice);

    static void CheckNotice(string screen, List<string> faults)
    {
        foreach (string fault in ScreenLayoutCheck.Faults())
        {
            if (fault.Contains(Notice, StringComparison.Ordinal))
                faults.Add($"{screen}: {fault}");
        }
    }

    [Fact]
    public void TheNoticeCoversNothingInTheLobbyItsThreeTabsPlayOrTheContinueOffer()
    {
        using var game = new PlayFixture(storedStageNo: 3, offline: true);
        var player = new TestPlayer(game);
        var faults = new List<string>();
        game.Host.RunSeconds(2f);

        ShowLongestNotice();
        game.Host.RunSeconds(0.5f);
        CheckNotice("the lobby", faults);

        var tiles = new List<UI_StageItem>();
        Scene.FindAll(tiles);
        game.Tap(tiles.Single(t => t.stageNo == 1).SceneObject);
        game.Host.RunSeconds(1f);
        ShowLongestNotice();
        game.Host.RunSeconds(0.5f);
        CheckNotice("the lobby with a cleared stage chosen", faults);
        game.Tap(tiles.Single(t => t.stageNo == 3).SceneObject);

        game.Lobby.OnSelectWeapon();
        game.Host.RunSeconds(2.5f);
        ShowLongestNotice();
        game.Host.RunSeconds(0.5f);
        CheckNotice("the cutter tab", faults);
        game.Lobby.OnSelectUserStage();
        game.Host.RunSeconds(2.5f);
        ShowLongestNotice();
        game.Host.RunSeconds(0.5f);
        CheckNotice("the own stages' tab", faults);
        game.Lobby.OnSelectStage();
        game.Host.RunSeconds(2.5f);

        // Offline, the skip offered after the second wrong hit answers with the notice, in play.
        game.PressStart();
        player.ClearBoard(until: () => game.Stage.GetProgress() >= 0.5f);
        player.HitAnswerCube();
        player.HitAnswerCube();
        game.Tap(game.PlayUI.Button_Skip!);
        Assert.True(PlayFixture.Shown(UIManager.instance.Popup_Notice));
        // Past the stun of the last hit, so the cutter is free to move.
        game.Host.RunSeconds(1.2f);
        CheckNotice("play with the skip offered", faults);

        // A press on the notice is a press on the board's ground: it drags the cutter.
        Vector2 onNotice = InterfaceElements.CentreOf(UIManager.instance.Popup_Notice!);
        Transform cutter = game.Play.currentCutter!.Transform;
        Vector3 before = cutter.Position;
        player.Press(onNotice);
        player.DragBy(new Vector2(-60f, 0f), 6);
        player.Lift();
        Assert.True(cutter.Position.x < before.x - 0.01f, "a drag started on the notice did not move the cutter");

        // The continue offer, past half the board: offline, REVIVE answers with the notice over the result.
        player.HitAnswerCube();
        game.ClickWhenShown(game.PlayUI.Button_Revive);
        Assert.True(PlayFixture.Shown(UIManager.instance.Popup_Notice));
        game.Host.RunSeconds(0.5f);
        CheckNotice("the continue offer", faults);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheNoticeCoversNothingOverTheTutorialsFirstPanels()
    {
        // A profile that could not be read starts a new game: its notice comes up over the tutorial.
        using var game = new PlayFixture(storedStageNo: 0);
        var faults = new List<string>();
        game.Host.RunUntil(() => game.Shows("UITutorial/ButtonNext"), 5f, "the first panel's Next");
        ShowLongestNotice();
        game.Host.RunSeconds(0.5f);
        CheckNotice("the first tutorial panel", faults);
        game.Tap("UITutorial/ButtonNext");
        game.Host.RunSeconds(1f);
        ShowLongestNotice();
        game.Host.RunSeconds(0.5f);
        CheckNotice("the second tutorial panel", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheNoticeCoversNothingOverTheLobbyOnceEveryStageIsCleared()
    {
        // The news of the last clear takes the stage bar's place in the top bar.
        using var game = new PlayFixture(storedStageNo: 41);
        Assert.True(UserDataManager.instance.IsEveryStageCleared());
        var faults = new List<string>();
        game.Host.RunSeconds(2f);
        ShowLongestNotice();
        game.Host.RunSeconds(0.5f);
        CheckNotice("the lobby past the last stage", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheLastingSaveWarningCoversNothingAndGivesWayToANotice()
    {
        using var game = new PlayFixture(storedStageNo: 3);
        var player = new TestPlayer(game);
        SceneObject warning = Scene.FindFirst<UISaveWarning>()!.panel!;
        // A folder where the store's file belongs makes every save fail.
        string store = Path.Combine(game.DataDir, "preferences.json");
        File.Delete(store);
        Directory.CreateDirectory(store);
        game.User.AddGold(1);
        game.Host.RunSeconds(1f);
        Assert.True(warning.ActiveInHierarchy);
        var faults = new List<string>();
        CheckWarning("the lobby", faults);

        ShowLongestNotice();
        game.Host.Step(2);
        Assert.False(warning.ActiveInHierarchy, "the warning stays under the notice");
        game.Host.RunSeconds(UIManager.NoticeSeconds);
        Assert.True(warning.ActiveInHierarchy, "the warning did not come back after the notice");

        game.PressStart();
        player.WaitUntilPlayable();
        CheckWarning("play", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static void CheckWarning(string screen, List<string> faults)
    {
        foreach (string fault in ScreenLayoutCheck.Faults())
        {
            if (fault.Contains("SaveWarning", StringComparison.Ordinal))
                faults.Add($"{screen}: {fault}");
        }
    }
}
