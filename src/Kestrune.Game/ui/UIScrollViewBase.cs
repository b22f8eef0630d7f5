/*
 * Finds the nearest item on every frame and glides the content in two halves. OnFrame measures the
 * items and hands a new nearest one to ChangeSelectItem; the end of a drag or a left or right step
 * then starts ScrollAlign with the distance to cover. That routine only writes scrollviewPos, and
 * OnAfterFrame copies it to the content while moving is set, so the two depend on each other.
 * Starting a drag cancels the glide, and RestartAlign stops the old routine before starting
 * another, so two glides do not pull at once.
 */
using System.Collections;

namespace Kestrune.Game.UI;

/// <summary>
/// A scroll view that, after a drag, glides its content so that the item nearest the viewport's centre sits
/// on it. A derived list supplies the items (<see cref="GetSelectItem"/>, <see cref="totalItemCount"/>) and
/// records the selection in <see cref="ChangeSelectItem"/>.
/// </summary>
public class UIScrollViewBase : Behaviour
{
    /// <summary>
    /// Added once per pass of ScrollAlign instead of measured time, so the one-second limit is
    /// really about 60 frames, whatever their length.
    /// </summary>
    const float AlignStep = 0.016666f;
    const float AlignSeconds = 1f;
    /// <summary>
    /// The limit is exclusive: an item exactly 100 away on the axis is not selected.
    /// </summary>
    const float SelectRange = 100f;

    public enum scrollDir
    {
        horizontal = 0,
        vertical = 1,
    }

    public SceneObject? contentsParent;
    public SceneObject? contentsCenter;
    public SceneObject? item;
    public int totalItemCount;
    public SceneObject? selectItem;
    public int selectIndex = -1;
    public bool drag;
    public Vector3 moveCenter;
    public RoutineHandle? moveCenterCo;
    public bool moving;
    public scrollDir scrollType;
    public Vector3 scrollviewPos;

    UIScrollView? scrollView;
    Action? beginDrag;
    Action? endDrag;

    protected override void OnCreated()
    {
        scrollView = SceneObject.GetComponent<UIScrollView>();
        if (scrollView == null)
            return;
        // The delegates call the virtual methods, so a derived list's overrides receive the drag
        // events.
        beginDrag = OnBeginDrag;
        endDrag = OnEndDrag;
        scrollView.DragBegan += beginDrag;
        scrollView.DragEnded += endDrag;
    }

    protected override void OnDestroyed()
    {
        if (scrollView == null)
            return;
        scrollView.DragBegan -= beginDrag;
        scrollView.DragEnded -= endDrag;
    }

    protected override void OnFirstFrame()
    {
        if (scrollView == null)
            return;
        // Horizontal wins when the view allows both directions; when it allows neither, scrollType
        // keeps its present value.
        if (scrollView.Horizontal)
            scrollType = scrollDir.horizontal;
        else if (scrollView.Vertical)
            scrollType = scrollDir.vertical;
    }

    protected override void OnEnabled()
    {
        if (contentsParent == null)
            return;
        moveCenter = contentsParent.Transform.LocalPosition;
        // Forgetting the selection makes CheckSelectItem report the nearest item again after the
        // list is reopened, even if it is the same one.
        selectItem = null;
        scrollviewPos = contentsParent.Transform.Position;
    }

    protected override void OnFrame() => CheckSelectItem();

    protected override void OnAfterFrame()
    {
        // Runs after the frame's updates, so the pinned position replaces any other movement of
        // the content in that frame.
        if (moving && contentsParent != null)
            contentsParent.Transform.Position = scrollviewPos;
    }

    public virtual void OnBeginDrag()
    {
        // Must be cleared here, since StopAlign leaves it alone and OnAfterFrame would go on
        // pinning the content against the drag.
        moving = false;
        drag = true;
        StopAlign();
    }

    public virtual void OnEndDrag()
    {
        drag = false;
        if (selectItem == null || contentsCenter == null)
            return;
        // The signed distance the content must travel: with the centre at 300 and the item at 340,
        // it is -40.
        float move = Axis(contentsCenter.Transform.Position) - Axis(selectItem.Transform.Position);
        if (MathF.Abs(move) > 0.1f)
            RestartAlign(move);
    }

    /// <summary>
    /// An override must return null for an index outside its list, as SelectNeighbour asks without
    /// checking: from the initial -1, a step left asks for -2.
    /// </summary>
    public virtual SceneObject? GetSelectItem(int index) => null;

    /// <summary>
    /// An override must set selectItem to the reported item; otherwise it is called again on every
    /// frame and OnEndDrag has nothing to align.
    /// </summary>
    public virtual void ChangeSelectItem(int index) { }

    /// <summary>Reports the item nearest this object on the scroll axis, within reach, when it is a new one.</summary>
    public void CheckSelectItem()
    {
        if (totalItemCount <= 0)
            return;
        float here = Axis(Transform.Position);
        int nearest = -1;
        float nearestDistance = SelectRange;
        for (int index = 0; index < totalItemCount; index++)
        {
            SceneObject? candidate = GetSelectItem(index);
            if (candidate == null || !candidate.ActiveInHierarchy)
                continue;
            float distance = MathF.Abs(here - Axis(candidate.Transform.Position));
            // Strictly nearer, so of two items at equal distance the lower index wins.
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = index;
            }
        }
        // With nothing in reach, nearest stays -1 and the old selection is kept.
        if (nearest >= 0 && GetSelectItem(nearest) != selectItem)
            ChangeSelectItem(nearest);
    }

    public void OnSelectLeft() => SelectNeighbour(-1);

    public void OnSelectRight() => SelectNeighbour(1);

    public void OnSelectUpper() { }

    public void OnSelectLower() { }

    void SelectNeighbour(int step)
    {
        SceneObject? neighbour = GetSelectItem(selectIndex + step);
        if (neighbour == null || contentsCenter == null)
            return;
        // Changed only once the neighbour is known to exist, so steps past either end leave the
        // index as it was.
        selectIndex += step;
        float move = contentsCenter.Transform.Position.x - neighbour.Transform.Position.x;
        if (MathF.Abs(move) > 0.1f)
            RestartAlign(move);
    }

    void RestartAlign(float move)
    {
        StopAlign();
        moveCenterCo = StartRoutine(ScrollAlign(move));
    }

    void StopAlign()
    {
        if (moveCenterCo == null)
            return;
        StopRoutine(moveCenterCo);
        moveCenterCo = null;
    }

    /// <summary>Eases the content by <paramref name="move"/> along the axis, pinning it after each frame, for at most a second.</summary>
    public IEnumerator ScrollAlign(float move)
    {
        if (contentsParent == null)
            yield break;
        // Fixed at the start, while the current position is read anew on each pass: content at 500
        // with a move of -40 heads for 460.
        float target = Axis(contentsParent.Transform.Position) + move;
        float elapsed = 0f;
        moving = true;
        Vector3 pinned = scrollviewPos;
        while (true)
        {
            if (selectItem != null)
            {
                float current = Axis(contentsParent.Transform.Position);
                // Close enough: stay pinned where the last step put the content.
                if (MathF.Abs(current - target) < 0.1f)
                    yield break;
                // Covers a tenth of what is left, so 500 goes to 496, then 492.4, slowing as it
                // nears 460. A move of 40 gets within 0.1 in 57 steps, but one of 100 would need
                // 66 and is ended by the time limit first.
                pinned = WithAxis(scrollviewPos, current + (target - current) * 0.1f);
                scrollviewPos = pinned;
            }
            elapsed += AlignStep;
            if (elapsed > AlignSeconds)
            {
                scrollviewPos = pinned;
                // Running out of time releases the content, whereas the close-enough exit leaves
                // it pinned until the next drag.
                moving = false;
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    float Axis(Vector3 position) => scrollType == scrollDir.horizontal ? position.x : position.y;

    Vector3 WithAxis(Vector3 position, float value) =>
        scrollType == scrollDir.horizontal ? new Vector3(value, position.y, position.z) : new Vector3(position.x, value, position.z);
}
