using System.Globalization;
using Kestrune.Game.DrawMode;
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>Draw mode's slot, size and sharing controls: the three drawing slots and COPY / PASTE on the menu, the canvas sizes over the grid.</summary>
public static class DrawModeSlotsLayout
{
    const float SlotRowY = 640f;
    const float ShareNoteY = 545f;
    const float ShareRowY = -860f;
    const float SizeRowY = 650f;

    /// <summary>The menu's slot buttons under its title (which then names the slot), the share line and COPY / PASTE.</summary>
    public static void BuildMenu(Transform page, UIManagerDrawMode manager, UIText title)
    {
        manager.slotTitle = title;
        var frames = new SceneObject[UI_UserStageList.DrawingSlots];
        for (int i = 0; i < frames.Length; i++)
        {
            int slot = i;
            var position = new Vector2((i - 1) * 300f, SlotRowY);
            UIButton pill = SmallPill(page, "DRAWING " + (i + 1).ToString(CultureInfo.InvariantCulture), position, new Vector2(260f, 92f), InterfaceParts.Ink, () => UIManagerDrawMode.instance.OnSlot(slot));
            frames[i] = SelectionRing(pill, "SlotSelected" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(290f, 120f), 56);
        }
        manager.slotSelected = frames;
        manager.shareNote = InterfaceParts.Text(page, "", 36, Color.White, new Vector2(0f, ShareNoteY), new Vector2(1000f, 56f), outline: true);
        // Gold pills carry dark labels: white on gold does not read.
        InkLabel(SmallPill(page, "COPY", new Vector2(-230f, ShareRowY), new Vector2(400f, 100f), InterfaceParts.Gold, () => UIManagerDrawMode.instance.OnCopy()));
        InkLabel(SmallPill(page, "PASTE", new Vector2(230f, ShareRowY), new Vector2(400f, 100f), InterfaceParts.Gold, () => UIManagerDrawMode.instance.OnPaste()));
    }

    /// <summary>The painting page's size buttons over the grid, one per offered size.</summary>
    public static void BuildSizes(Transform page, UIManagerDrawMode manager)
    {
        int[] sizes = UIManagerDrawMode.CanvasSizes;
        var frames = new SceneObject[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            int cells = sizes[i];
            string label = cells.ToString(CultureInfo.InvariantCulture) + " × " + cells.ToString(CultureInfo.InvariantCulture);
            var position = new Vector2((i - (sizes.Length - 1) / 2f) * 280f, SizeRowY);
            UIButton pill = SmallPill(page, label, position, new Vector2(240f, 84f), InterfaceParts.Teal, () => UIManagerDrawMode.instance.OnSize(cells));
            frames[i] = SelectionRing(pill, "SizeSelected" + cells.ToString(CultureInfo.InvariantCulture), new Vector2(270f, 110f), 52);
        }
        manager.sizeSelected = frames;
    }

    static UIButton SmallPill(Transform page, string label, Vector2 position, Vector2 size, Color color, Action clicked)
    {
        UIButton pill = InterfaceParts.Pill(page, label, position, size, color, clicked);
        UIText? text = pill.SceneObject.GetComponentInChildren<UIText>();
        if (text != null)
            text.FontSize = 40;
        return pill;
    }

    static void InkLabel(UIButton pill)
    {
        UIText? text = pill.SceneObject.GetComponentInChildren<UIText>();
        if (text == null)
            return;
        text.Color = InterfaceParts.Ink;
        text.Shadow = false;
    }

    // The ring around the chosen pill: part of the pill, standing just clear of its edge.
    static SceneObject SelectionRing(UIButton pill, string name, Vector2 size, int radius) =>
        InterfaceParts.Image(pill.Transform, name, Vector2.Zero, size, InterfaceParts.Gold, UISprites.RoundedFrame(radius, 10)).SceneObject;
}
