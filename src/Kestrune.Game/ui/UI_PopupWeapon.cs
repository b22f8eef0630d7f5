using Kestrune.Game.Data;

namespace Kestrune.Game.UI;

/// <summary>The weapon shop as a popup: the same cutter list as the lobby's weapon tab.</summary>
public sealed class UI_PopupWeapon : UI_Popup
{
    public UI_WeaponList? itemList;
    public int selectWeaponNo;

    public void InitList() => itemList?.InitList();

    public void Open()
    {
        selectWeaponNo = UserDataManager.instance.GetSelectWeaponNo();
        itemList?.RefreshList();
    }

    // A cutter takes effect when it is selected, so closing has nothing to do.
    public override void ClosePopup() { }
}
