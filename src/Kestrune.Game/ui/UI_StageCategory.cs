using Kestrune.Game.Data;

namespace Kestrune.Game.UI;

/// <summary>One panel of the stage strip: a category name over its four stages.</summary>
public sealed class UI_StageCategory : Behaviour
{
    public const int StagesPerCategory = 4;

    public UIText? Name;
    public UI_StageItem[] stage = [];
    public SceneObject? center;
    public UI_StageList? listBase;
    public int categoryNo;
    public SceneObject? selectItem;
    public SceneObject? currentSelectItem;

    public Vector3 GetCenterPos() => center?.Transform.Position ?? Transform.Position;

    public void SetInfo(UI_StageList list, int no)
    {
        if (Name != null)
            Name.Text = TableManager.instance.GetStageInfo(no * StagesPerCategory + 1)?.CategoryName ?? "";
        listBase = list;
        categoryNo = no;
        for (int k = 0; k < stage.Length; k++)
            stage[k].SetInfo(this, no * StagesPerCategory + k + 1);
    }

    public void Refresh()
    {
        foreach (var item in stage)
            item.RefreshInfo();
    }

    /// <summary>Moves the selection frame to <paramref name="stageNo"/> when it is one of this category's stages, else takes it away.</summary>
    public void RefreshSelect(int stageNo)
    {
        if (selectItem != null)
        {
            var selected = selectItem.GetComponent<UI_StageItem>();
            if (selected != null && selected.GetStageNo != stageNo)
            {
                selected.SetSelect(false);
                selectItem = null;
            }
        }
        if (stageNo < 1 || categoryNo != (stageNo - 1) / StagesPerCategory)
            return;
        int index = (stageNo - 1) % StagesPerCategory;
        if (index >= stage.Length)
            return;
        stage[index].SetSelect(true);
        selectItem = stage[index].SceneObject;
    }

    /// <summary>The stage the play controller announced: its item refreshes and is chosen. False when it is not in this category.</summary>
    public bool OnSelect(int stageNo)
    {
        foreach (var item in stage)
        {
            if (item.GetStageNo != stageNo)
                continue;
            item.RefreshInfo();
            item.SetSelect2();
            return true;
        }
        return false;
    }

    public void RefreshStageImage(int stageIndex) { }

    public void SelectStage(bool current) { }

    public void UpdateClearEffect(Action? finish) { }

    public void UpdateClearEffect(Action? finish, int index) { }
}
