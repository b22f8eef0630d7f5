/*
 * Builds the widgets of one shop card and connects them to its item component. The constructor
 * creates the parts for each state of the card (owned, locked, selectable, for sale, in use, new)
 * side by side and switches none of them off. Fill then copies the references into the item's
 * fields, and Bind routes the pills' clicks to the item's handlers. ShopCardLayout runs Fill
 * inside the AddComponent initialiser and Bind on the item which that call returns.
 */
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>The parts every shop card has, built in drawing order, ready to be handed to its item.</summary>
internal sealed class ShopCard
{
    public readonly UIImage Root;
    public readonly UIImage Picture;
    /// <summary>
    /// Null unless the card was built with withCover; the stand builder passes true and
    /// dereferences it unchecked.
    /// </summary>
    public readonly UIImage? Cover;
    readonly UIRect itemPos;
    readonly UIText name;
    readonly UIImage unlock, locked, select, buttonSelect, buyEnable, buyDisable, isNew;
    readonly UIRect buttonBuy;
    readonly UIText price;

    public ShopCard(Transform parent, string objectName, bool withCover)
    {
        Root = LobbyWidgets.Panel(parent, objectName, Vector2.Zero, ShopCardLayout.Size, LobbyStyle.Tile, 36);
        unlock = LobbyWidgets.Panel(Root.Transform, "Owned", Vector2.Zero, ShopCardLayout.Size, Color.White, 36);
        locked = LobbyWidgets.Panel(Root.Transform, "Locked", new Vector2(0f, 40f), new Vector2(212f, 212f), LobbyStyle.Ink.WithAlpha(0.08f), 30);
        if (withCover)
            Cover = LobbyWidgets.Image(Root.Transform, "Cover", new Vector2(0f, -34f), new Vector2(170f, 34f), LobbyStyle.Ink.WithAlpha(0.1f), UISprites.Circle(128));
        itemPos = LobbyWidgets.Holder(Root.Transform, "ItemPos", new Vector2(0f, 40f), new Vector2(200f, 200f));
        Picture = LobbyWidgets.Image(itemPos.Transform, "Picture", Vector2.Zero, new Vector2(200f, 200f), Color.White);
        name = LobbyWidgets.Text(Root.Transform, "Name", "", LobbyStyle.SmallSize, LobbyStyle.Ink, new Vector2(0f, -70f), new Vector2(220f, 40f));

        buttonSelect = LobbyWidgets.Pill(Root.Transform, "ButtonSelect", "SELECT", new Vector2(0f, -122f), new Vector2(208f, 68f), LobbyStyle.Teal, 36f);
        // One holder for both buy pills and the price, so switching this single object shows or
        // hides the whole buy button. The price comes after both pills, so it lies over whichever
        // one is showing.
        buttonBuy = LobbyWidgets.Holder(Root.Transform, "ButtonBuy", new Vector2(0f, -122f), new Vector2(208f, 68f));
        buyEnable = LobbyWidgets.Panel(buttonBuy.Transform, "Affordable", Vector2.Zero, new Vector2(208f, 68f), LobbyStyle.Gold, 34);
        buyDisable = LobbyWidgets.Panel(buttonBuy.Transform, "TooDear", Vector2.Zero, new Vector2(208f, 68f), LobbyStyle.Disabled, 34);
        price = LobbyWidgets.Price(buttonBuy.Transform, Vector2.Zero, 208f, LobbyStyle.Ink);

        // At 252 by 342 the frame stands 6 units outside the card on each side. Its "IN USE" pill
        // is a child with the select pill's position and size, so it covers that pill and appears
        // and disappears with the frame.
        select = LobbyWidgets.Frame(Root.Transform, "Select", ShopCardLayout.Size + new Vector2(12f, 12f), LobbyStyle.Coral, 40, 10);
        LobbyWidgets.Pill(select.Transform, "InUse", "IN USE", new Vector2(0f, -122f), new Vector2(208f, 68f), LobbyStyle.Coral, 36f);
        isNew = LobbyWidgets.Pill(Root.Transform, "IsNew", "NEW", new Vector2(-74f, 140f), new Vector2(90f, 44f), LobbyStyle.Danger, 28f);
    }

    /// <summary>
    /// Covers only the fields shared by all items; picture, cover and lock icon go to differently
    /// named fields, which the caller sets.
    /// </summary>
    public void Fill(UI_ShopItem item)
    {
        item.ItemPos = itemPos.SceneObject;
        item.Name = name;
        item.Unlock = unlock.SceneObject;
        item.Select = select.SceneObject;
        item.Lock = locked.SceneObject;
        item.ButtonSelect = buttonSelect.SceneObject;
        item.ButtonBuy = buttonBuy.SceneObject;
        item.ButtonBuyEnable = buyEnable.SceneObject;
        item.ButtonBuyDisable = buyDisable.SceneObject;
        item.PriceText = price;
        item.IsNew = isNew.SceneObject;
    }

    /// <summary>
    /// Both buy pills lead to OnBuy, so a click on the grey one reaches the item too and the card
    /// itself checks no price.
    /// </summary>
    public void Bind(UI_ShopItem item)
    {
        LobbyWidgets.Button(buttonSelect, item.OnSelect);
        LobbyWidgets.Button(buyEnable, item.OnBuy);
        LobbyWidgets.Button(buyDisable, item.OnBuy);
    }
}
