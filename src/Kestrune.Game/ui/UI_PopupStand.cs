using Kestrune.Game.Data;

namespace Kestrune.Game.UI;

/// <summary>The stand shop as a popup; the stand chosen in it is put in place when it closes.</summary>
public sealed class UI_PopupStand : UI_Popup
{
    public UI_StandList? itemList;
    public int selectStandNo;

    public void InitList() => itemList?.InitList();

    public void Open()
    {
        selectStandNo = UserDataManager.instance.GetSelectStandNo();
        itemList?.RefreshList();
    }

    public override void ClosePopup()
    {
        int saved = UserDataManager.instance.GetSelectStandNo();
        if (saved == selectStandNo)
            return;
        // Remembered, so a second close without a new choice does not swap the stand again.
        selectStandNo = saved;
        LobbyLinks.Play.ChangeStand();
    }
}
