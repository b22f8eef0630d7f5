/*
 * Lays out the gallery popup on a given panel. Fill places the count and a masked scroll view, has
 * BuildView make the hidden close look over them, and hands all of it to UI_PopupGallery together
 * with a card template. That component can then create cards through BuildCard, each of which
 * reports a tap to its own UI_GalleryItem. Positions are measured from the panel's centre, with y
 * pointing up.
 */
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>The gallery popup's insides: the count, the scrolled card grid, and the close look at one sculpture.</summary>
public static class GalleryLayout
{
    const float ViewportWidth = 900f;
    const float ViewportHeight = 1180f;
    /// <summary>
    /// Two cards fit side by side in the 900-unit viewport, taking 860 and leaving 40 for gaps.
    /// </summary>
    static readonly Vector2 CardSize = new(430f, 300f);
    static readonly Vector2 PictureSize = new(200f, 200f);

    /// <summary>Fills <paramref name="panel"/> (1500 units tall) and returns the popup's component.</summary>
    public static UI_PopupGallery Fill(SceneObject popup, UIImage panel)
    {
        float top = panel.Rect.SizeDelta.y * 0.5f;
        var count = LobbyWidgets.Text(panel.Transform, "Count", "0 / 0", LobbyStyle.BodySize, LobbyStyle.Ink, new Vector2(0f, top - 190f), new Vector2(600f, 60f));

        // For a panel 1500 tall, top is 750 and the centre is 750 - 230 - 590 = -70. The viewport
        // then runs from 520, just below the count, down to -660, which leaves 90 units at the
        // bottom.
        var viewport = LobbyWidgets.Image(panel.Transform, "Cards", new Vector2(0f, top - 230f - ViewportHeight * 0.5f), new Vector2(ViewportWidth, ViewportHeight), Color.White.WithAlpha(0f));
        // The image is invisible but still takes touches, so a drag starting between cards can
        // scroll.
        viewport.RaycastTarget = true;
        viewport.SceneObject.AddComponent<UIMask>(m => m.ShowGraphic = false);
        // Starts with no height. Anchor and pivot at the top centre make any height set later
        // extend downwards, so the first row stays at the top.
        var contents = LobbyWidgets.Holder(viewport.Transform, "Contents", Vector2.Zero, new Vector2(ViewportWidth, 0f));
        contents.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        contents.Pivot = new Vector2(0.5f, 1f);
        viewport.SceneObject.AddComponent<UIScrollView>(s =>
        {
            s.Content = contents;
            s.Horizontal = false;
        });

        // Made after the card viewport so that the page lies over the cards.
        GallerySculptureView view = BuildView(panel);
        return popup.AddComponent<UI_PopupGallery>(g =>
        {
            // A template may be instantiated without a parent, but a card needs one, hence the
            // assertion.
            g.UI_Item = new Template(nameof(UI_GalleryItem), parent => BuildCard(parent!));
            g.Contents = contents;
            g.Count = count;
            g.view = view;
            g.CellSize = CardSize;
        });
    }

    static SceneObject BuildCard(Transform parent)
    {
        var card = LobbyWidgets.Panel(parent, nameof(UI_GalleryItem), Vector2.Zero, CardSize, LobbyStyle.Tile, 32);
        // Card positions count from the top centre of the contents, so rows further down have a
        // more negative y.
        card.Rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // Leaves 20 units at the card's left edge: -215 + 20 + 100 = -95, so the picture spans
        // -195 to 5. The description starts at 25, another 20 units on.
        var picture = LobbyWidgets.Image(card.Transform, "Picture", new Vector2(-CardSize.x * 0.5f + 20f + PictureSize.x * 0.5f, 20f), PictureSize, Color.White);
        // Reuses the picture's position so the lock stays centred on it if the picture moves.
        var locked = LobbyWidgets.Icon(card.Transform, "Lock", picture.Rect.AnchoredPosition, 72f, LobbyStyle.Ink.WithAlpha(0.7f), LobbyIcons.Lock);
        var name = LobbyWidgets.Text(card.Transform, "Name", "", 34f, LobbyStyle.Ink, new Vector2(0f, -CardSize.y * 0.5f + 36f), new Vector2(CardSize.x - 30f, 46f));
        var desc = LobbyWidgets.Text(card.Transform, "Desc", "", 24f, LobbyStyle.Ink.WithAlpha(0.75f), new Vector2(CardSize.x * 0.5f - 100f, 20f), new Vector2(180f, 220f), TextAlign.Left);
        desc.Wrap = true;
        var item = card.SceneObject.AddComponent<UI_GalleryItem>(i =>
        {
            i.Picture = picture;
            i.Name = name;
            i.Desc = desc;
            i.Lock = locked.SceneObject;
        });
        // Needs the item component first, since the click is bound to that instance's OnSelect.
        LobbyWidgets.Button(card, item.OnSelect);
        return card.SceneObject;
    }

    /// <summary>The close look: over the cards, the sculpture in the middle, its words under it and a way back.</summary>
    static GallerySculptureView BuildView(UIImage panel)
    {
        Vector2 size = panel.Rect.SizeDelta;
        var page = LobbyWidgets.Panel(panel.Transform, "SculptureView", Vector2.Zero, size, Color.White);
        // The page covers the whole panel and takes touches itself, so they do not reach the cards
        // beneath.
        page.RaycastTarget = true;
        var name = LobbyWidgets.Text(page.Transform, "Name", "", LobbyStyle.TitleSize * 0.8f, LobbyStyle.Coral, new Vector2(0f, size.y * 0.5f - 110f), new Vector2(size.x - 240f, 110f));
        // A holder without size: it only marks where the sculpture turns, and the UI layer is set
        // for what the view shows there.
        var turntable = LobbyWidgets.Holder(page.Transform, "Turntable", new Vector2(0f, -120f), Vector2.Zero);
        turntable.SceneObject.Layer = PhysicsLayers.UI;
        var hint = LobbyWidgets.Text(page.Transform, "Hint", "DRAG TO TURN", LobbyStyle.SmallSize, LobbyStyle.Ink.WithAlpha(0.55f), new Vector2(0f, -300f), new Vector2(600f, 44f));
        // Lets a drag that begins on the words pass through them.
        hint.RaycastTarget = false;
        var desc = LobbyWidgets.Text(page.Transform, "Desc", "", LobbyStyle.BodySize, LobbyStyle.Ink, new Vector2(0f, -430f), new Vector2(size.x - 120f, 150f));
        desc.Wrap = true;
        var view = page.SceneObject.AddComponent<GallerySculptureView>(v =>
        {
            v.Turntable = turntable.SceneObject;
            v.Name = name;
            v.Desc = desc;
        });
        var back = LobbyWidgets.Pill(page.Transform, "Button_Back", "BACK", new Vector2(0f, -size.y * 0.5f + 110f), new Vector2(400f, 120f), LobbyStyle.Teal);
        LobbyWidgets.Button(back, view.Close);
        // Hidden only once everything is wired; the view's reference is returned so the popup can
        // open it.
        page.SceneObject.SetActive(false);
        return view;
    }
}
