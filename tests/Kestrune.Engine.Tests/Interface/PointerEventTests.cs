/*
 * Checks which elements receive pointer events, and in which order, while a finger presses, moves
 * and lifts. Press, MoveTo and Lift each queue one input change and step a frame to deliver it.
 * Probes on two nested images write to one static journal, which the tests compare with the
 * expected sequence. Enter and exit reach both images, whereas press events go to the nearest
 * handler alone.
 */
namespace Kestrune.Engine.Tests;

public sealed class PointerEventTests : IDisposable
{
    readonly InterfaceScene ui = new();
    readonly UIImage outer, inner;

    // outer: 600 × 600 around the centre (540, 960); inner: 200 × 200 at its centre; label: a raycast-target text child of inner.
    public PointerEventTests()
    {
        // The journal is static and outlives a test instance, so entries of an earlier test have
        // to be dropped first.
        PointerProbe.Journal.Clear();
        outer = InterfaceScene.Image("outer", ui.Root, Vector2.Zero, new Vector2(600f, 600f));
        inner = InterfaceScene.Image("inner", outer.Transform, Vector2.Zero, new Vector2(200f, 200f));
        // The label is the topmost hit but carries no probe, so events at the centre have to climb
        // to inner.
        new SceneObject("label", inner.Transform).AddComponent<UIText>(t => { t.Text = "GO"; t.RaycastTarget = true; });
        outer.SceneObject.AddComponent<PointerProbe>(p => p.Label = "o");
        inner.SceneObject.AddComponent<PointerProbe>(p => p.Label = "i");
    }

    public void Dispose() => ui.Dispose();

    static readonly Vector2 Centre = new(540f, 960f);
    /// <summary>
    /// Inner ends at x = 640 and outer at 840, so x = 740 hits outer only.
    /// </summary>
    static readonly Vector2 OuterOnly = new(540f + 200f, 960f);

    void Press(Vector2 at)
    {
        ui.Host.PointerDown(at);
        ui.Host.Step();
    }

    void MoveTo(Vector2 at)
    {
        ui.Host.PointerMove(at);
        ui.Host.Step();
    }

    void Lift()
    {
        ui.Host.PointerUp();
        ui.Host.Step();
    }

    [Fact]
    public void ATapOnALabelReachesTheNearestElementThatHandlesEachEvent()
    {
        Assert.Equal("label", InterfaceEvents.ElementAt(Centre)?.Name);
        ui.Host.Tap(Centre);
        Assert.Equal(new[] { "i.enter", "o.enter", "i.down", "i.up", "i.click", "i.exit", "o.exit" }, PointerProbe.Journal);
    }

    [Fact]
    public void LeavingBeforeTheLiftCancelsTheClickAndComingBackRestoresIt()
    {
        Press(Centre);
        MoveTo(OuterOnly);
        Lift();
        // Inner still gets the up event for the press it took, but no click; outer was hovered
        // throughout and exits only at the lift.
        Assert.Equal(new[] { "i.enter", "o.enter", "i.down", "i.exit", "i.up", "o.exit" }, PointerProbe.Journal);

        PointerProbe.Journal.Clear();
        Press(Centre);
        MoveTo(OuterOnly);
        // Nothing here receives drags, so the long way out and back does not take the press from
        // inner.
        MoveTo(Centre + new Vector2(5f, 0f));
        Lift();
        Assert.Equal(new[] { "i.enter", "o.enter", "i.down", "i.exit", "i.enter", "i.up", "i.click", "i.exit", "o.exit" }, PointerProbe.Journal);
    }

    [Fact]
    public void TravelPastTheThresholdHandsThePressToTheNearestDragReceiverAndCancelsTheClick()
    {
        outer.SceneObject.AddComponent<DragProbe>(d => d.Label = "s");
        Press(Centre);
        MoveTo(Centre + new Vector2(6f, 0f));      // under the 10-unit threshold: still a press
        MoveTo(Centre + new Vector2(12f, 0f));     // past it: the drag begins and the press lets go
        MoveTo(Centre + new Vector2(40f, 0f));
        Lift();
        // Crossing the threshold delivers up, begin and the first drag in one frame. Inner's up
        // has then been sent, so the lift brings only the end of the drag and the exits.
        Assert.Equal(new[]
        {
            "i.enter", "o.enter", "i.down",
            "i.up", "s.begin", "s.drag",
            "s.drag",
            "s.end", "i.exit", "o.exit",
        }, PointerProbe.Journal);
    }

    [Fact]
    public void ShortWobblesStayAClick()
    {
        outer.SceneObject.AddComponent<DragProbe>(d => d.Label = "s");
        ui.Host.Backend.Resize(540, 960);
        ui.Host.Step();
        // At half size the threshold is 5 pixels.
        Press(new Vector2(270f, 480f));
        // Four pixels are 8 canvas units at this scale, still under the threshold of 10.
        MoveTo(new Vector2(274f, 480f));
        Lift();
        Assert.Contains("i.click", PointerProbe.Journal);
        Assert.DoesNotContain("s.begin", PointerProbe.Journal);
    }

    [Fact]
    public void AThrowingReceiverIsReportedWithItsEvent()
    {
        inner.SceneObject.AddComponent<Thrower>();
        ui.Host.PointerDown(Centre);
        // PointerDown only queues the input; the handler runs, and its exception surfaces, inside
        // Step.
        var error = Assert.Throws<AggregateException>(() => ui.Host.Step());
        Assert.Contains("Thrower.Down", error.InnerExceptions[0].Message);
        // The probe on the same object still gets its event.
        Assert.Contains("i.down", PointerProbe.Journal);
    }

    sealed class Thrower : Behaviour, IPointerDownReceiver
    {
        public void OnPointerDown(PointerEvent pointer) => throw new InvalidOperationException("broken handler");
    }
}
