/*
 * Drives a UIButtonEvent with a simulated pointer on a headless host and checks its Pressed flag
 * and its callbacks. The constructor builds the element with a label under it and runs one frame;
 * the tests then mostly inject one pointer event at a time through PressedAfter. The callbacks
 * write to a shared journal along with the value of Pressed at that moment, so one list shows the
 * order of calls and the state each call saw.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class UIButtonEventTests : IDisposable
{
    // The button: 400 × 200 units at the centre of a 1080 × 1920 screen, with a label that catches the pointer.
    static readonly Vector2 Centre = new(540f, 960f);
    /// <summary>
    /// 50 units off the centre is inside the label's half width of 100, so the press lands on the
    /// child and has to reach the element above it.
    /// </summary>
    static readonly Vector2 OnLabel = new(540f + 50f, 960f);
    /// <summary>
    /// 300 units off the centre is beyond the element's half height of 100.
    /// </summary>
    static readonly Vector2 Outside = new(540f, 960f + 300f);

    readonly HeadlessHost host = HeadlessHost.Boot();
    readonly List<string> journal = new();
    readonly SceneObject element;
    readonly UIButtonEvent listener;

    public UIButtonEventTests()
    {
        var canvas = Canvas.Create("UI", Canvas.CreateCamera());
        element = new SceneObject("ButtonGameStart", canvas.Transform);
        element.AddComponent<UIRect>().SizeDelta = new Vector2(400f, 200f);
        element.AddComponent<UIImage>();
        var label = new SceneObject("label", element.Transform);
        label.AddComponent<UIRect>().SizeDelta = new Vector2(200f, 100f);
        label.AddComponent<UIText>(t => { t.Text = "START"; t.RaycastTarget = true; });
        listener = element.AddComponent<UIButtonEvent>(e =>
        {
            e.OnPressDown = () => journal.Add($"down, pressed {e.Pressed}");
            e.OnPressUp = () => journal.Add($"up, pressed {e.Pressed}");
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Injects, then runs exactly one frame before reading the flag, so an event that took a second
    /// frame to arrive would fail the test.
    /// </summary>
    bool PressedAfter(Action inject)
    {
        inject();
        host.Step();
        return listener.Pressed;
    }

    [Fact]
    public void APressOnTheLabelReachesTheElementAndEachCallbackRunsInTheFrameOfItsEvent()
    {
        Assert.True(PressedAfter(() => host.PointerDown(OnLabel)));
        Assert.Equal(new[] { "down, pressed True" }, journal);

        Assert.False(PressedAfter(() => host.PointerUp()));
        Assert.Equal(new[] { "down, pressed True", "up, pressed False" }, journal);
    }

    [Fact]
    public void LeavingWhilePressedClearsPressedAndComingBackSetsItWithoutANewPress()
    {
        Assert.True(PressedAfter(() => host.PointerDown(Centre)));
        Assert.False(PressedAfter(() => host.PointerMove(Outside)));
        Assert.True(PressedAfter(() => host.PointerMove(Centre + new Vector2(5f, 5f))));
        Assert.False(PressedAfter(() => host.PointerMove(Outside)));
        Assert.False(PressedAfter(() => host.PointerUp()));

        // Only the press and its lift call back, the lift even though it came outside the element.
        Assert.Equal(2, journal.Count);
        Assert.StartsWith("down", journal[0]);
        Assert.StartsWith("up", journal[1]);
    }

    /// <summary>
    /// The counterpart of the test above: a lift calls back only where the press began on the
    /// element, while Pressed follows any held pointer that is over it.
    /// </summary>
    [Fact]
    public void APressFromOutsideSlidingOnCountsAsPressedButCallsNothingAndTheLiftClearsIt()
    {
        Assert.False(PressedAfter(() => host.PointerDown(Outside)));
        Assert.True(PressedAfter(() => host.PointerMove(Centre)));
        Assert.False(PressedAfter(() => host.PointerUp()));
        Assert.Empty(journal);
    }

    [Fact]
    public void AnElementWithoutCallbacksOnlyTracksPressed()
    {
        // The constructor set both callbacks, so they are cleared here; a call through null would
        // show up in the host's errors.
        listener.OnPressDown = null;
        listener.OnPressUp = null;

        Assert.True(PressedAfter(() => host.PointerDown(Centre)));
        Assert.False(PressedAfter(() => host.PointerUp()));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void NextToAButtonItReportsThePressBeforeTheButtonReportsTheClick()
    {
        // Both components sit on the same element and write to the same journal, so the lift's two
        // entries show which was told first.
        element.AddComponent<UIButton>().Clicked += () => journal.Add("click");

        host.Tap(Centre);

        Assert.Equal(3, journal.Count);
        Assert.StartsWith("down", journal[0]);
        Assert.StartsWith("up", journal[1]);
        Assert.Equal("click", journal[2]);
    }
}
