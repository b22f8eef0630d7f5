/*
 * Creates interface objects that can be pinned to any point of their parent, and assembles them
 * into buttons, panels and coins. Node makes the rectangle for Image and Text, and the larger
 * widgets nest further images and texts under the one they start from, so moving or hiding that
 * one takes its children along. Images made here ignore touches unless a button switches them on,
 * while Dim builds its image separately to keep catching them. Animate stands apart and equips an
 * existing object with a clip.
 */
using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>The building blocks the interface layouts are made of: rectangles, images, texts, pills and panels.</summary>
public static class InterfaceWidgets
{
    /// <summary>
    /// Anchor points are fractions of the parent's size, with (0, 0) at its bottom left and (1, 1)
    /// at its top right.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An empty rectangle; anchor and pivot both at <paramref name="anchor"/> (the centre by default).</summary>
    public static UIRect Node(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = new SceneObject(name, parent).AddComponent<UIRect>();
        Vector2 at = anchor ?? Centre;
        // With both anchors on one point, SizeDelta is the rectangle's real size. As the pivot
        // sits there too, TopRight with position (-20, -30) puts the rectangle's top-right corner
        // 20 left of and 30 below the parent's.
        rect.SetAnchors(at, at);
        rect.Pivot = at;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static UIRect Fill(Transform parent, string name)
    {
        var rect = new SceneObject(name, parent).AddComponent<UIRect>();
        rect.Stretch();
        return rect;
    }

    public static UIImage Image(Transform parent, string name, Vector2 position, Vector2 size, Color color, UISprite? sprite, Vector2? anchor = null)
    {
        UIRect rect = Node(parent, name, position, size, anchor);
        return rect.SceneObject.AddComponent<UIImage>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
            i.Mode = sprite != null && sprite.Border.x > 0f ? UIImageMode.Sliced : UIImageMode.Simple;
            // Decoration must not swallow touches meant for what lies under it, so Pill and
            // RoundButton turn this back on for their body alone.
            i.RaycastTarget = false;
        });
    }

    /// <summary>A full-screen dimming image that also catches touches, so nothing behind it reacts.</summary>
    public static UIImage Dim(Transform parent, string name, Color color)
    {
        UIRect rect = Fill(parent, name);
        return rect.SceneObject.AddComponent<UIImage>(i => i.Color = color);
    }

    public static UIImage Panel(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null) =>
        Image(parent, name, position, size, color ?? InterfacePalette.Panel, UISprites.RoundedRect(40));

    public static UIText Text(Transform parent, string name, string text, float size, Color color, TextAlign align, Vector2 position, Vector2 box, Vector2? anchor = null)
    {
        UIRect rect = Node(parent, name, position, box, anchor);
        return rect.SceneObject.AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = align;
        });
    }

    /// <summary>Light text over the 3D scene: a dark outline keeps it legible on any backdrop.</summary>
    public static UIText OutlinedText(Transform parent, string name, string text, float size, Color color, TextAlign align, Vector2 position, Vector2 box, Vector2? anchor = null)
    {
        UIText label = Text(parent, name, text, size, color, align, position, box, anchor);
        label.Outline = true;
        // Large text gets a thicker outline to stay in proportion: size 80 and up uses 5, anything
        // smaller 3.
        label.OutlineWidth = size >= 80f ? 5f : 3f;
        return label;
    }

    /// <summary>A pill button with a label and, when given, an icon before it; <paramref name="clicked"/> runs on a click.</summary>
    public static UIButton Pill(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, Action clicked,
        UISprite? icon = null, Color? labelColor = null, Vector2? anchor = null)
    {
        // The corner radius is half the height, which makes the ends fully round, but stops at 80:
        // a height of 140 gives 70, and 200 gives 80. The cast drops any fraction.
        UIImage body = Image(parent, name, position, size, color, UISprites.RoundedRect((int)MathF.Min(size.y * 0.5f, 80f)), anchor);
        body.RaycastTarget = true;
        Color ink = labelColor ?? Color.White;
        float fontSize = size.y >= 140f ? 64f : 56f;
        float iconSize = size.y * 0.5f;
        float gap = icon != null ? iconSize * 0.5f + 12f : 0f;
        // This placement is final only without an icon, when gap is 0 and the box covers the whole
        // pill. With an icon, the block below replaces both position and width once the text can
        // be measured.
        UIText text = Text(body.Transform, "Label", label, fontSize, ink, TextAlign.Center, new Vector2(gap, 0f), new Vector2(size.x - gap * 2f, size.y));
        text.Shadow = ink == Color.White;
        if (icon != null)
        {
            // PreferredWidth depends on the text and font size, so the label has to exist before
            // this is read. The cap keeps a long label from counting as wider than the pill less
            // 40.
            float textWidth = MathF.Min(text.PreferredWidth, size.x - 40f);
            // Icon, a gap of 16 and text are centred as one group. For a text width of 200 and an
            // icon of 70 the group is 286 wide: the icon's centre falls at -108 and the text's at
            // 43, so the group runs from -143 to 143.
            float iconX = -(textWidth + iconSize + 16f) * 0.5f + iconSize * 0.5f;
            Image(body.Transform, "Icon", new Vector2(iconX, 0f), new Vector2(iconSize, iconSize), ink, icon);
            text.Rect.AnchoredPosition = new Vector2(iconX + iconSize * 0.5f + 16f + textWidth * 0.5f, 0f);
            text.Rect.SizeDelta = new Vector2(textWidth + 8f, size.y);
        }
        var button = body.SceneObject.AddComponent<UIButton>(b => b.TargetGraphic = body);
        button.Clicked += clicked;
        button.Clicked += SoundManager.OnButtonClicked;
        return button;
    }

    /// <summary>A round button carrying only an icon.</summary>
    public static UIButton RoundButton(Transform parent, string name, UISprite icon, Vector2 position, float diameter, Color color, Color iconColor, Action clicked, Vector2? anchor = null)
    {
        UIImage body = Image(parent, name, position, new Vector2(diameter, diameter), color, UISprites.Circle(128), anchor);
        body.RaycastTarget = true;
        // The icon covers half the diameter and ignores touches, so a press on it still reaches
        // the body.
        Image(body.Transform, "Icon", Vector2.Zero, new Vector2(diameter * 0.5f, diameter * 0.5f), iconColor, icon);
        var button = body.SceneObject.AddComponent<UIButton>(b => b.TargetGraphic = body);
        button.Clicked += clicked;
        button.Clicked += SoundManager.OnButtonClicked;
        return button;
    }

    /// <summary>A flat coin: a gold disc, a deeper rim ring and a glint.</summary>
    public static UIImage Coin(Transform parent, string name, Vector2 position, float diameter, Vector2? anchor = null)
    {
        UIImage coin = Image(parent, name, position, new Vector2(diameter, diameter), Color.FromHex("#F0A81E"), UISprites.Circle(128), anchor);
        // The face covers 78% of the coin, so a diameter of 100 leaves a rim 11 wide all round.
        // Face and glint scale with the diameter and are placed from the coin's centre, whatever
        // anchor the coin itself has.
        Image(coin.Transform, "Face", Vector2.Zero, new Vector2(diameter * 0.78f, diameter * 0.78f), InterfacePalette.Gold, UISprites.Circle(128));
        Image(coin.Transform, "Glint", new Vector2(-diameter * 0.16f, diameter * 0.16f), new Vector2(diameter * 0.22f, diameter * 0.22f), Color.White.WithAlpha(0.85f), UISprites.Circle(128));
        return coin;
    }

    /// <summary>Plays <paramref name="clip"/> (and makes it the default) on a player added to <paramref name="obj"/>.</summary>
    public static AnimationPlayer Animate(SceneObject obj, AnimationClip clip, bool playAutomatically = false)
    {
        // playAutomatically reaches only a player added here; one already on the object keeps its
        // own setting. Nothing in this method starts the clip.
        var player = obj.GetComponent<AnimationPlayer>() ?? obj.AddComponent<AnimationPlayer>(p => p.PlayAutomatically = playAutomatically);
        player.AddClip(clip);
        // The first clip stays the default, so a later call adds its clip without replacing it.
        player.DefaultClip ??= clip;
        return player;
    }
}
