namespace Kestrune.Engine;

/// <summary>
/// Sits beside a scroll view and keeps only the content's items that overlap the viewport active: items
/// that scroll out are deactivated, and come back when they scroll in again. It looks again after every
/// frame in which the content or the viewport moved, and whenever <see cref="Refresh"/> is called.
/// </summary>
public sealed class UIScrollOcclusion : Behaviour
{
    readonly List<UIRect> items = new();
    bool initialised;
    int contentVersionSeen = -1;
    int viewportVersionSeen = -1;

    /// <summary>Extra room around the viewport, in canvas units, inside which items stay active.</summary>
    public float Margin { get; set; }

    /// <summary>The items it manages, in content order.</summary>
    public IReadOnlyList<UIRect> Items => items;

    UIScrollView? ScrollView => SceneObject.GetComponent<UIScrollView>();

    /// <summary>Takes the content's current children as the items and shows only those in view.</summary>
    public void Init()
    {
        items.Clear();
        UIRect? content = ScrollView?.Content;
        if (content != null)
        {
            for (int i = 0; i < content.Transform.ChildCount; i++)
            {
                UIRect? item = content.Transform.GetChild(i).SceneObject.GetComponent<UIRect>();
                if (item != null)
                    items.Add(item);
            }
        }
        initialised = true;
        Refresh();
    }

    /// <summary>Activates the items that overlap the viewport and deactivates the rest.</summary>
    public void Refresh()
    {
        UIScrollView? scroll = ScrollView;
        UIRect? view = scroll?.Viewport;
        if (scroll?.Content == null || view == null)
            return;
        Rect visible = view.WorldRect;
        float margin = Margin * view.Transform.LossyScale.x;
        visible = new Rect(visible.x - margin, visible.y - margin, visible.width + 2f * margin, visible.height + 2f * margin);
        for (int i = 0; i < items.Count; i++)
        {
            UIRect item = items[i];
            if (item.IsDestroyed)
                continue;
            bool show = item.WorldRect.Overlaps(visible);
            if (item.SceneObject.ActiveSelf != show)
                item.SceneObject.SetActive(show);
        }
        contentVersionSeen = scroll.Content.Transform.WorldVersion;
        viewportVersionSeen = view.Transform.WorldVersion;
    }

    protected internal override void OnFirstFrame()
    {
        if (!initialised)
            Init();
    }

    protected internal override void OnAfterFrame()
    {
        UIScrollView? scroll = ScrollView;
        UIRect? view = scroll?.Viewport;
        if (!initialised || scroll?.Content == null || view == null)
            return;
        if (scroll.Content.Transform.WorldVersion != contentVersionSeen || view.Transform.WorldVersion != viewportVersionSeen)
            Refresh();
    }
}
