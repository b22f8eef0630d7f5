/*
 * Checks how injected pointer and key input reaches game code frame by frame. A probe object
 * writes down the touches and back presses it sees in each frame, and the tests compare that list
 * with the input they queued.
 */
namespace Kestrune.Engine.Tests;

public sealed class HeadlessInputTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot();
    readonly List<string> seen = new();

    public HeadlessInputTests()
    {
        new SceneObject("probe").AddComponent<Recorder>().OnFrameAction = () =>
        {
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var t = Input.GetTouch(i);
                seen.Add($"{t.FingerId}:{t.Phase}:{t.Position.x:0}");
            }
            if (Input.BackPressed)
                seen.Add("back");
        };
        // Runs once without input, so the probe is already in the scene's frame loop and the list
        // is still empty.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ADragGoesThroughEveryPhaseOneFrameApart()
    {
        host.PointerDown(new Vector2(100, 500));
        host.PointerMove(new Vector2(150, 500));
        // Moving to the same place is what yields the Stationary phase. The four queued events
        // take one frame each, and the fifth adds nothing.
        host.PointerMove(new Vector2(150, 500));
        host.PointerUp();
        host.Step(5);
        Assert.Equal(new[] { "0:Began:100", "0:Moved:150", "0:Stationary:150", "0:Ended:150" }, seen);
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void InjectedInputWaitsForTheNextFrameAndTapsAreNeverLost()
    {
        host.PointerDown(new Vector2(10, 10));
        // Queued in the same frame as the press, yet it must arrive one frame later, or the tap
        // would go unseen.
        host.PointerUp();
        Assert.Empty(seen);
        host.Step(2);
        Assert.Equal(new[] { "0:Began:10", "0:Ended:10" }, seen);
    }

    [Fact]
    public void ASecondFingerAndTheBackKeyArrive()
    {
        host.PointerDown(new Vector2(1, 1));
        host.PointerDown(new Vector2(2, 2), finger: 1);
        host.Step();
        Assert.Equal(new[] { "0:Began:1", "1:Began:2" }, seen);

        host.PressKey(Key.Escape);
        // No Step comes before this check, so PressKey has to run the frame itself.
        Assert.Single(seen, "back");
    }
}
