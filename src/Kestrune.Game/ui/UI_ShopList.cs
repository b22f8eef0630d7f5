namespace Kestrune.Game.UI;

/// <summary>A shop list: one line item per row of its table, in the table's order, with a frame on the item in use.</summary>
public abstract class UI_ShopList<TItem> : Behaviour where TItem : UI_ShopItem
{
    public Template? UI_Item;
    public SceneObject? Contents;
    public List<SceneObject> itemList = new();
    public SceneObject? selectItem;
    public SceneObject? currentSelectItem;

    /// <summary>The saved number of the item in use.</summary>
    protected abstract int SelectedNo { get; }

    /// <summary>Makes one line item for every table row through <see cref="AddItem"/>.</summary>
    protected abstract void AddItems();

    public void InitList()
    {
        itemList.Clear();
        AddItems();
    }

    /// <summary>A new line item under <see cref="Contents"/>; null without a template.</summary>
    protected TItem? AddItem()
    {
        if (UI_Item == null || Contents == null)
            return null;
        SceneObject line = UI_Item.Instantiate(Contents.Transform);
        line.Transform.LocalScale = Vector3.One;
        itemList.Add(line);
        return line.GetComponent<TItem>();
    }

    public void RefreshList()
    {
        Vector3 position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(position.x, 0f, position.z);
        int selected = SelectedNo;
        foreach (var line in itemList)
        {
            TItem? item = line.GetComponent<TItem>();
            if (item == null)
                continue;
            item.Refresh();
            if (item.ItemNo != selected)
                continue;
            item.SetSelect(true);
            selectItem = line;
        }
    }

    public void SelectItem(SceneObject item)
    {
        if (selectItem != null && !selectItem.IsDestroyed)
            selectItem.GetComponent<TItem>()?.SetSelect(false);
        item.GetComponent<TItem>()?.SetSelect(true);
        selectItem = item;
    }
}
