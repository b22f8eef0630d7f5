using Kestrune.Game.Tests.Play;

namespace Kestrune.Game.Tests.Screens;

/// <summary>The red start dot marks the blade when the cutter comes into play, not where the blade was as the board began to slide in.</summary>
public sealed class RedDotTests
{
    const float Slack = 12f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheRedDotSitsOnTheBladeOnceTheCutterIsInPlay(int stageNo)
    {
        using var game = new PlayFixture(storedStageNo: stageNo);
        game.PressStart();
        new TestPlayer(game).WaitUntilPlayable();
        // The cutter takes its play position on that frame; the dot follows on the next.
        game.Host.Step(2);
        SceneObject dot = game.PlayUI.redDotEffect!;
        Assert.True(dot.ActiveInHierarchy, "no red dot before the first touch");
        Vector2 at = dot.GetComponent<UIRect>()!.WorldRect.Center;
        Vector3 blade = game.Camera.WorldToScreenPoint(game.Play.currentCutter!.GetBladePos());
        Assert.True(Vector2.Distance(at, new Vector2(blade.x, blade.y)) < Slack, $"the red dot is at {at}, the blade at {blade}");
    }
}
