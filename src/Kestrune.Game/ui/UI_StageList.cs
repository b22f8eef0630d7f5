using System.Collections;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.UI;

/// <summary>
/// The lobby's strip of stage categories, four stages each, on the object that carries the scroll view and its
/// occlusion. It centres the current stage's category and follows the stage messages of the bus.
/// </summary>
public sealed class UI_StageList : Behaviour
{
    public const float CategoryPitch = 440f;
    public const float FirstCategoryX = 320f;
    const float ScrollSeconds = 1f;

    public Template? UI_Item;
    public SceneObject? Contents;
    public List<SceneObject> itemList = new();

    /// <summary>The content's top offset while the strip rests, and its anchored y after an animated scroll: both fit the strip's layout.</summary>
    public float contentsOffsetTop = 100f;
    public float contentsRestY = 258f;

    UIRect? ContentsRect => Contents?.GetComponent<UIRect>();
    UIScrollView? ScrollView => SceneObject.GetComponent<UIScrollView>();
    UIScrollOcclusion? Occlusion => SceneObject.GetComponent<UIScrollOcclusion>();

    public void InitList()
    {
        itemList.Clear();
        UIRect? contents = ContentsRect;
        if (UI_Item == null || contents == null)
            return;
        int count = TableManager.instance.stageList.Count / UI_StageCategory.StagesPerCategory;
        for (int i = 0; i < count; i++)
        {
            SceneObject panel = UI_Item.Instantiate(contents.Transform);
            panel.Transform.LocalScale = Vector3.One;
            var rect = panel.GetComponent<UIRect>();
            if (rect != null)
                rect.AnchoredPosition = new Vector2(i * CategoryPitch + FirstCategoryX, 0f);
            panel.GetComponent<UI_StageCategory>()?.SetInfo(this, i);
            itemList.Add(panel);
        }
        contents.SizeDelta = new Vector2(count * CategoryPitch + 40f, contents.SizeDelta.y);
        Occlusion?.Init();
    }

    public void RefreshList()
    {
        foreach (var panel in itemList)
            panel.GetComponent<UI_StageCategory>()?.Refresh();
        UIRect? contents = ContentsRect;
        UI_StageCategory? category = CategoryAt(CurrentCategoryIndex());
        if (contents == null || category == null)
            return;
        float offset = category.GetCenterPos().x - ScreenMiddleX();
        Vector3 position = contents.Transform.Position;
        contents.Transform.Position = new Vector3(position.x - offset, position.y, position.z);
        contents.OffsetMin = new Vector2(contents.OffsetMin.x, 0f);
        contents.OffsetMax = new Vector2(contents.OffsetMax.x, contentsOffsetTop);
        Occlusion?.Refresh();
    }

    /// <summary>The category of the player's current stage: the first while the tutorial is unfinished, the last past the end.</summary>
    public int CurrentCategoryIndex()
    {
        int k = UserDataManager.instance.GetStageNo() - 1;
        if (k < 0)
            return 0;
        int last = (TableManager.instance.MaxStageNo - 1) / UI_StageCategory.StagesPerCategory;
        return Math.Max(0, Math.Min(k / UI_StageCategory.StagesPerCategory, last));
    }

    UI_StageCategory? CategoryAt(int index) =>
        index >= 0 && index < itemList.Count ? itemList[index].GetComponent<UI_StageCategory>() : null;

    /// <summary>The world x of the screen's horizontal middle, through the interface camera.</summary>
    static float ScreenMiddleX()
    {
        var screenPoint = new Vector3(Screen.Width * 0.5f, 0f, 0f);
        Camera? camera = UIManager.instance.GetUICamera;
        // Without a camera the interface world is the screen itself.
        return camera != null ? camera.ScreenToWorldPoint(screenPoint).x : screenPoint.x;
    }

    public void SelectLastStage() => CategoryAt(CurrentCategoryIndex());

    public void StartCategoryClearEffect(int categoryNo) { }

    public void OnMessage(UIMessage message)
    {
        switch (message.messageID)
        {
            case UIMessageDefine.InitSelectStage:
                foreach (var panel in itemList)
                {
                    if (panel.GetComponent<UI_StageCategory>()?.OnSelect(message.param2) == true)
                        break;
                }
                break;
            case UIMessageDefine.SelectStage:
                foreach (var panel in itemList)
                    panel.GetComponent<UI_StageCategory>()?.RefreshSelect(message.param2);
                break;
            case UIMessageDefine.SetUIScrollStage:
                UI_StageCategory? category = CategoryAt(message.param1 - 1);
                if (category != null)
                    StartRoutine(ScrollStage(category.GetCenterPos().x - ScreenMiddleX(), OfferReview));
                break;
            case UIMessageDefine.RefreshUISculptureImage:
                CategoryAt(message.param1 - 1)?.RefreshStageImage(message.param2);
                break;
        }
    }

    /// <summary>Glides the strip by <paramref name="move"/> world units over a second of game time, with dragging and the lobby locked meanwhile.</summary>
    public IEnumerator ScrollStage(float move, Action? finish)
    {
        UIRect? contents = ContentsRect;
        if (contents == null)
            yield break;
        UIScrollView? scroll = ScrollView;
        if (scroll != null)
            scroll.Enabled = false;
        UIManager.instance.SetInteraction(false);
        Vector3 start = contents.Transform.Position;
        var target = new Vector3(start.x - move, start.y, start.z);
        float elapsed = 0f;
        float clock = TimeManager.instance.GetScaledGameTime();
        yield return Wait.Frame;
        while (true)
        {
            float now = TimeManager.instance.GetScaledGameTime();
            elapsed += now - clock;
            clock = now;
            contents.Transform.Position = Vector3.Lerp(contents.Transform.Position, target, 0.1f);
            contents.OffsetMin = new Vector2(contents.OffsetMin.x, 0f);
            contents.OffsetMax = new Vector2(contents.OffsetMax.x, 0f);
            Occlusion?.Refresh();
            if (elapsed > ScrollSeconds)
                break;
            yield return Wait.Frame;
        }
        contents.Transform.Position = target;
        contents.AnchoredPosition = new Vector2(contents.AnchoredPosition.x, contentsRestY);
        if (scroll != null)
            scroll.Enabled = true;
        UIManager.instance.SetInteraction(true);
        finish?.Invoke();
    }

    /// <summary>Asks for a review at stage 2 and at every fifth stage from 6 on, while the player has not reviewed.</summary>
    void OfferReview()
    {
        if (!IsReviewStage(UserDataManager.instance.GetStageNo(), UserDataManager.instance.GetReviewState()))
            return;
        UIManager.instance.SetInteraction(true);
        UIManager.instance.OpenRatePopup();
    }

    public static bool IsReviewStage(int currentStage, int reviewState) =>
        reviewState == 0 && (currentStage == 2 || (currentStage > 5 && (currentStage - 1) % 5 == 0));
}
