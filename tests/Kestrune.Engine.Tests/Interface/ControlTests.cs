/*
 * Checks buttons and sliders by sending pointer input through the headless host and reading back
 * scale, events, layout and drawn colour. Pointer calls only queue events, which are handed out
 * one per frame, so a Step has to follow before a result can be read. Button makes a white image
 * with a UIButton on it, and DrawnColourOf looks up its colour in a newly built draw list.
 */
namespace Kestrune.Engine.Tests;

public sealed class ControlTests : IDisposable
{
    readonly InterfaceScene ui = new();

    public void Dispose() => ui.Dispose();

    (UIButton button, UIImage image) Button()
    {
        var image = InterfaceScene.Image("button", ui.Root, Vector2.Zero, new Vector2(300f, 120f), Color.White);
        return (image.SceneObject.AddComponent<UIButton>(), image);
    }

    /// <summary>
    /// Finds the graphic's command by reference and takes its first vertex. It throws when there is
    /// none, so a graphic that was not drawn cannot pass for one with a default colour.
    /// </summary>
    static Color32 DrawnColourOf(UIGraphic graphic)
    {
        UIDrawList list = InterfaceDrawing.Build();
        foreach (UIDrawCommand command in list.Commands)
        {
            if (command.Source == graphic)
                return list.VerticesOf(command)[0].color;
        }
        throw new InvalidOperationException($"{graphic.SceneObject.Name} was not drawn");
    }

    [Fact]
    public void AButtonClicksShrinksWhileHeldAndIgnoresPressesWhileNotInteractable()
    {
        var (button, image) = Button();
        int clicks = 0;
        button.Clicked += () => clicks++;
        Vector2 centre = InterfaceScene.CentreOf(button);

        ui.Host.PointerDown(centre);
        ui.Host.Step();
        Assert.Equal(0.95f, button.Transform.LocalScale.x, 4);
        Assert.True(button.IsPressed);
        ui.Host.PointerUp();
        ui.Host.Step();
        Assert.Equal(1f, button.Transform.LocalScale.x);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        // The image is white, so tinting it leaves exactly the tint.
        Assert.Equal((Color32)UIButton.DisabledColor, DrawnColourOf(image));
        ui.Host.PointerDown(centre);
        ui.Host.Step();
        Assert.Equal(1f, button.Transform.LocalScale.x);
        ui.Host.PointerUp();
        ui.Host.Step();
        // Still the one click from before: the press on the disabled button counted for nothing.
        Assert.Equal(1, clicks);

        button.Interactable = true;
        Assert.Equal(new Color32(255, 255, 255, 255), DrawnColourOf(image));
    }

    [Fact]
    public void APressedButtonGrowsBackWhenThePointerLeavesAndShrinksAgainOnReturn()
    {
        var (button, _) = Button();
        Vector2 centre = InterfaceScene.CentreOf(button);
        ui.Host.PointerDown(centre);
        // The button is 120 high, so 300 above its centre is well outside it.
        ui.Host.PointerMove(centre + new Vector2(0f, 300f));
        ui.Host.PointerMove(centre);
        // One frame each for the press, the leaving and the return.
        ui.Host.Step(3);
        Assert.Equal(0.95f, button.Transform.LocalScale.x, 4);
        ui.Host.PointerMove(centre + new Vector2(0f, 300f));
        ui.Host.Step();
        Assert.Equal(1f, button.Transform.LocalScale.x);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ASliderFollowsThePointerFromThePressOnAndMovesItsFillAndHandle()
    {
        var track = InterfaceScene.Image("track", ui.Root, Vector2.Zero, new Vector2(400f, 40f));
        var fill = InterfaceScene.Element("fill", track.Transform, Vector2.Zero, Vector2.Zero);
        // The handle has a height of 0 here; the slider stretches it to the track's 40, as its
        // rectangle below shows.
        var handle = InterfaceScene.Element("handle", track.Transform, Vector2.Zero, new Vector2(40f, 0f));
        var slider = track.SceneObject.AddComponent<UISlider>(s => { s.FillRect = fill; s.HandleRect = handle; });
        var reported = new List<float>();
        slider.ValueChanged += reported.Add;

        // The track spans x = 340 .. 740.
        ui.Host.PointerDown(new Vector2(440f, 960f));
        ui.Host.PointerMove(new Vector2(640f, 960f));
        ui.Host.PointerMove(new Vector2(900f, 960f));
        ui.Host.PointerUp();
        ui.Host.Step(4);
        // The value is the pointer's share of the track: (440 − 340) / 400 = 0.25 and (640 − 340)
        // / 400 = 0.75. The point at 900 lies past the end and is held at 1, and the release
        // reports nothing more.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, reported);
        Assert.Equal(new Rect(340f, 940f, 400f, 40f), fill.WorldRect);

        slider.Value = 0.5f;
        Assert.Equal(new Rect(340f, 940f, 200f, 40f), fill.WorldRect);
        // At half way the handle's centre is at 340 + 200 = 540, so its left edge is at 520.
        Assert.Equal(new Rect(520f, 940f, 40f, 40f), handle.WorldRect);

        slider.Interactable = false;
        ui.Host.Tap(new Vector2(350f, 960f));
        Assert.Equal(0.5f, slider.Value);
        // Three reports came from the drag and one from setting Value in code; the tap added none.
        Assert.Equal(4, reported.Count);
    }
}
