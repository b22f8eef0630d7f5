/*
 * Makes canvas pieces under a given parent. Image and Text both get their object and rectangle
 * from Rect and add one component to it; Pill puts a Text inside an Image and turns that same
 * image object into the button. No call leaves state behind here, so the returned component is the
 * caller's handle for moving, recolouring or hiding the piece.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>The interface's common pieces as the layouts place them: images, texts and pill buttons, in the art palette.</summary>
public static class InterfaceParts
{
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Success = Color.FromHex("#06D6A0");
    public static readonly Color Disabled = Color.FromHex("#B8BCC8");
    public static readonly Color Panel = new(1f, 1f, 1f, 0.92f);

    /// <summary>An object with a rectangle centred on its parent.</summary>
    public static UIRect Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An object stretched over its whole parent.</summary>
    public static UIRect Stretched(Transform parent, string name)
    {
        var rect = new SceneObject(name, parent).AddComponent<UIRect>();
        rect.Stretch();
        return rect;
    }

    public static UIImage Image(Transform parent, string name, Vector2 position, Vector2 size, Color color, UISprite? sprite)
    {
        UIRect rect = Rect(parent, name, position, size);
        return rect.SceneObject.AddComponent<UIImage>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
            // Only the x border is tested: a positive one picks Sliced, which keeps the corners
            // undistorted when the rectangle is stretched, while a missing sprite or a zero border
            // falls back to Simple.
            i.Mode = sprite != null && sprite.Border.x > 0f ? UIImageMode.Sliced : UIImageMode.Simple;
        });
    }

    public static UIText Text(Transform parent, string text, float size, Color color, Vector2 position, Vector2 box, bool outline = false)
    {
        // The object takes its name from the text, cut to 16 characters, so a 20-character text
        // keeps its first 16. Null is not accepted, as its length is read here.
        UIRect rect = Rect(parent, text.Length > 16 ? text[..16] : text, position, box);
        return rect.SceneObject.AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = TextAlign.Center;
            t.Outline = outline;
        });
    }

    /// <summary>A rounded button with a shadowed white label that calls <paramref name="clicked"/>.</summary>
    public static UIButton Pill(Transform parent, string label, Vector2 position, Vector2 size, Color color, Action clicked)
    {
        UIImage image = Image(parent, label, position, size, color, UISprites.RoundedRect(64));
        UIText text = Text(image.Transform, label, 60, Color.White, Vector2.Zero, size);
        text.Shadow = true;
        var button = image.SceneObject.AddComponent<UIButton>();
        // Delegates run in the order they were added, so the caller's action comes before the
        // click sound.
        button.Clicked += clicked;
        button.Clicked += SoundManager.OnButtonClicked;
        return button;
    }
}
