/*
 * Starts play and records where the red dot is shown on each check until the cutter can be played
 * and its blade has settled. Only then is the blade's screen position known, so the earlier
 * sightings are all compared with it afterwards.
 */
using Kestrune.Game.Tests.Play;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Screens;

/// <summary>The red start dot marks where the blade is when play takes the finger, and is never shown anywhere else before.</summary>
public sealed class RedDotTests
{
    /// <summary>
    /// Greatest distance allowed between dot and blade, in screen pixels.
    /// </summary>
    const float Slack = 12f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheRedDotIsOnlyEverShownOnTheBladeOfTheCutterInPlay(int stageNo)
    {
        using var game = new PlayFixture(storedStageNo: stageNo);
        game.PressStart();
        SceneObject dot = game.PlayUI.redDotEffect!;
        var seen = new List<Vector2>();
        // The wait condition doubles as the recorder.
        game.Host.RunUntil(() =>
        {
            if (dot.ActiveInHierarchy)
                seen.Add(dot.GetComponent<UIRect>()!.WorldRect.Center);
            return new TestPlayer(game).CanPlay && !game.Play.currentCutter!.SceneObject.GetComponentInChildren<CutterBlade>()!.IsSettling;
        }, 20f, "the cutter in play");
        // Without this, an empty list of sightings would pass the check below.
        Assert.True(dot.ActiveInHierarchy, "no red dot before the first touch");
        Vector3 blade = game.Camera.WorldToScreenPoint(game.Play.currentCutter!.GetBladePos());
        Vector2 bladeAt = new(blade.x, blade.y);
        Assert.All(seen, at => Assert.True(Vector2.Distance(at, bladeAt) < Slack, $"the red dot was shown at {at}, the blade comes in at {bladeAt}"));
    }
}
