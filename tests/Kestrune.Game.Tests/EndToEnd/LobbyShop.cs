using Kestrune.Game.Tests.DrawMode;
using Kestrune.Game.Tests.Play;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.EndToEnd;

/// <summary>The lobby's two shop popups, opened and used by taps on their buttons.</summary>
internal sealed class LobbyShop
{
    readonly PlayFixture game;

    public LobbyShop(PlayFixture game) => this.game = game;

    static SceneObject WeaponPopup => UIManager.instance.Popup_Weapon!;
    static SceneObject StandPopup => UIManager.instance.Popup_Stand!;

    /// <summary>Opens the cutter popup by its side button; its line items, in table order.</summary>
    public List<UI_WeaponItem> OpenCutters()
    {
        TapSideButton("Button_ShopWeapon");
        Assert.True(PlayFixture.Shown(WeaponPopup));
        return WeaponPopup.GetComponent<UI_PopupWeapon>()!.itemList!.itemList.Select(i => i.GetComponent<UI_WeaponItem>()!).ToList();
    }

    /// <summary>Opens the stand popup by its side button; its line items, in table order.</summary>
    public List<UI_StandItem> OpenStands()
    {
        TapSideButton("Button_ShopStand");
        Assert.True(PlayFixture.Shown(StandPopup));
        return StandPopup.GetComponent<UI_PopupStand>()!.itemList!.itemList.Select(i => i.GetComponent<UI_StandItem>()!).ToList();
    }

    /// <summary>Closes whichever shop popup is open by its close button.</summary>
    public void CloseByButton()
    {
        SceneObject open = PlayFixture.Shown(WeaponPopup) ? WeaponPopup : StandPopup;
        Assert.True(game.Click(InterfaceElements.Named("Close", open)));
        Assert.False(AnyOpen);
    }

    public static bool AnyOpen => PlayFixture.Shown(WeaponPopup) || PlayFixture.Shown(StandPopup);

    /// <summary>Presses an item's buy button, the greyed-out one when the gold does not cover it.</summary>
    public void Buy(UI_ShopItem item)
    {
        Assert.True(game.Click(item.buyEnable ? item.ButtonBuyEnable : item.ButtonBuyDisable));
        game.Host.Step(2);
    }

    public void Select(UI_ShopItem item)
    {
        Assert.True(game.Click(item.ButtonSelect));
        game.Host.Step(2);
    }

    void TapSideButton(string name)
    {
        Assert.True(game.Click(InterfaceElements.Named("Button", InterfaceElements.Named(name))));
        game.Host.Step(2);
    }
}
