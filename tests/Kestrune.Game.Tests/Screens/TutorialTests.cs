using Kestrune.Game.Composition;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>A new player's first minutes, by touch only: the cover, the five tutorial panels, the hand-over to stage 2 and the way home.</summary>
public sealed class TutorialTests
{
    const string Panel = "UITutorial/TutorialStep";
    const string Next = "UITutorial/ButtonNext";

    [Fact]
    public void AFreshProfileIsLedThroughTheTutorialIntoStageTwoAndHome()
    {
        using var game = new PlayFixture(storedStageNo: 0, waitOutCover: false);
        var player = new TestPlayer(game);
        HeadlessHost host = game.Host;

        // The cover stands for two seconds, then the first panel is up over the play screen.
        host.Step(2);
        Assert.True(game.Shows("Popup_InitLoading"));
        Assert.False(game.Shows("UITutorial"));
        host.RunSeconds(UIManager.InitLoadingSeconds - 0.2f);
        Assert.True(game.Shows("Popup_InitLoading"));
        host.RunSeconds(0.3f);
        Assert.False(game.Shows("Popup_InitLoading"));
        Assert.True(game.Shows(Panel + 1));
        Assert.False(game.Shows("MainUI"));
        Assert.False(game.Shows("UIPlay/Button_GamePause"));

        // Panel 1: the introduction waits for Next.
        Assert.False(game.Shows(Next));
        host.RunUntil(() => game.Shows(Next), 5f, "Next on the introduction");
        game.Tap(Next);
        Assert.True(game.Shows(Panel + 2));
        Assert.False(game.Shows(Panel + 1));

        // Panel 2: a touch before its entrance has finished does nothing, and no Next is ever offered.
        game.Tap("UITutorial/Blocker");
        Assert.True(game.Shows(Panel + 2));
        host.RunSeconds(InterfaceClips.TutorialPracticeLength);
        Assert.False(game.Shows(Next));
        Assert.True(game.Shows("UIPlay/RedDotEffect"));
        // The hand points at a dark cube, one of those the panel asks to break, not at the sculpture.
        Rect hand = game.Get(Panel + "2/HandPointer").GetComponent<UIRect>()!.WorldRect;
        var fingertip = new Vector2(hand.Center.x - 0.1f * hand.width, hand.YMax - 0.1f * hand.height);
        Vector2 OnScreen(StageCubeInfo c) { Vector3 p = game.Camera.WorldToScreenPoint(c.cube.Transform.Position); return new Vector2(p.x, p.y); }
        StageCubeInfo pointed = game.Stage.cubeAnswerExList.Concat(game.Stage.cubeAnswerListOriginal).MinBy(c => (OnScreen(c) - fingertip).SqrMagnitude)!;
        Assert.Contains(pointed, game.Stage.cubeAnswerExList);
        // The touch that closes the panel is the start of the first cut.
        player.Press(InterfaceElements.CentreOf(game.Get("UITutorial/Blocker")));
        Assert.False(game.Shows(Panel + 2));
        Assert.False(game.Shows("UIPlay/RedDotEffect"));
        float before = game.Play.currentCutter!.Transform.Position.x;
        player.DragBy(new Vector2(60f, 0f), frames: 4);
        Assert.True(game.Play.currentCutter.Transform.Position.x > before + 0.2f, "the finger that closed the panel moves the cutter");
        player.Lift();

        // The practice board hides a sculpture, masked as a stage's are; touching it only warns, however often.
        List<StageCubeInfo> practice = game.Stage.cubeAnswerListOriginal.ToList();
        Assert.NotEmpty(practice);
        Assert.All(practice, a => Assert.Same(game.Stage.answerBlockMat, a.renderer.SharedMaterial));
        for (int hit = 0; hit < 3; hit++)
        {
            player.HitAnswerCube();
            Assert.True(game.Shows("UITutorial/SculptFailAlarm"));
            host.RunUntil(() => !game.Shows("UITutorial/SculptFailAlarm"), 3f, "the warning over");
        }
        Assert.Equal((1, 0), (game.Play.tutorialPlayStep, game.Play.GetCurrentStageNo()));
        Assert.True(player.ClearBoard());
        // Uncovered whole, it turns to its own colours.
        host.RunSeconds(1f);
        Assert.All(practice, a => Assert.True(a.renderer.Enabled && a.cube.GetCurrentColor == a.cube.GetFinishColor && a.cube.GetFinishColor != Color.Black));

        // Panel 3: the explanation waits for Next.
        host.RunUntil(() => game.Shows(Panel + 3), 10f, "the explanation after the practice sculpture");
        host.RunUntil(() => game.Shows(Next), 5f, "Next on the explanation");
        game.Tap(Next);

        // Panel 4 says it goes on by itself, counts down, closes, and stage 1 is played with three hearts.
        Assert.True(game.Shows(Panel + 4));
        Assert.Equal(UITutorial.AutoStartText(4), game.TextOf(Panel + "4/AutoStart"));
        host.RunSeconds(1.5f);
        Assert.Equal(UITutorial.AutoStartText(2), game.TextOf(Panel + "4/AutoStart"));
        host.RunUntil(() => !game.Shows(Panel + 4), 10f, "the stage panel closing by itself");
        Assert.False(game.Shows(Next));
        Assert.Equal(1, game.Play.GetCurrentStageNo());
        Assert.True(game.Shows("UIPlay/HeartUI/Heart3"));
        Assert.Equal("1", game.TextOf("UIGlobal/ProgressMain/CurrentStage/Number"));
        // Touching the sculpture warns and costs no heart; play resumes once the warning has played.
        player.HitAnswerCube();
        Assert.True(game.Shows("UITutorial/SculptFailAlarm"));
        Assert.False(player.CanPlay);
        host.RunSeconds(InterfaceClips.TutorialWarningLength - 0.2f);
        Assert.True(game.Shows("UITutorial/SculptFailAlarm"));
        host.RunSeconds(0.3f);
        Assert.False(game.Shows("UITutorial/SculptFailAlarm"));
        Assert.True(game.Shows("UIPlay/HeartUI/Heart3"));
        Assert.True(player.ClearBoard());
        host.RunUntil(() => game.Shows("UIPlay/GameResult/StageClear"), 15f, "the clear of stage 1");
        Assert.Equal(2, game.User.GetStageNo());

        // Panel 5 congratulates over the clear, whose own pills stay away; its Next goes straight into stage 2.
        host.RunUntil(() => game.Shows(Panel + 5), 10f, "the congratulation");
        host.RunUntil(() => game.Shows(Next), 5f, "Next on the congratulation");
        Assert.False(game.Shows("UIPlay/GameResult/Button_Next"));
        // The congratulation sits under the cleared sculpture's name, not over it.
        Rect congratulation = game.Get(Panel + 5).GetComponent<UIRect>()!.WorldRect;
        Rect sculptureName = game.Get("UIPlay/GameResult/ScultureInfo").GetComponent<UIRect>()!.WorldRect;
        Assert.True(congratulation.YMax <= sculptureName.YMin, $"{congratulation} overlaps {sculptureName}");
        Assert.False(game.Shows("UIPlay/GameResult/Button_Home"));
        game.Tap(Next);
        Assert.False(game.Shows("UIPlay/GameResult"));
        Assert.False(game.Shows("UITutorial"));
        Assert.False(game.Play.IsTutorialMode());
        host.RunUntil(() => player.IsSettled, 10f, "stage 2 in play");
        Assert.Equal(2, game.Play.GetCurrentStageNo());
        Assert.False(game.Shows("MainUI"));
        Assert.True(game.Shows("UIPlay/Button_GamePause"));

        // Home from a failed stage 2: three hits on the sculpture, then the home pill.
        for (int hit = 0; hit < GamePlayManager.StartHearts && !game.Shows("UIPlay/GameResult"); hit++)
            player.HitAnswerCube();
        host.RunUntil(() => game.Shows("UIPlay/GameResult/Button_Home"), 10f, "the home pill of the failure");
        game.Tap("UIPlay/GameResult/Button_Home");
        host.RunSeconds(1f);
        Assert.True(game.Shows("MainUI"));
        Assert.False(game.Shows("UIPlay"));
        Assert.Equal(2, game.User.GetStageNo());
        Assert.True(game.Shows("MainUI/Top/Top_Item 0/ButtonGameStart"));
        Assert.Equal("2", game.TextOf("UIGlobal/ProgressMain/CurrentStage/Number"));
    }
}
