using System.Globalization;
using Kestrune.Game.Data;

namespace Kestrune.Game.UI;

/// <summary>
/// The gallery: a card for every stage of the table, cleared ones with their picture, name and description and
/// the others as locked silhouettes, under a count of the cleared; a cleared card opens its finished sculpture.
/// </summary>
public sealed class UI_PopupGallery : UI_Popup
{
    public Template? UI_Item;
    public List<SceneObject> itemList = new();
    public SceneObject? selectItem;
    public SceneObject? currentSelectItem;
    /// <summary>The scrolled holder of the cards, its top edge at the viewport's top.</summary>
    public UIRect? Contents;
    public UIText? Count;
    public GallerySculptureView? view;
    public int Columns = 2;
    public Vector2 CellSize = new(430f, 300f);
    public Vector2 Spacing = new(20f, 20f);

    /// <summary>Whether stage <paramref name="stageNo"/> has been cleared: every stage before the stored one has.</summary>
    public static bool IsCleared(int stageNo) => stageNo < UserDataManager.instance.GetStageNo();

    /// <summary>Builds one card per stage of the table, in stage order.</summary>
    public void InitList()
    {
        foreach (SceneObject card in itemList)
        {
            if (!card.IsDestroyed)
                DestroyImmediate(card);
        }
        itemList.Clear();
        if (UI_Item == null || Contents == null)
            return;
        foreach (int stageNo in StageNumbers())
        {
            SceneObject card = UI_Item.Instantiate(Contents.Transform);
            card.Name = "Gallery " + stageNo.ToString(CultureInfo.InvariantCulture);
            itemList.Add(card);
        }
    }

    /// <summary>Opens on the cards, made for the table as it is now.</summary>
    public void Open()
    {
        if (itemList.Count != TableManager.instance.stageList.Count)
            InitList();
        RefreshList();
        view?.Close();
    }

    /// <summary>A cleared card shows its finished sculpture.</summary>
    public void SelectItem(SceneObject item)
    {
        var card = item.GetComponent<UI_GalleryItem>();
        if (card == null || !card.cleared)
            return;
        selectItem = item;
        CheckUpdateUseWeapon();
        TableStageInfo? info = TableManager.instance.GetStageInfo(card.stageNo);
        if (info != null)
            view?.Show(info);
    }

    /// <summary>Fills every card for the stored progress, lays them out in rows and shows the count.</summary>
    public void RefreshList()
    {
        Vector3 position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(position.x, 0f, position.z);
        List<int> stages = StageNumbers();
        int cleared = 0;
        for (int i = 0; i < itemList.Count && i < stages.Count; i++)
        {
            TableStageInfo info = TableManager.instance.GetStageInfo(stages[i])!;
            bool isCleared = IsCleared(info.StageNo);
            if (isCleared)
                cleared++;
            itemList[i].GetComponent<UI_GalleryItem>()?.SetInfo(this, info, isCleared);
            PlaceCard(itemList[i], i);
        }
        if (Count != null)
            Count.Text = cleared.ToString(CultureInfo.InvariantCulture) + " / " + stages.Count.ToString(CultureInfo.InvariantCulture);
        if (Contents != null)
        {
            int rows = (itemList.Count + Columns - 1) / Columns;
            Contents.SizeDelta = new Vector2(Contents.SizeDelta.x, rows * (CellSize.y + Spacing.y));
            Contents.AnchoredPosition = Vector2.Zero;
        }
    }

    public void CheckUpdateUseWeapon()
    {
        if (currentSelectItem != selectItem)
            currentSelectItem = selectItem;
    }

    public override void ClosePopup() => view?.Close();

    void PlaceCard(SceneObject card, int index)
    {
        var rect = card.GetComponent<UIRect>()!;
        int column = index % Columns, row = index / Columns;
        float rowWidth = Columns * CellSize.x + (Columns - 1) * Spacing.x;
        rect.AnchoredPosition = new Vector2(
            -rowWidth / 2f + CellSize.x / 2f + column * (CellSize.x + Spacing.x),
            -CellSize.y / 2f - row * (CellSize.y + Spacing.y));
    }

    static List<int> StageNumbers()
    {
        var numbers = new List<int>(TableManager.instance.stageList.Keys);
        numbers.Sort();
        return numbers;
    }
}
