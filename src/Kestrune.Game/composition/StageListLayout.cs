/*
 * Builds the lobby's stage strip and supplies the template for its category panels. Build nests an
 * empty contents holder in a masked viewport, adds the scrolling components and finally the
 * UI_StageList, which receives the holder and the template. BuildCategory is passed as that
 * template's factory, and each run of it calls BuildItem once per tile. BuildItem creates the
 * widgets for all states of a tile on top of each other and hands them to a UI_StageItem, so
 * sibling order decides what covers what.
 */
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>The lobby's stage strip: a masked, sideways-scrolling viewport over category panels of four stage tiles.</summary>
public static class StageListLayout
{
    public const float StripHeight = 520f;
    public const float CategoryWidth = 420f;
    public const float CategoryHeight = 500f;
    const float TileSize = 184f;

    /// <summary>The strip along the bottom of <paramref name="parent"/>, its lower edge <paramref name="bottom"/> units up.</summary>
    public static UI_StageList Build(Transform parent, float bottom)
    {
        // Fully transparent, yet needed: it is the graphic that receives the drags and that the
        // mask works on.
        var viewport = LobbyWidgets.Image(parent, "StageList", new Vector2(0f, bottom), new Vector2(0f, StripHeight), Color.White.WithAlpha(0f));
        viewport.Rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        viewport.Rect.Pivot = new Vector2(0.5f, 0f);
        // The anchors now span the parent's width, so a width of 0 means exactly as wide as the
        // parent. Size and position count from the anchors and are therefore set after them.
        viewport.Rect.SizeDelta = new Vector2(0f, StripHeight);
        viewport.Rect.AnchoredPosition = new Vector2(0f, bottom);
        viewport.RaycastTarget = true;
        viewport.SceneObject.AddComponent<UIMask>(m => m.ShowGraphic = false);

        var contents = LobbyWidgets.Holder(viewport.Transform, "Contents", Vector2.Zero, Vector2.Zero);
        // Tied to the viewport's left edge at full height, with the pivot on the left, so added
        // width extends to the right and the strip starts at its first category.
        contents.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        contents.Pivot = new Vector2(0f, 0.5f);
        contents.SizeDelta = Vector2.Zero;
        contents.AnchoredPosition = Vector2.Zero;

        viewport.SceneObject.AddComponent<UIScrollView>(s =>
        {
            s.Content = contents;
            s.Vertical = false;
        });
        viewport.SceneObject.AddComponent<UIScrollOcclusion>(o => o.Margin = 20f);
        return viewport.SceneObject.AddComponent<UI_StageList>(list =>
        {
            list.UI_Item = new Template(nameof(UI_StageCategory), BuildCategory);
            list.Contents = contents.SceneObject;
            // The content keeps its full height while resting and after a glide.
            list.contentsOffsetTop = 0f;
            list.contentsRestY = 0f;
        });
    }

    static SceneObject BuildCategory(Transform? parent)
    {
        var panel = LobbyWidgets.Panel(parent!, nameof(UI_StageCategory), Vector2.Zero, new Vector2(CategoryWidth, CategoryHeight), LobbyStyle.Panel);
        // Anchored to the left middle, so a panel's x position counts from the left edge of the
        // contents.
        panel.Rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var name = LobbyWidgets.Text(panel.Transform, "Name", "", LobbyStyle.BodySize, LobbyStyle.Ink, new Vector2(0f, 204f), new Vector2(380f, 60f));
        var center = LobbyWidgets.Holder(panel.Transform, "Center", Vector2.Zero, Vector2.Zero);
        var items = new UI_StageItem[UI_StageCategory.StagesPerCategory];
        for (int k = 0; k < items.Length; k++)
        {
            // Gives (-100, 68), (100, 68), (-100, -132) and (100, -132): steps of 200 with tiles
            // of 184 leave gaps of 16. The formula knows only two rows, so a fifth tile would land
            // exactly on the third; raising StagesPerCategory needs a new layout here.
            var position = new Vector2(k % 2 == 0 ? -100f : 100f, k < 2 ? 68f : -132f);
            items[k] = BuildItem(panel.Transform, k, position);
        }
        panel.SceneObject.AddComponent<UI_StageCategory>(c =>
        {
            c.Name = name;
            c.stage = items;
            c.center = center.SceneObject;
        });
        return panel.SceneObject;
    }

    /// <summary>
    /// The index counts from zero and serves only for the object's name, which counts from one:
    /// index 0 becomes "Stage 1".
    /// </summary>
    static UI_StageItem BuildItem(Transform parent, int index, Vector2 position)
    {
        var size = new Vector2(TileSize, TileSize);
        var tile = LobbyWidgets.Panel(parent, $"Stage {index + 1}", position, size, LobbyStyle.Tile, 32);
        var picture = LobbyWidgets.Image(tile.Transform, "Picture", Vector2.Zero, new Vector2(150f, 150f), Color.White);

        // The glow and both tags are children of this panel, so they can show only while it is
        // active.
        var unlock = LobbyWidgets.Panel(tile.Transform, "Current", Vector2.Zero, size, Color.FromHex("#FFF1EC"), 32);
        LobbyWidgets.Frame(unlock.Transform, "Glow", size + new Vector2(8f, 8f), LobbyStyle.Coral, 36, 8);
        var play = LobbyWidgets.Pill(unlock.Transform, "Play", "PLAY", new Vector2(0f, -74f), new Vector2(104f, 40f), LobbyStyle.Coral, 26f);
        play.SceneObject.Name = "PlayTag";
        // The current stage whose sculpture cannot be built: its tile must not offer play, and says so in the warning red.
        var damaged = LobbyWidgets.Pill(unlock.Transform, "DamagedTag", "DAMAGED", new Vector2(0f, -74f), new Vector2(160f, 44f), LobbyStyle.Danger, 28f);
        // Shares its place with the play tag, so only one of them should show at a time; a new
        // tile starts with the play tag.
        damaged.SceneObject.SetActive(false);

        var imagePos = LobbyWidgets.Holder(tile.Transform, "Model", new Vector2(0f, -58f), Vector2.Zero);
        imagePos.SceneObject.Layer = PhysicsLayers.UI;

        // As large as the tile and created after the picture, the current panel and the model
        // holder, so it hides all three while active. The badges, stars, frame and number that
        // follow stay visible on top of it.
        var locked = LobbyWidgets.Panel(tile.Transform, "Locked", Vector2.Zero, size, LobbyStyle.Disabled, 32);
        LobbyWidgets.Icon(locked.Transform, "Lock", new Vector2(0f, 6f), 84f, Color.White, LobbyIcons.Lock);

        var clear = LobbyWidgets.Badge(tile.Transform, "Cleared", new Vector2(68f, -68f), 60f, LobbyStyle.Success, LobbyIcons.Check);
        var ads = LobbyWidgets.Badge(tile.Transform, "AdsLock", new Vector2(68f, 68f), 56f, LobbyStyle.Ink, LobbyIcons.Play);
        var stars = new SceneObject[3];
        for (int s = 0; s < stars.Length; s++)
            stars[s] = LobbyWidgets.Icon(tile.Transform, $"Star {s + 1}", new Vector2(-40f + 40f * s, -100f), 36f, LobbyStyle.Gold, LobbyIcons.Star).SceneObject;

        // Stands 11 units outside the tile on each side, against 4 for the glow, so a tile that is
        // both current and selected shows both frames.
        var select = LobbyWidgets.Frame(tile.Transform, "Select", size + new Vector2(22f, 22f), LobbyStyle.Teal, 40, 10);
        var numberDisc = LobbyWidgets.Image(tile.Transform, "Number", new Vector2(-66f, 66f), new Vector2(60f, 60f), LobbyStyle.Ink, UISprites.Circle(128));
        var number = LobbyWidgets.Text(numberDisc.Transform, "StageNo", "", LobbyStyle.SmallSize, Color.White, new Vector2(0f, 1f), new Vector2(60f, 40f));

        var item = tile.SceneObject.AddComponent<UI_StageItem>(i =>
        {
            i.ImagePos = imagePos.SceneObject;
            i.ImageIcon = picture;
            i.Clear = clear.SceneObject;
            i.Unlock = unlock.SceneObject;
            i.Lock = locked.SceneObject;
            i.Select = select.SceneObject;
            i.AdsLock = ads.SceneObject;
            i.StageNo = number;
            i.starCount = stars;
            i.PlayTag = play.SceneObject;
            i.DamagedTag = damaged.SceneObject;
        });
        // The button is the tile itself and not the play tag, so a click calls OnSelect in any
        // state, locked ones included. It is bound last because the handler belongs to the
        // component just added.
        LobbyWidgets.Button(tile, item.OnSelect);
        return item;
    }
}
