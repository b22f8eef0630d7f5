/*
 * Checks dragging, gliding, spring-back and clamping of a scroll view, its interplay with a
 * button, and the switching off of items outside the viewport. The constructor builds a horizontal
 * scroll view over a wide strip and logs the start and end of drags. Tests drive it with
 * PressAndMove and Lift, one input change a frame, and read the strip's anchored position. The
 * screen is 1080 wide, so a pixel is a canvas unit.
 */
namespace Kestrune.Engine.Tests;

public sealed class ScrollViewTests : IDisposable
{
    readonly InterfaceScene ui = new();
    readonly UIScrollView scroll;
    readonly UIRect content;
    readonly List<string> events = new();

    // A 1000 × 400 viewport around the screen centre over a 3000-wide strip whose left edge starts at the
    // viewport's left edge: the strip is inside the viewport for anchored x from −2000 to 0.
    public ScrollViewTests()
    {
        var viewport = InterfaceScene.Image("viewport", ui.Root, Vector2.Zero, new Vector2(1000f, 400f));
        viewport.SceneObject.AddComponent<UIMask>();
        content = InterfaceScene.Element("content", viewport.Transform, Vector2.Zero, new Vector2(3000f, 400f));
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        // With anchor and pivot both at the left edge, anchored x is directly the scroll offset, 0
        // at the start.
        content.Pivot = new Vector2(0f, 0.5f);
        scroll = viewport.SceneObject.AddComponent<UIScrollView>(s => { s.Content = content; s.Vertical = false; });
        scroll.DragBegan += () => events.Add("began");
        scroll.DragEnded += () => events.Add("ended");
    }

    public void Dispose() => ui.Dispose();

    /// <summary>Presses at x, moves by <paramref name="by"/> in equal steps, one a frame, and stays pressed.</summary>
    void PressAndMove(float x, float by, int frames = 10)
    {
        ui.Host.PointerDown(new Vector2(x, 960f));
        ui.Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            // Multiplying before dividing makes the last step land on x + by without accumulated
            // rounding.
            ui.Host.PointerMove(new Vector2(x + by * i / frames, 960f));
            ui.Host.Step();
        }
    }

    void Lift()
    {
        ui.Host.PointerUp();
        ui.Host.Step();
    }

    [Fact]
    public void ReleasedContentGlidesOnAndKeepsTheDecelerationRateOfItsSpeedEachSecond()
    {
        PressAndMove(900f, -300f);
        // 300 units in 10 frames are 30 a frame, or 1800 a second at 60 frames a second.
        float fingerSpeed = 30f * 60f;
        float released = scroll.Velocity.x;
        float atRelease = content.AnchoredPosition.x;
        // The view's velocity may lag behind the finger's, so 1260 to 1800 is accepted; it is
        // negative because the strip moves left.
        Assert.InRange(-released, 0.7f * fingerSpeed, fingerSpeed);
        Assert.Equal(0f, content.AnchoredPosition.y);

        Lift();
        // Lift has already stepped one frame, so this completes 60 frames, one second.
        ui.Host.Step(59);
        Assert.Equal(released * 0.135f, scroll.Velocity.x, 0.01f * MathF.Abs(released * 0.135f));

        ui.Host.RunSeconds(5f);
        Assert.Equal(0f, scroll.Velocity.x);
        float rest = content.AnchoredPosition.x;
        // Frame by frame the speed falls by r = 0.135^(1/60): the glide is the sum of a geometric series.
        float r = MathF.Pow(0.135f, 1f / 60f);
        // The first gliding frame already moves at the reduced speed, so the series starts at r: r
        // / (1 - r) is about 29.5 frames, or 0.49 seconds of the release speed. At no more than
        // 1800 that is under 890 units, which keeps the strip clear of its end at -2000.
        Assert.Equal(released / 60f * r / (1f - r), rest - atRelease, 1f);
        // Once the velocity is exactly zero the strip must not creep.
        ui.Host.Step(10);
        Assert.Equal(rest, content.AnchoredPosition.x);
        Assert.Equal(new[] { "began", "ended" }, events);
    }

    [Theory]
    [InlineData(300f, 0f)]
    [InlineData(-2600f, -2000f)]
    public void ContentPulledPastAnEndResistsAndSpringsBackToIt(float pull, float end)
    {
        // Starting 200 units before the far end, the pull of -2600 goes well past it.
        if (end < 0f)
            scroll.ContentPosition = new Vector2(-1800f, 0f);
        float start = content.AnchoredPosition.x;
        PressAndMove(540f, pull, frames: 20);
        float shown = content.AnchoredPosition.x - start;
        // The strip has to follow the finger's direction but cover less than 80% of its way.
        Assert.True(MathF.Abs(shown) < MathF.Abs(pull) * 0.8f && MathF.Sign(shown) == MathF.Sign(pull), $"pulled {pull}, moved {shown}");

        Lift();
        float furthestBack = content.AnchoredPosition.x;
        for (int i = 0; i < 60; i++)
        {
            ui.Host.Step();
            // Tracks how far the strip returns: the smallest x when it comes back from the right
            // of 0, the largest when it comes back from the left of -2000. Either value passing
            // the end would be a bounce.
            furthestBack = end == 0f ? MathF.Min(furthestBack, content.AnchoredPosition.x) : MathF.Max(furthestBack, content.AnchoredPosition.x);
        }
        Assert.Equal(end, content.AnchoredPosition.x);
        Assert.Equal(0f, scroll.Velocity.x);
        Assert.Equal(end, furthestBack, 0.01f);   // no bounce past the end
    }

    [Fact]
    public void ClampedContentStopsAtTheEnd()
    {
        scroll.Movement = ScrollMovement.Clamped;
        PressAndMove(540f, 300f);
        Assert.Equal(0f, content.AnchoredPosition.x);
        Lift();
        ui.Host.Step(30);
        Assert.Equal(0f, content.AnchoredPosition.x);
    }

    [Fact]
    public void ADisabledScrollViewDoesNotMove()
    {
        scroll.ContentPosition = new Vector2(-500f, 0f);
        // Velocity is set before disabling, so both a leftover glide and a new drag must leave the
        // strip still.
        scroll.Velocity = new Vector2(-2000f, 0f);
        scroll.Enabled = false;
        PressAndMove(900f, -300f);
        Lift();
        ui.Host.Step(30);
        Assert.Equal(-500f, content.AnchoredPosition.x);
        Assert.Empty(events);
    }

    [Fact]
    public void DraggingOverAButtonScrollsInsteadOfClicking()
    {
        // 400 units into the strip: at x = 440 on the screen.
        var card = InterfaceScene.Image("card", content.Transform, new Vector2(400f - 1500f, 0f), new Vector2(300f, 300f));
        var button = card.SceneObject.AddComponent<UIButton>();
        int clicks = 0;
        button.Clicked += () => clicks++;

        PressAndMove(InterfaceScene.CentreOf(card).x, -100f);
        // Read while the finger is still down, so the scale is back to 1 before the lift.
        Assert.Equal(1f, button.Transform.LocalScale.x);   // the drag released the press
        Lift();
        Assert.Equal(0, clicks);
        // The limit is -80 rather than -100 because part of the finger's way may be spent before
        // the drag begins.
        Assert.True(content.AnchoredPosition.x < -80f);

        // Lets the glide end, so that the centre read for the tap is still right when the tap
        // arrives.
        ui.Host.RunSeconds(3f);
        ui.Host.Tap(InterfaceScene.CentreOf(card));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void OcclusionKeepsOnlyItemsInTheViewportActive()
    {
        // Ten 300-wide cards, 440 apart, starting at the strip's left edge.
        for (int k = 0; k < 10; k++)
        {
            var card = InterfaceScene.Element($"card{k}", content.Transform, Vector2.Zero, new Vector2(300f, 300f));
            card.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            card.Pivot = new Vector2(0f, 0.5f);
            card.AnchoredPosition = new Vector2(440f * k, 0f);
        }
        var occlusion = scroll.SceneObject.AddComponent<UIScrollOcclusion>();
        occlusion.Init();
        // Card k covers 440k to 440k + 300. The viewport shows 0 to 1000, so card 2 (880 to 1180)
        // counts although it is partly cut off, and card 3 (1320) does not.
        Assert.Equal("0 1 2", ActiveCards());

        scroll.ContentPosition = new Vector2(-1000f, 0f);
        ui.Host.Step();
        // The visible part is now 1000 to 2000, touching cards 2 to 4.
        Assert.Equal("2 3 4", ActiveCards());

        // The margin widens the range to 750 to 2250: card 5 starts at 2200 and comes in, card 1
        // ends at 740 and stays out. Refresh applies it without a frame or a scroll.
        occlusion.Margin = 250f;
        occlusion.Refresh();
        Assert.Equal("2 3 4 5", ActiveCards());

        scroll.ContentPosition = Vector2.Zero;
        ui.Host.Step();
        // Even with the margin the range ends at 1250, short of card 3.
        Assert.Equal("0 1 2", ActiveCards());
    }

    /// <summary>
    /// Lists the numbers of the active cards in child order, reading each card's own flag.
    /// </summary>
    string ActiveCards()
    {
        var active = new List<string>();
        for (int i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf)
                active.Add(child.Name["card".Length..]);
        }
        return string.Join(" ", active);
    }
}
