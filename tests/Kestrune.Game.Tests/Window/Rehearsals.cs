using Kestrune.Game.Tests.Play;
using Kestrune.Game.Composition;
using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>The window session's plays, rehearsed headless on the profile and seed the window runs with.</summary>
internal static class Rehearsals
{
    public const int Seed = 5;

    /// <summary>A fresh profile: Next on the first panel, then the guided touch on the red dot whose stroke clears the practice board.</summary>
    public static (IReadOnlyList<WindowStroke> strokes, (int x, int y) redDot) TutorialPractice()
    {
        using var game = new PlayFixture(storedStageNo: 0, seed: Seed);
        UITutorial tutorial = game.Host.Get<UITutorial>();
        game.ClickWhenShown(tutorial.ButtonNext, what: "Next on the first panel");
        var rehearsal = new DragRehearsal(game);
        // The touch counts once the second panel's clip has played, which the tutorial logs.
        game.Host.RunUntil(() => game.CountLog(UITutorial.GuidedTouchLine) == 1, InterfaceClips.TutorialPracticeLength + 1f, "the guided touch armed");
        SceneObject dot = game.PlayUI.redDotEffect ?? throw new InvalidOperationException("no red dot");
        Assert.True(dot.ActiveInHierarchy, "the red dot is not shown");
        var at = rehearsal.WindowPointOf(dot);
        rehearsal.Press(at);
        rehearsal.ClearBoard();
        return (rehearsal.Strokes, at);
    }

    /// <summary>From the lobby's start button, every board of the stage cut until its result shows.</summary>
    public static IReadOnlyList<WindowStroke> ClearStage(int stageNo)
    {
        using var game = new PlayFixture(storedStageNo: stageNo, seed: Seed);
        game.PressStart();
        var rehearsal = new DragRehearsal(game);
        while (!game.ResultShown)
        {
            Assert.True(rehearsal.Strokes.Count < 20, "the stage did not end after 20 boards");
            rehearsal.ClearBoard();
            game.Host.RunUntil(() => game.ResultShown || (game.Stage.cubeAnswerExList.Count > 0 && game.Play.gameStart), 20f, "the next board or the result");
        }
        Assert.Contains($"GameSuccess_{stageNo}", game.EventNames());
        return rehearsal.Strokes;
    }

    /// <summary>
    /// From the lobby's start button, one stroke that hugs the first part's sculpture down its right side, along
    /// rows and columns beside it and round its corners, held at the end (the window takes its picture there) and
    /// released; no heart is lost. Also gives the cells traced.
    /// </summary>
    public static (IReadOnlyList<WindowStroke> strokes, List<(int x, int y)> cells) RowBesideTheSculpture(int stageNo)
    {
        using var game = new PlayFixture(storedStageNo: stageNo, seed: Seed);
        game.PressStart();
        var rehearsal = new DragRehearsal(game);
        game.Host.RunUntil(() => game.Play.gameStart && game.Stage.cubeAnswerExList.Count > 0, 20f, "the first part in play");
        game.Host.RunUntil(() => DragFinger.IsSettled, 20f, "the cutter in play");
        var grid = new BoardGrid(game.Stage, game.Play);
        var way = grid.DownTheSculpturesRightSide();
        int turns = way == null ? 0 : Enumerable.Range(1, way.Count - 2).Count(i => (way[i].x - way[i - 1].x, way[i].y - way[i - 1].y) != (way[i + 1].x - way[i].x, way[i + 1].y - way[i].y));
        Assert.True(way != null && way.Count >= 8 && turns >= 2, $"stage {stageNo}'s first part has no long way round its sculpture:\n{grid.Draw((-99, -99))}");
        int standing = game.Stage.cubeAnswerExList.Count;
        rehearsal.Trace(way!);
        rehearsal.Lift();
        game.Host.RunSeconds(1f);
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
        Assert.Equal(0, game.Stage.failCubeCount);
        Assert.True(game.Stage.cubeAnswerExList.Count < standing - way.Count / 2, "the stroke cut too few outer cubes");
        return (rehearsal.Strokes, way!);
    }

    /// <summary>
    /// From the lobby's start button, more than half the first board cut (a continue is offered only past half), then
    /// strokes into the sculpture until the failure result shows.
    /// </summary>
    public static IReadOnlyList<WindowStroke> FailStage(int stageNo)
    {
        using var game = new PlayFixture(storedStageNo: stageNo, seed: Seed);
        game.PressStart();
        var rehearsal = new DragRehearsal(game);
        rehearsal.ClearBoard(enough: () => game.Stage.GetProgress() >= 0.6f);
        for (int hit = 0; hit < GamePlayManager.StartHearts; hit++)
            rehearsal.HitSculpture();
        game.Host.RunUntil(() => game.ResultShown, 10f, "the failure result");
        Assert.Equal(GamePlayManager.StartHearts, rehearsal.Strokes.Count);
        Assert.Contains($"GameFail_{stageNo}", game.EventNames());
        return rehearsal.Strokes;
    }
}
