using Kestrune.Game.UI;

using static Kestrune.Game.Composition.InterfaceWidgets;

namespace Kestrune.Game.Composition;

/// <summary>The manager's popups: the review request, the options, the loading overlay and the notice pill.</summary>
public static class PopupLayouts
{
    public static SceneObject RatePopup(Transform root)
    {
        UIImage dim = Dim(root, "Popup_Rate", InterfacePalette.Dim);
        UI_PopupRate? rate = null;
        UIImage panel = Panel(dim.Transform, "Panel", new Vector2(0f, 40f), new Vector2(880f, 760f));
        Text(panel.Transform, "Title", "ENJOYING\nKESTRUNE?", 88f, InterfacePalette.Ink, TextAlign.Center, new Vector2(0f, 230f), new Vector2(820f, 230f));
        for (int i = 0; i < 5; i++)
            Image(panel.Transform, $"Star{i + 1}", new Vector2(-240f + 120f * i, 60f), new Vector2(104f, 104f), InterfacePalette.Gold, InterfaceIcons.Star);
        Text(panel.Transform, "Text", "A review helps other carvers find us.", 40f, InterfacePalette.Ink.WithAlpha(0.8f), TextAlign.Center, new Vector2(0f, -50f), new Vector2(800f, 60f));
        Pill(panel.Transform, "Button_Review", "RATE NOW", new Vector2(0f, -170f), new Vector2(560f, 150f), InterfacePalette.Coral, () => rate!.OnGoReview(), InterfaceIcons.Star);
        Pill(panel.Transform, "Button_NotNow", "NOT NOW", new Vector2(0f, -310f), new Vector2(400f, 100f), Color.White.WithAlpha(0f), () => rate!.OnNotNow(), labelColor: InterfacePalette.Ink.WithAlpha(0.6f));
        rate = dim.SceneObject.AddComponent<UI_PopupRate>();
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    public static SceneObject OptionPopup(Transform root)
    {
        UIImage dim = Dim(root, "Popup_Option", InterfacePalette.Dim);
        UI_PopupOption? option = null;
        UIImage panel = Panel(dim.Transform, "Panel", Vector2.Zero, new Vector2(880f, 900f));
        Text(panel.Transform, "Title", "OPTIONS", 96f, InterfacePalette.Ink, TextAlign.Center, new Vector2(0f, 340f), new Vector2(820f, 120f));
        string[] rows = ["Rotation", "Sound", "Language", "Account", "Save / Load"];
        var rowObjects = new SceneObject[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            UIImage row = Image(panel.Transform, rows[i], new Vector2(0f, 200f - 110f * i), new Vector2(760f, 92f), InterfacePalette.Ink.WithAlpha(0.06f), UISprites.RoundedRect(46));
            Text(row.Transform, "Label", rows[i], 44f, InterfacePalette.Ink, TextAlign.Left, new Vector2(-120f, 0f), new Vector2(460f, 70f));
            rowObjects[i] = row.SceneObject;
        }
        Pill(panel.Transform, "Button_Close", "CLOSE", new Vector2(0f, -360f), new Vector2(440f, 130f), InterfacePalette.Teal, () => option!.OnClose());
        option = dim.SceneObject.AddComponent<UI_PopupOption>(o =>
        {
            o.rotationOption = rowObjects[0];
            o.soundOption = rowObjects[1];
            o.languageOption = rowObjects[2];
            o.accountOption = rowObjects[3];
            o.saveLoadOption = rowObjects[4];
        });
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    /// <summary>Asks before the lobby's reset wipes the profile: a red RESET and a plain CANCEL.</summary>
    public static SceneObject ResetConfirmPopup(Transform root, UIMain lobby)
    {
        UIImage dim = Dim(root, "Popup_ResetConfirm", InterfacePalette.Dim);
        UIImage panel = Panel(dim.Transform, "Panel", new Vector2(0f, 40f), new Vector2(880f, 700f));
        Text(panel.Transform, "Title", "START OVER?", 88f, InterfacePalette.Danger, TextAlign.Center, new Vector2(0f, 230f), new Vector2(820f, 120f));
        UIText text = Text(panel.Transform, "Text", "Every cleared stage, all your gold and every cutter and stand you bought will be gone.", 42f, InterfacePalette.Ink, TextAlign.Center, new Vector2(0f, 60f), new Vector2(760f, 180f));
        text.Wrap = true;
        Pill(panel.Transform, "Button_Reset", "RESET", new Vector2(0f, -130f), new Vector2(520f, 150f), InterfacePalette.Danger, lobby.OnConfirmResetData, InterfaceIcons.Retry);
        Pill(panel.Transform, "Button_Cancel", "CANCEL", new Vector2(0f, -270f), new Vector2(400f, 100f), Color.White.WithAlpha(0f), lobby.OnCancelResetData, labelColor: InterfacePalette.Ink.WithAlpha(0.7f));
        dim.SceneObject.AddComponent<UI_Popup>();
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    public static SceneObject LoadingOverlay(Transform root)
    {
        UIImage dim = Dim(root, "Popup_Loading", InterfacePalette.Dim);
        UIImage panel = Panel(dim.Transform, "Panel", Vector2.Zero, new Vector2(520f, 360f));
        Spinner(panel.Transform, new Vector2(0f, 50f), InterfacePalette.Coral);
        Text(panel.Transform, "Text", "LOADING...", 48f, InterfacePalette.Ink, TextAlign.Center, new Vector2(0f, -110f), new Vector2(480f, 70f));
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    /// <summary>
    /// Where the notice stands, on every screen: in the top bar's free stretch between the gear or pause button and
    /// the gold pill, above the stage progress bar. The board under it reaches higher as the lobby sways and on tall
    /// sculptures, and the controls fill the rest of the lobby; up there it covers nothing.
    /// </summary>
    public static readonly Vector2 NoticePlace = new(-85f, 845f);

    public static (SceneObject panel, UIText text) Notice(Transform root)
    {
        UIImage pill = Image(root, "Popup_Notice", NoticePlace, new Vector2(560f, 150f), InterfacePalette.Ink.WithAlpha(0.92f), UISprites.RoundedRect(60));
        // A notice only tells: a press on it goes to what lies under it (in play, the drag of the cutter).
        pill.RaycastTarget = false;
        UIText text = Text(pill.Transform, "TextNotice", "", 36f, Color.White, TextAlign.Center, Vector2.Zero, new Vector2(520f, 140f));
        text.Wrap = true;
        Animate(pill.SceneObject, InterfaceClips.Pop("Popup_Notice_Appear", 0.3f), playAutomatically: true);
        pill.SceneObject.SetActive(false);
        return (pill.SceneObject, text);
    }

    /// <summary>A ring with a gap that turns on real time, so it keeps turning through pauses.</summary>
    public static void Spinner(Transform parent, Vector2 position, Color color)
    {
        UIImage track = Image(parent, "Spinner", position, new Vector2(150f, 150f), color.WithAlpha(0.2f), UISprites.RoundedFrame(64, 16));
        UIImage arc = Image(track.Transform, "Arc", Vector2.Zero, new Vector2(150f, 150f), color, InterfaceIcons.SpinnerArc);
        Animate(arc.SceneObject, InterfaceClips.Spin("Spinner_Turn", 1f), playAutomatically: true).UseUnscaledTime = true;
    }
}
