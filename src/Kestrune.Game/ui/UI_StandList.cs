using Kestrune.Game.Data;

namespace Kestrune.Game.UI;

/// <summary>The stands on sale, in the stand table's order, in the stand popup.</summary>
public sealed class UI_StandList : UI_ShopList<UI_StandItem>
{
    protected override int SelectedNo => UserDataManager.instance.GetSelectStandNo();

    protected override void AddItems()
    {
        foreach (var row in TableManager.instance.standList.Values)
            AddItem()?.SetInfo(this, row);
    }
}
