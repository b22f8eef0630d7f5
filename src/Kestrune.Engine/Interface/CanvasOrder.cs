namespace Kestrune.Engine;

/// <summary>The canvases that draw and take the pointer, in drawing order: by sort order, then creation.</summary>
internal static class CanvasOrder
{
    static readonly List<Canvas> ordered = new();

    /// <summary>Live canvases on active objects, lowest sort order first; the list is reused.</summary>
    public static List<Canvas> Collect()
    {
        ordered.Clear();
        var all = ComponentRegistry.Of(typeof(Canvas));
        if (all == null)
            return ordered;
        for (int i = 0; i < all.Count; i++)
        {
            var canvas = (Canvas)all[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            // Insertion keeps creation order among equal sort orders.
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > canvas.SortOrder)
                at--;
            ordered.Insert(at, canvas);
        }
        return ordered;
    }

    internal static void Reset() => ordered.Clear();
}
