using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;

namespace Kestrune.Game.UI;

/// <summary>
/// The lobby's own-stages tab: the three drawing slots, then every stage pack's pictures, as cards in a
/// scrolled grid. The packs are read once; the drawings are shown afresh whenever the tab is.
/// </summary>
public sealed class UI_UserStageList : Behaviour
{
    public const int DrawingSlots = 3;

    public Template? UI_Item;
    public UIRect? Contents;
    /// <summary>Keeps only the cards in view active, so that no card's sculpture is drawn outside the list.</summary>
    public UIScrollOcclusion? Occlusion;
    public int Columns = 3;
    public Vector2 CellSize = new(320f, 330f);
    public Vector2 Spacing = new(16f, 16f);
    public List<UserStageCard> cards = new();

    /// <summary>Makes the cards: one per drawing slot and one per pack picture.</summary>
    public void InitList()
    {
        foreach (UserStageCard card in cards)
        {
            if (!card.SceneObject.IsDestroyed)
                DestroyImmediate(card.SceneObject);
        }
        cards.Clear();
        if (UI_Item == null || Contents == null)
            return;
        int count = DrawingSlots;
        foreach (StagePack pack in StagePackLibrary.Packs)
            count += pack.Stages.Count;
        for (int i = 0; i < count; i++)
        {
            var card = UI_Item.Instantiate(Contents.Transform).GetComponent<UserStageCard>()!;
            Place(card.GetComponent<UIRect>()!, i);
            cards.Add(card);
        }
        int rows = (count + Columns - 1) / Columns;
        Contents.SizeDelta = new Vector2(Contents.SizeDelta.x, rows * (CellSize.y + Spacing.y));
        int index = DrawingSlots;
        foreach (StagePack pack in StagePackLibrary.Packs)
        {
            foreach (PackStage stage in pack.Stages)
                cards[index++].SetPackStage(stage);
        }
        RefreshList();
    }

    // Shown again (the tab chosen, back from draw mode or from play): the drawings may have changed meanwhile.
    protected override void OnEnabled() => RefreshList();

    /// <summary>The drawings as stored now and every card's cleared mark.</summary>
    public void RefreshList()
    {
        for (int i = 0; i < cards.Count; i++)
        {
            if (i < DrawingSlots)
                cards[i].SetDrawing(i, UserDataManager.instance.GetUserBitmapInfo(i));
            else
                cards[i].RefreshCleared();
        }
        Occlusion?.Init();
    }

    void Place(UIRect rect, int index)
    {
        int column = index % Columns, row = index / Columns;
        float rowWidth = Columns * CellSize.x + (Columns - 1) * Spacing.x;
        rect.AnchoredPosition = new Vector2(
            -rowWidth / 2f + CellSize.x / 2f + column * (CellSize.x + Spacing.x),
            -CellSize.y / 2f - row * (CellSize.y + Spacing.y));
    }
}
