/*
 * Creates interface elements in layers: Holder makes the bare rectangle, Image and Text put a
 * graphic on it, and the larger widgets combine those. Graphics start out ignoring the pointer,
 * and Button is the step that makes one tappable. Each call adds new objects under the given
 * parent and keeps no reference, so the caller must hold on to whatever it wants to change later.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>Small builders for the lobby's and the shop's interface elements.</summary>
public static class LobbyWidgets
{
    public static UIRect Holder(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A holder as large as its parent.</summary>
    public static UIRect Fill(Transform parent, string name)
    {
        var rect = Holder(parent, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    public static UIImage Image(Transform parent, string name, Vector2 position, Vector2 size, Color color, UISprite? sprite = null)
    {
        var rect = Holder(parent, name, position, size);
        return rect.SceneObject.AddComponent<UIImage>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
            // A sprite with a left border is sliced, so its corners keep their shape when the
            // element is resized; one without a border, or no sprite, is stretched whole.
            i.Mode = sprite != null && sprite.Border.x > 0f ? UIImageMode.Sliced : UIImageMode.Simple;
            i.RaycastTarget = false;
        });
    }

    public static UIImage Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color, int radius = 40) =>
        Image(parent, name, position, size, color, UISprites.RoundedRect(radius));

    public static UIImage Frame(Transform parent, string name, Vector2 size, Color color, int radius, int thickness) =>
        Image(parent, name, Vector2.Zero, size, color, UISprites.RoundedFrame(radius, thickness));

    public static UIImage Icon(Transform parent, string name, Vector2 position, float size, Color color, UISprite sprite) =>
        Image(parent, name, position, new Vector2(size, size), color, sprite);

    public static UIText Text(Transform parent, string name, string text, float size, Color color, Vector2 position, Vector2 box, TextAlign align = TextAlign.Center)
    {
        var rect = Holder(parent, name, position, box);
        return rect.SceneObject.AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = align;
            t.RaycastTarget = false;
        });
    }

    /// <summary>Light text that stays legible over the 3D scene.</summary>
    public static UIText Outlined(UIText text)
    {
        text.Outline = true;
        text.OutlineColor = LobbyStyle.Ink;
        text.OutlineWidth = 4f;
        return text;
    }

    /// <summary>A tappable element: its image catches the pointer and <paramref name="onClick"/> runs on a click.</summary>
    public static UIButton Button(UIImage image, Action? onClick)
    {
        // Needed because Image turns this off; without it taps would pass through the graphic.
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<UIButton>(b => b.TargetGraphic = image);
        if (onClick != null)
            button.Clicked += onClick;
        // Subscribed even when onClick is null, so such a button still clicks audibly, and after
        // onClick, so the action is first in line.
        button.Clicked += SoundManager.OnButtonClicked;
        return button;
    }

    /// <summary>A rounded pill with a shadowed white label.</summary>
    public static UIImage Pill(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, float labelSize = LobbyStyle.ButtonSize)
    {
        // Half the height gives fully round ends, capped at 64: a height of 100 gives radius 50,
        // while 200 gives 64 and leaves straight sides.
        var pill = Panel(parent, name, position, size, color, (int)MathF.Min(64f, size.y * 0.5f));
        var text = Text(pill.Transform, "Label", label, labelSize, Color.White, Vector2.Zero, size);
        text.Shadow = true;
        text.ShadowOffset = new Vector2(0f, -4f);
        text.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
        return pill;
    }

    /// <summary>A round white button with a coloured icon and a small label under it.</summary>
    public static UIImage RoundButton(Transform parent, string name, string label, Vector2 position, UISprite? icon, Color iconColor, Action? onClick)
    {
        // The shadow is a sibling created before the disc, so it is drawn behind it. Only the disc
        // is returned, so moving or hiding the result leaves the shadow where it is.
        var shadow = Image(parent, name + " shadow", position + new Vector2(0f, -8f), new Vector2(128f, 128f), new Color(0f, 0f, 0f, 0.18f), UISprites.Circle(128));
        shadow.RaycastTarget = false;
        var disc = Image(parent, name, position, new Vector2(128f, 128f), Color.White, UISprites.Circle(128));
        // The icon has to be the disc's first child: LobbySettingsLayout fetches it with
        // GetChild(0). With a null icon, the label, if there is one, takes that place.
        if (icon != null)
            Icon(disc.Transform, "Icon", Vector2.Zero, 80f, iconColor, icon);
        // At -96 with a height of 44 the label spans -118 to -74, clear of the disc's lower edge
        // at -64.
        if (label.Length > 0)
            Outlined(Text(disc.Transform, "Label", label, LobbyStyle.SmallSize, Color.White, new Vector2(0f, -96f), new Vector2(220f, 44f)));
        Button(disc, onClick);
        return disc;
    }

    /// <summary>A small round badge with a symbol, for corners of buttons and cards.</summary>
    public static UIImage Badge(Transform parent, string name, Vector2 position, float size, Color color, UISprite symbol)
    {
        // The white ring shows as a 5 unit rim around the disc; a size of 60 gives a disc of 50
        // and a symbol of 36.
        var ring = Image(parent, name, position, new Vector2(size, size), Color.White, UISprites.Circle(128));
        var disc = Image(ring.Transform, "Disc", Vector2.Zero, new Vector2(size - 10f, size - 10f), color, UISprites.Circle(128));
        Icon(disc.Transform, "Symbol", Vector2.Zero, size * 0.6f, Color.White, symbol);
        return ring;
    }

    /// <summary>A price: a coin and a number, centred together.</summary>
    public static UIText Price(Transform parent, Vector2 position, float width, Color textColor)
    {
        // For a width of 200 the coin is centred at -64 and ends at -38, and the 120 wide text box
        // starts at -34, just beside it.
        Icon(parent, "Coin", position + new Vector2(-width * 0.5f + 36f, 0f), 52f, Color.White, LobbyIcons.Coin);
        // Starts as "0"; the caller sets the real amount on the returned text.
        return Text(parent, "Price", "0", 44f, textColor, position + new Vector2(26f, 0f), new Vector2(width - 80f, 56f));
    }

    public static void Anchor(UIRect rect, Vector2 anchor)
    {
        // Equal minimum and maximum anchors pin the element to one point of its parent, so its
        // size no longer follows the parent's; (0, 1) is the top-left corner.
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = new Vector2(0.5f, 0.5f);
    }
}
