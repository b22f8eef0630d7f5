using Kestrune.Game.UI;

using static Kestrune.Game.Composition.InterfaceWidgets;

namespace Kestrune.Game.Composition;

/// <summary>
/// The lasting warning that saving fails, on a canvas of its own above the lobby, play, draw mode and the start-up
/// cover (under the advert only): a red pill below the hearts that never catches the pointer, so play goes on under it.
/// </summary>
public static class SaveWarningLayout
{
    public const int SortOrder = AdvertOverlayLayout.SortOrder - 100;

    public static UISaveWarning Build(Camera? interfaceCamera)
    {
        Canvas canvas = Canvas.Create("SaveWarningCanvas", interfaceCamera, SortOrder);
        UIImage pill = Image(canvas.Transform, "SaveWarning", new Vector2(0f, -470f), new Vector2(940f, 130f), InterfacePalette.Danger.WithAlpha(0.94f), UISprites.RoundedRect(48), Top);
        pill.RaycastTarget = false;
        UIText text = Text(pill.Transform, "Text", "", 36f, Color.White, TextAlign.Center, Vector2.Zero, new Vector2(900f, 110f));
        text.Wrap = true;
        pill.SceneObject.SetActive(false);
        return canvas.SceneObject.AddComponent<UISaveWarning>(w =>
        {
            w.panel = pill.SceneObject;
            w.text = text;
        });
    }
}
