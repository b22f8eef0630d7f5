/*
 * Runs FillTween.Grow as a routine on a bare scene and samples the image's fill frame by frame,
 * checking the delay, the end value and the direction of change.
 */
using Kestrune.Game.Foundation;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

public sealed class FillTweenTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.2f, 0.8f, 0f)]
    [InlineData(0.5f, 0.9f, 0.5f)]
    [InlineData(0.7f, 0.3f, 0f)]
    public void TheFillWaitsOutItsDelayThenGrowsToItsTargetWithoutPassingItAndNeverShrinks(float from, float target, float delay)
    {
        var clock = new SceneObject("Clock").AddComponent<TimeManager>();
        var canvas = Canvas.Create("UI", Canvas.CreateCamera());
        var image = new SceneObject("bar", canvas.Transform).AddComponent<UIImage>(i => i.FillAmount = from);
        host.Step();

        clock.StartRoutine(FillTween.Grow(image, target, 0.3f, delay));
        // Stops at nine tenths of the delay, 0.45 s of 0.5 s, where the fill must be untouched;
        // with no delay this runs for zero seconds.
        host.RunSeconds(delay * 0.9f);
        Assert.Equal(from, image.FillAmount);

        var seen = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            seen.Add(image.FillAmount);
        }

        // A target below the start leaves the fill where it is: from 0.7 to 0.3 the expected end
        // is 0.7.
        float expected = MathF.Max(from, target);
        Assert.Equal(expected, seen[^1], 3);
        Assert.All(seen, f => Assert.True(f <= expected + 1e-5f && f >= from - 1e-5f, $"fill {f}"));
        // Equal to its own sorted copy means that the fill never dropped between two frames.
        Assert.Equal(seen.Order(), seen);
    }
}
