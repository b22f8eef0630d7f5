using Kestrune.Game.Data;

namespace Kestrune.Game.UI;

/// <summary>The cutters on sale, in the weapon table's order: in the lobby's weapon tab and in the weapon popup.</summary>
public sealed class UI_WeaponList : UI_ShopList<UI_WeaponItem>
{
    protected override int SelectedNo => UserDataManager.instance.GetSelectWeaponNo();

    protected override void AddItems()
    {
        foreach (var row in TableManager.instance.weaponList.Values)
            AddItem()?.SetInfo(this, row);
    }
}
