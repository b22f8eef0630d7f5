/*
 * Builds the own-stages tab as one tree: a holder, a panel along its bottom edge, a masked
 * viewport that scrolls vertically, and a contents rect for the cards. Build hands the contents,
 * the cell size and a card template to a UI_UserStageList, then returns that list with its holder
 * switched off. No card is made during Build; BuildCard runs when the template is instantiated,
 * and a UserStageCard receives the parts it created.
 */
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>The lobby's own-stages tab: a panel over the lower half with a title and a scrolled grid of cards.</summary>
public static class UserStageTabLayout
{
    /// <summary>
    /// The viewport, centred 30 below the panel's middle, spans +300 to -360 of the panel's ±380.
    /// That leaves 80 above for the title and 20 below, so change both heights together.
    /// </summary>
    const float PanelHeight = 760f;
    const float ViewportHeight = 660f;
    static readonly Vector2 CardSize = new(320f, 330f);

    /// <summary>The tab's list over <paramref name="parent"/> from <paramref name="bottom"/> up, hidden until the tab is chosen.</summary>
    public static UI_UserStageList Build(Transform parent, float bottom)
    {
        var holder = LobbyWidgets.Fill(parent, "UserStageList");
        var panel = LobbyWidgets.Panel(holder.Transform, "Panel", Vector2.Zero, new Vector2(1040f, PanelHeight), LobbyStyle.Panel);
        // Anchors and pivot both sit at bottom centre, so the given offset is the gap between the
        // holder's bottom edge and the panel's.
        panel.Rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        panel.Rect.Pivot = new Vector2(0.5f, 0f);
        panel.Rect.AnchoredPosition = new Vector2(0f, bottom);
        panel.RaycastTarget = true;
        LobbyWidgets.Text(panel.Transform, "Title", "MY DRAWINGS AND STAGE PACKS", LobbyStyle.SmallSize, LobbyStyle.Ink.WithAlpha(0.7f), new Vector2(0f, PanelHeight * 0.5f - 36f), new Vector2(1000f, 44f));

        var viewport = LobbyWidgets.Image(panel.Transform, "Cards", new Vector2(0f, -30f), new Vector2(1000f, ViewportHeight), Color.White.WithAlpha(0f));
        viewport.RaycastTarget = true;
        viewport.SceneObject.AddComponent<UIMask>(m => m.ShowGraphic = false);
        // Starts with no height and hangs from the viewport's top edge, so height added later
        // grows downwards and the first row stays at the top.
        var contents = LobbyWidgets.Holder(viewport.Transform, "Contents", Vector2.Zero, new Vector2(1000f, 0f));
        contents.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        contents.Pivot = new Vector2(0.5f, 1f);
        viewport.SceneObject.AddComponent<UIScrollView>(s =>
        {
            s.Content = contents;
            s.Horizontal = false;
        });
        var occlusion = viewport.SceneObject.AddComponent<UIScrollOcclusion>(o => o.Margin = 0f);
        var list = holder.SceneObject.AddComponent<UI_UserStageList>(l =>
        {
            l.UI_Item = new Template(nameof(UserStageCard), p => BuildCard(p!));
            l.Contents = contents;
            l.Occlusion = occlusion;
            l.CellSize = CardSize;
        });
        holder.SceneObject.SetActive(false);
        return list;
    }

    static SceneObject BuildCard(Transform parent)
    {
        var card = LobbyWidgets.Panel(parent, nameof(UserStageCard), Vector2.Zero, CardSize, LobbyStyle.Tile, 32);
        // Anchored to the top centre of its parent, so a card's position counts from the contents'
        // top edge however tall they grow.
        card.Rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        var modelPos = LobbyWidgets.Holder(card.Transform, "Model", new Vector2(0f, -70f), Vector2.Zero);
        modelPos.SceneObject.Layer = PhysicsLayers.UI;
        // The pencil and the refused mark share one spot and size, so showing both would overlap
        // them.
        var pencil = LobbyWidgets.Icon(card.Transform, "EmptySlot", new Vector2(0f, 30f), 110f, LobbyStyle.Ink.WithAlpha(0.25f), LobbyIcons.Pencil);
        var refused = LobbyWidgets.Icon(card.Transform, "Refused", new Vector2(0f, 30f), 110f, LobbyStyle.Danger.WithAlpha(0.5f), LobbyIcons.Close);
        // Name and note meet without overlapping: with a card 330 high, the name covers -78 to
        // -120 and the note -120 to -154 from the centre.
        var name = LobbyWidgets.Text(card.Transform, "Name", "", 32f, LobbyStyle.Ink, new Vector2(0f, -CardSize.y * 0.5f + 66f), new Vector2(CardSize.x - 20f, 42f));
        var note = LobbyWidgets.Text(card.Transform, "Note", "", 24f, LobbyStyle.Ink, new Vector2(0f, -CardSize.y * 0.5f + 28f), new Vector2(CardSize.x - 20f, 34f));
        var cleared = LobbyWidgets.Badge(card.Transform, "Cleared", new Vector2(CardSize.x * 0.5f - 40f, CardSize.y * 0.5f - 40f), 56f, LobbyStyle.Success, LobbyIcons.Check);
        var item = card.SceneObject.AddComponent<UserStageCard>(c =>
        {
            c.ModelPos = modelPos.SceneObject;
            c.Name = name;
            c.Note = note;
            c.Cleared = cleared.SceneObject;
            c.EmptySlot = pencil.SceneObject;
            c.Refused = refused.SceneObject;
        });
        LobbyWidgets.Button(card, item.OnSelect);
        return card.SceneObject;
    }
}
