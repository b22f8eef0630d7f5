/*
 * Assembles the shop screens from LobbyWidgets parts and returns the component that drives each
 * one. Grid makes an empty contents holder with a ShopGrid on it; a list component receives that
 * holder together with a card template, and the grid arranges whatever children the holder gets.
 * The three popups share Popup for backdrop, panel and title. CloseButton comes last in each of
 * them, because it needs the finished popup component for its handler.
 */
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>The shop's screens: the cutter grid of the lobby's weapon tab and the cutter, stand and gallery popups.</summary>
public static class ShopLayouts
{
    /// <summary>
    /// Holds two rows of cards: 2 * 330 plus the 20 gap is 680, which leaves 40 above and below.
    /// </summary>
    const float TabPanelHeight = 760f;

    /// <summary>The lobby's cutter grid, over the lower half of <paramref name="parent"/> from <paramref name="bottom"/> up.</summary>
    public static UI_WeaponList BuildWeaponTab(Transform parent, float bottom)
    {
        var holder = LobbyWidgets.Fill(parent, "WeaponList");
        var panel = LobbyWidgets.Panel(holder.Transform, "Panel", Vector2.Zero, new Vector2(1040f, TabPanelHeight), LobbyStyle.Panel);
        // Anchors and pivot both move to the bottom centre, so that the position set below
        // measures from the parent's lower edge to the panel's lower edge.
        panel.Rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        panel.Rect.Pivot = new Vector2(0.5f, 0f);
        panel.Rect.AnchoredPosition = new Vector2(0f, bottom);
        panel.RaycastTarget = true;
        var contents = Grid(panel.Transform, columns: 4, spacing: new Vector2(16f, 20f));
        return holder.SceneObject.AddComponent<UI_WeaponList>(l =>
        {
            l.UI_Item = ShopCardLayout.WeaponTemplate();
            l.Contents = contents;
        });
    }

    public static UI_PopupWeapon BuildWeaponPopup(Transform parent)
    {
        var popup = Popup(parent, "Popup_Weapon", "CUTTERS", new Vector2(960f, 1340f), out UIImage panel);
        var holder = LobbyWidgets.Fill(panel.Transform, "WeaponList");
        // Three columns take 3 * 240 + 2 * 40 = 800 of the panel's 960. The shift of -70 makes
        // room for the title: three rows would start at 525 - 70 = 455, under the title box, which
        // ends at 510.
        var contents = Grid(holder.Transform, columns: 3, spacing: new Vector2(40f, 30f), y: -70f);
        var list = holder.SceneObject.AddComponent<UI_WeaponList>(l =>
        {
            l.UI_Item = ShopCardLayout.WeaponTemplate();
            l.Contents = contents;
        });
        // The list must exist by now, since the initialiser hands it to the popup.
        var component = popup.AddComponent<UI_PopupWeapon>(p => p.itemList = list);
        CloseButton(panel, component);
        return component;
    }

    public static UI_PopupStand BuildStandPopup(Transform parent)
    {
        var popup = Popup(parent, "Popup_Stand", "STANDS", new Vector2(960f, 1000f), out UIImage panel);
        var holder = LobbyWidgets.Fill(panel.Transform, "StandList");
        // Two rows would be 690 high and start at 345 - 70 = 275, below this panel's title box,
        // which ends at 340.
        var contents = Grid(holder.Transform, columns: 2, spacing: new Vector2(60f, 30f), y: -70f);
        var list = holder.SceneObject.AddComponent<UI_StandList>(l =>
        {
            l.UI_Item = ShopCardLayout.StandTemplate();
            l.Contents = contents;
        });
        var component = popup.AddComponent<UI_PopupStand>(p => p.itemList = list);
        CloseButton(panel, component);
        return component;
    }

    public static UI_PopupGallery BuildGalleryPopup(Transform parent)
    {
        var popup = Popup(parent, "Popup_Gallery", "GALLERY", new Vector2(960f, 1500f), out UIImage panel);
        // Takes both the root and the panel: the contents go in and the popup component comes back
        // from the same call, so no list is built here.
        var component = GalleryLayout.Fill(popup, panel);
        CloseButton(panel, component);
        return component;
    }

    /// <summary>A full-screen popup root: a dimmed backdrop that swallows taps and a titled panel in the middle.</summary>
    static SceneObject Popup(Transform parent, string name, string title, Vector2 size, out UIImage panel)
    {
        var root = LobbyWidgets.Fill(parent, name);
        var dim = LobbyWidgets.Image(root.Transform, "Dim", Vector2.Zero, Vector2.Zero, LobbyStyle.Dim);
        // Replaces the zero size given above, so the backdrop covers the whole root.
        dim.Rect.Stretch();
        dim.RaycastTarget = true;
        panel = LobbyWidgets.Panel(root.Transform, "Panel", Vector2.Zero, size, Color.White);
        panel.RaycastTarget = true;
        // The title's centre stays 100 below the top edge at any panel height, and its box leaves
        // 120 free on each side.
        LobbyWidgets.Text(panel.Transform, "Title", title, LobbyStyle.TitleSize, LobbyStyle.Coral, new Vector2(0f, size.y * 0.5f - 100f), new Vector2(size.x - 240f, 120f));
        return root.SceneObject;
    }

    /// <summary>
    /// Takes SizeDelta as the panel's full size, which fails for a panel with stretched anchors.
    /// For 960 by 1340 the corner is (480, 670) and the button's centre (396, 586), so its edge
    /// keeps 32 from the top and the right.
    /// </summary>
    static void CloseButton(UIImage panel, UI_Popup popup)
    {
        Vector2 corner = panel.Rect.SizeDelta * 0.5f;
        var button = LobbyWidgets.Image(panel.Transform, "Close", corner - new Vector2(84f, 84f), new Vector2(104f, 104f), LobbyStyle.Ink.WithAlpha(0.08f), UISprites.Circle(128));
        LobbyWidgets.Icon(button.Transform, "Icon", Vector2.Zero, 56f, LobbyStyle.Ink, LobbyIcons.Close);
        LobbyWidgets.Button(button, popup.OnClose);
    }

    /// <summary>
    /// The holder has no size of its own; ShopGrid centres the cells on it, so y moves the middle
    /// of the whole grid. The cell size comes from ShopCardLayout, which keeps cells and cards
    /// equal.
    /// </summary>
    static SceneObject Grid(Transform parent, int columns, Vector2 spacing, float y = 0f)
    {
        var contents = LobbyWidgets.Holder(parent, "Contents", new Vector2(0f, y), Vector2.Zero);
        contents.SceneObject.AddComponent<ShopGrid>(g =>
        {
            g.Columns = columns;
            g.CellSize = ShopCardLayout.Size;
            g.Spacing = spacing;
        });
        return contents.SceneObject;
    }
}
