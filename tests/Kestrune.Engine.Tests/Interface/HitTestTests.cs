namespace Kestrune.Engine.Tests;

public sealed class HitTestTests : IDisposable
{
    readonly InterfaceScene ui = new();
    readonly UIImage background, first, firstChild, second;

    // At 1080 × 1920 a canvas unit is a pixel and the canvas centre is (540, 960).
    // first: 400 × 400 around (440, 960); its child 100 × 100 at its left; second: 400 × 400 around (640, 960).
    public HitTestTests()
    {
        background = InterfaceScene.Image("background", ui.Root, Vector2.Zero, new Vector2(1080f, 1920f));
        first = InterfaceScene.Image("first", ui.Root, new Vector2(-100f, 0f), new Vector2(400f, 400f));
        firstChild = InterfaceScene.Image("firstChild", first.Transform, new Vector2(-120f, 0f), new Vector2(100f, 100f));
        second = InterfaceScene.Image("second", ui.Root, new Vector2(100f, 0f), new Vector2(400f, 400f));
    }

    public void Dispose() => ui.Dispose();

    static string? At(float x, float y) => InterfaceEvents.ElementAt(new Vector2(x, y))?.Name;

    [Fact]
    public void TheTopMostTargetWinsInDrawingOrder()
    {
        Assert.Equal("second", At(540f, 960f));       // first and second overlap: the later sibling
        Assert.Equal("firstChild", At(320f, 960f));   // a child over its parent
        Assert.Equal("first", At(300f, 1100f));
        Assert.Equal("background", At(100f, 100f));
        Assert.Null(At(-5f, 100f));

        var overlay = Canvas.Create("overlay", sortOrder: 1);
        InterfaceScene.Image("popup", overlay.Transform, new Vector2(-220f, 0f), new Vector2(10f, 10f));
        var under = Canvas.Create("under", sortOrder: -1);
        InterfaceScene.Image("hidden", under.Transform, Vector2.Zero, new Vector2(1080f, 1920f));
        Assert.Equal("popup", At(320f, 960f));
        Assert.Equal("firstChild", At(320f, 940f));
    }

    [Fact]
    public void PassThroughInactiveAndDisabledGraphicsAreSkipped()
    {
        second.RaycastTarget = false;
        Assert.Equal("first", At(540f, 960f));
        first.SceneObject.SetActive(false);
        Assert.Equal("background", At(540f, 960f));
        Assert.Equal("background", At(320f, 960f));
        background.Enabled = false;
        Assert.Null(At(540f, 960f));
    }

    [Fact]
    public void AMaskCutsOffHitsOutsideItsRectangle()
    {
        var sticking = InterfaceScene.Image("sticking", first.Transform, new Vector2(-250f, 0f), new Vector2(200f, 50f));
        Assert.Equal("sticking", At(120f, 960f));
        first.SceneObject.AddComponent<UIMask>();
        Assert.Equal("background", At(120f, 960f));
        Assert.Equal("sticking", At(250f, 960f));
    }

    [Fact]
    public void APressThatBeginsOnTheInterfaceHidesItFromPlayUntilItIsLifted()
    {
        var seen = new List<string>();
        new SceneObject("play").AddComponent<Recorder>().OnFrameAction = () =>
            seen.Add($"{InterfaceEvents.IsPointerOverElement()}/{InterfaceEvents.IsPointerOverElement(1)}");
        ui.Host.Step();
        seen.Clear();

        var onPanel = InterfaceScene.CentreOf(second);
        var offInterface = new Vector2(-50f, 960f);  // background stops at x = 0; the game area goes on
        // The headless backend applies queued input in order, one change per finger and frame.
        ui.Host.PointerDown(onPanel);
        ui.Host.PointerDown(offInterface, finger: 1);
        ui.Host.PointerMove(offInterface);
        ui.Host.PointerMove(onPanel, finger: 1);
        ui.Host.PointerUp();
        ui.Host.PointerUp(finger: 1);
        ui.Host.Step(4);
        ui.Host.PointerDown(onPanel, finger: 1);
        ui.Host.Step(2);

        Assert.Equal(new[]
        {
            "True/False",   // finger 0 presses the panel, finger 1 presses outside the interface
            "True/False",   // finger 0 leaves the interface; finger 1 moves onto the panel
            "True/False",   // both lifted: finger 0's press still began on the interface this frame
            "False/False",
            "False/True",   // a new press of finger 1 on the panel
            "False/True",
        }, seen);
    }
}
