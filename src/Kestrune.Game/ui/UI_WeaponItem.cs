/*
 * Supplies the cutter's side of a shop item: UI_ShopItem decides when buying and selecting are
 * allowed, and this class answers from its table row and the saved user data. SetInfo must bind
 * the row before Refresh or a button press, since number and price read as 0 without it.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.UI;

/// <summary>A cutter in the shop; a newly selected cutter is put in play at once, and a purchase is announced on the bus.</summary>
public sealed class UI_WeaponItem : UI_ShopItem
{
    public UIImage? IconWeapon;
    public SceneObject? LockIcon;
    public UI_WeaponList? listBase;
    public TableWeaponInfo? info;

    public int GetWeaponNo => info?.WeaponNo ?? 0;

    public override int ItemNo => GetWeaponNo;
    protected override int Price => info?.Price ?? 0;
    protected override UIImage? Icon => IconWeapon;
    protected override bool IsOwned => UserDataManager.instance.IsUnlockWeapon(GetWeaponNo);
    protected override bool IsInUse => UserDataManager.instance.GetSelectWeaponNo() == GetWeaponNo;

    public void SetInfo(UI_WeaponList list, TableWeaponInfo row)
    {
        info = row;
        listBase = list;
        if (Name != null)
            Name.Text = "";
        // Both marks stay hidden until Refresh looks up ownership and shows the one that applies.
        Unlock?.SetActive(false);
        Lock?.SetActive(false);
        if (IconWeapon != null)
            IconWeapon.Sprite = WeaponList.instance.GetWeaponImage(row.WeaponNo);
    }

    protected override void ShowLock(bool locked)
    {
        Lock?.SetActive(locked);
        LockIcon?.SetActive(locked);
    }

    protected override void Own() => UserDataManager.instance.AddWeapon(GetWeaponNo);

    protected override void SelectInList() => listBase?.SelectItem(SceneObject);

    protected override void UseSelected()
    {
        UserDataManager.instance.SetSelectWeaponNo(GetWeaponNo);
        LobbyLinks.Play.ChangeWeapon();
    }

    /// <summary>
    /// OnBuy calls this last, after the gold is spent, the cutter is added and the item is redrawn,
    /// so receivers of the message find the purchase complete.
    /// </summary>
    protected override void AfterPurchase() =>
        UIMessageProcess.instance.ProcessMessage(new UIMessage { messageID = UIMessageDefine.BuyWeaponComplete });
}
