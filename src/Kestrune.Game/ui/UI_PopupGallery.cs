/*
 * Keeps the gallery popup's item list and two selection references, with currentSelectItem
 * following selectItem only when CheckUpdateUseWeapon is called.
 */
namespace Kestrune.Game;

/// <summary>The gallery popup: a shell with no items yet.</summary>
public sealed class UI_PopupGallery : UI_Popup
{
    public Template? UI_Item;
    public List<SceneObject> itemList = new();
    public SceneObject? selectItem;
    public SceneObject? currentSelectItem;

    public void InitList() => itemList.Clear();

    public void Open() { }

    public void SelectItem(SceneObject item) { }

    public void RefreshList()
    {
        Vector3 position = Transform.LocalPosition;
        // Only the local height returns to 0; x and z keep their values.
        Transform.LocalPosition = new Vector3(position.x, 0f, position.z);
    }

    public void CheckUpdateUseWeapon()
    {
        if (currentSelectItem != selectItem)
            currentSelectItem = selectItem;
    }
}
