using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.UI;

/// <summary>A stand in the shop, locked like a cutter until bought; a newly selected stand goes under the board at once.</summary>
public sealed class UI_StandItem : UI_ShopItem
{
    public UIImage? IconStand;
    public SceneObject? DisableConver;
    public SceneObject? LockIcon;
    public UI_StandList? listBase;
    public TableStandInfo? info;

    public int GetStandNo => info?.StandNo ?? 0;

    public override int ItemNo => GetStandNo;
    protected override int Price => info?.Price ?? 0;
    protected override UIImage? Icon => IconStand;
    protected override bool IsOwned => UserDataManager.instance.IsUnlockStand(GetStandNo);
    protected override bool IsInUse => UserDataManager.instance.GetSelectStandNo() == GetStandNo;

    public void SetInfo(UI_StandList list, TableStandInfo row)
    {
        info = row;
        listBase = list;
        if (Name != null)
            Name.Text = "";
        Unlock?.SetActive(false);
        Lock?.SetActive(false);
        DisableConver?.SetActive(true);
        // One card template serves every row, so the picture comes from the stand catalogue, as a cutter's does.
        if (IconStand != null && StandList.instance.GetStandImage(row.StandNo) is { } picture)
            IconStand.Sprite = picture;
    }

    protected override void ShowLock(bool locked)
    {
        Lock?.SetActive(locked);
        LockIcon?.SetActive(locked);
    }

    protected override void Own() => UserDataManager.instance.AddStand(GetStandNo);

    protected override void SelectInList() => listBase?.SelectItem(SceneObject);

    protected override void UseSelected()
    {
        UserDataManager.instance.SetSelectStandNo(GetStandNo);
        LobbyLinks.Play.ChangeStand();
    }
}
