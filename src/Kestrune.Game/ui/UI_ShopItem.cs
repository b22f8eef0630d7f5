using System.Globalization;
using Kestrune.Game.Data;

namespace Kestrune.Game.UI;

/// <summary>
/// A shop line item: its picture, a price on a buy button that looks disabled while the player cannot afford
/// it, a select button once owned, and a frame on the item in use. Buying spends gold and unlocks the item;
/// selecting makes an owned item the one in use.
/// </summary>
public abstract class UI_ShopItem : Behaviour
{
    public SceneObject? ItemPos;
    public UIText? Name;
    public SceneObject? Unlock;
    public SceneObject? Select;
    public SceneObject? Lock;
    public SceneObject? ButtonSelect;
    public SceneObject? ButtonBuy;
    public SceneObject? ButtonBuyEnable;
    public SceneObject? ButtonBuyDisable;
    public UIText? PriceText;
    public SceneObject? IsNew;
    public Color32 LockColor = new(70, 74, 96, 255);
    public bool selectEnable;
    public bool buyEnable;

    /// <summary>The item's number in its table.</summary>
    public abstract int ItemNo { get; }

    protected abstract int Price { get; }
    protected abstract UIImage? Icon { get; }
    protected abstract bool IsOwned { get; }
    protected abstract bool IsInUse { get; }

    /// <summary>Shows or hides the lock marks of an item not owned.</summary>
    protected abstract void ShowLock(bool locked);

    protected abstract void Own();

    protected abstract void SelectInList();

    /// <summary>Saves the item as the one in use and puts it into effect where that happens at once.</summary>
    protected abstract void UseSelected();

    protected virtual void AfterPurchase() { }

    public void SetSelect(bool enable)
    {
        Select?.SetActive(enable);
        ButtonSelect?.SetActive(!enable);
        selectEnable = !enable;
    }

    public void Refresh()
    {
        IsNew?.SetActive(false);
        Select?.SetActive(false);
        ButtonSelect?.SetActive(false);
        selectEnable = false;
        buyEnable = false;
        if (IsOwned)
        {
            ButtonBuy?.SetActive(false);
            Unlock?.SetActive(true);
            ShowLock(false);
            if (IsInUse)
            {
                Select?.SetActive(true);
            }
            else
            {
                selectEnable = true;
                ButtonSelect?.SetActive(true);
            }
            Tint(Color.White);
            return;
        }
        ButtonBuy?.SetActive(true);
        Unlock?.SetActive(false);
        ShowLock(true);
        if (PriceText != null)
            PriceText.Text = Price.ToString(CultureInfo.InvariantCulture);
        Tint(LockColor);
        bool affordable = UserDataManager.instance.GetGold() >= Price;
        ButtonBuyEnable?.SetActive(affordable);
        ButtonBuyDisable?.SetActive(!affordable);
        buyEnable = affordable;
    }

    void Tint(Color color)
    {
        if (Icon != null)
            Icon.Color = color;
    }

    /// <summary>The select button.</summary>
    public void OnSelect()
    {
        if (!selectEnable)
            return;
        SelectInList();
        UseSelected();
    }

    /// <summary>The buy button: refused, changing nothing, while the gold does not cover the price.</summary>
    public void OnBuy()
    {
        var user = UserDataManager.instance;
        if (!buyEnable || user.GetGold() < Price)
            return;
        if (!user.UseGold(Price))
            return;
        UIManager.instance.GetGlobalUI?.SetGoldAmount(-Price, user.GetGold());
        Own();
        Refresh();
        AfterPurchase();
    }

    /// <summary>A set-up that shows the price alone.</summary>
    public void SetInfo(int number)
    {
        if (PriceText != null)
            PriceText.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    public void SetUnlock()
    {
        ButtonBuy?.SetActive(false);
        IsNew?.SetActive(true);
        Tint(Color.White);
    }
}
