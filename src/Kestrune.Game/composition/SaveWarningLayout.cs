using Kestrune.Game.UI;

using static Kestrune.Game.Composition.InterfaceWidgets;

namespace Kestrune.Game.Composition;

/// <summary>
/// The lasting warning that saving fails, on a canvas of its own above the lobby, play, draw mode and the start-up
/// cover (under the advert only): a red pill in the notice's place, the one stretch of the top bar that covers no control,
/// which never catches the pointer, so play goes on under it.
/// </summary>
public static class SaveWarningLayout
{
    public const int SortOrder = AdvertOverlayLayout.SortOrder - 100;

    public static UISaveWarning Build(Camera? interfaceCamera)
    {
        Canvas canvas = Canvas.Create("SaveWarningCanvas", interfaceCamera, SortOrder);
        UIImage pill = Image(canvas.Transform, "SaveWarning", PopupLayouts.NoticePlace, new Vector2(560f, 150f), InterfacePalette.Danger.WithAlpha(0.94f), UISprites.RoundedRect(60));
        pill.RaycastTarget = false;
        UIText text = Text(pill.Transform, "Text", "", 32f, Color.White, TextAlign.Center, Vector2.Zero, new Vector2(520f, 140f));
        text.Wrap = true;
        pill.SceneObject.SetActive(false);
        return canvas.SceneObject.AddComponent<UISaveWarning>(w =>
        {
            w.panel = pill.SceneObject;
            w.text = text;
        });
    }
}
