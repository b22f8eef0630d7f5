/*
 * Builds the advert overlay's object tree in code and hands its moving parts to one
 * UIAdvertOverlay component. Build works from the outside in: canvas, full-screen panel, then the
 * close button, card and countdown as the panel's children. Nothing here counts down or animates;
 * the component receives the references it needs for that. Each call makes a new canvas, and no
 * state is kept between calls.
 */
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>
/// The rewarded advert's overlay on a canvas of its own above every screen: a dark full-screen panel titled
/// "ADVERTISEMENT", a card promoting Kestrune's stages with hopping cubes, the countdown and the close button.
/// </summary>
public static class AdvertOverlayLayout
{
    /// <summary>
    /// Another canvas has to sort below this for the advert to cover it.
    /// </summary>
    public const int SortOrder = 1000;
    static readonly Color Backdrop = new(0.08f, 0.09f, 0.14f, 0.96f);
    static readonly Color[] CubeColours =
    [
        Color.FromHex("#FF6B6B"), Color.FromHex("#FFC93C"), Color.FromHex("#06D6A0"), Color.FromHex("#2EC4B6"), Color.FromHex("#9B5DE5"),
    ];

    public static UIAdvertOverlay Build(Camera? interfaceCamera)
    {
        var canvas = Canvas.Create("AdvertCanvas", interfaceCamera, SortOrder);
        UIRect panel = InterfaceParts.Stretched(canvas.Transform, "AdvertPanel");
        panel.SceneObject.AddComponent<UIImage>(i => i.Color = Backdrop);
        // Takes every touch while it shows, so nothing underneath reacts.
        panel.SceneObject.AddComponent<UIButton>(b => b.PressedScale = 1f);

        InterfaceParts.Text(panel.Transform, "ADVERTISEMENT", 56, Color.White, new Vector2(0f, 820f), new Vector2(900f, 80f));
        UIImage close = InterfaceParts.Image(panel.Transform, "Close", Vector2.Zero, new Vector2(200f, 110f), InterfaceParts.Disabled, UISprites.RoundedRect(55));
        // Anchors and pivot both go to the panel's top right corner, so the offset below is a
        // margin of 40 units inwards from that corner, whatever the screen's shape.
        close.Rect.SetAnchors(Vector2.One, Vector2.One);
        close.Rect.Pivot = Vector2.One;
        close.Rect.AnchoredPosition = new Vector2(-40f, -40f);
        UIText closeLabel = InterfaceParts.Text(close.Transform, UIAdvertOverlay.CloseEarlyLabel, 48, Color.White, Vector2.Zero, new Vector2(200f, 110f));
        closeLabel.Shadow = true;
        var closeButton = close.SceneObject.AddComponent<UIButton>();

        UIImage card = InterfaceParts.Image(panel.Transform, "Card", new Vector2(0f, 60f), new Vector2(880f, 1160f), Color.White, UISprites.RoundedRect(40));
        var title = InterfaceParts.Text(card.Transform, "KESTRUNE", 110, InterfaceParts.Coral, new Vector2(0f, 430f), new Vector2(820f, 140f));
        title.Outline = true;
        title.OutlineColor = InterfaceParts.Ink;
        InterfaceParts.Text(card.Transform, "CUT THE CUBES. FREE THE SCULPTURE.", 44, InterfaceParts.Ink, new Vector2(0f, 300f), new Vector2(820f, 60f));
        var hoppers = new List<UIRect>();
        for (int i = 0; i < CubeColours.Length; i++)
        {
            // The 2 is the middle index of five colours: x runs -300, -150, 0, 150, 300, leaving
            // gaps of 26 between cubes 124 wide. With another number of colours the row would no
            // longer be centred on the card.
            UIImage cube = InterfaceParts.Image(card.Transform, "Cube" + (i + 1), new Vector2((i - 2) * 150f, 20f), new Vector2(124f, 124f), CubeColours[i], UISprites.RoundedRect(20));
            // A child of the cube, so it moves along when the cube hops.
            InterfaceParts.Image(cube.Transform, "Shine", new Vector2(-22f, 26f), new Vector2(40f, 24f), new Color(1f, 1f, 1f, 0.45f), UISprites.RoundedRect(10));
            hoppers.Add(cube.Rect);
        }
        InterfaceParts.Text(card.Transform, "NEW STAGES WAIT FOR YOU", 56, InterfaceParts.Teal, new Vector2(0f, -260f), new Vector2(820f, 80f));
        InterfaceParts.Text(card.Transform, "Every picture hides a sculpture.", 40, InterfaceParts.Ink, new Vector2(0f, -360f), new Vector2(820f, 60f));
        UIText countdown = InterfaceParts.Text(panel.Transform, "", 64, InterfaceParts.Gold, new Vector2(0f, -720f), new Vector2(900f, 90f), outline: true);

        // The component sits on the canvas object, not on the panel it is given, so switching the
        // panel off leaves the component's own object active.
        return canvas.SceneObject.AddComponent<UIAdvertOverlay>(o =>
        {
            o.panel = panel.SceneObject;
            o.countdownText = countdown;
            o.closeButton = closeButton;
            o.closeLabel = closeLabel;
            o.closeImage = close;
            o.hoppers = hoppers;
        });
    }
}
