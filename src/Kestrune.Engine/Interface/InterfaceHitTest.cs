namespace Kestrune.Engine;

/// <summary>
/// Finds the top-most element under a screen point: canvases from the top sort order down, and within one
/// the reverse of drawing order (later siblings and children first). Only live graphics that are raycast
/// targets count, and masks cut off what lies outside them.
/// </summary>
internal static class InterfaceHitTest
{
    public static SceneObject? Find(Vector2 screenPoint)
    {
        List<Canvas> canvases = CanvasOrder.Collect();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            canvases[i].SyncScreen();
            SceneObject? hit = Visit(canvases[i].Transform, screenPoint);
            if (hit != null)
                return hit;
        }
        return null;
    }

    static SceneObject? Visit(Transform t, Vector2 point)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return null;
        UIRect? rect = obj.GetComponent<UIRect>();
        rect?.RefreshFromParent();
        if (rect != null && InterfaceLookup.Live<UIMask>(obj) != null && !rect.ContainsWorldPointAsIs(point))
            return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            SceneObject? hit = Visit(t.GetChild(i), point);
            if (hit != null)
                return hit;
        }
        UIGraphic? graphic = InterfaceLookup.Live<UIGraphic>(obj);
        return graphic != null && graphic.RaycastTarget && graphic.Rect.ContainsWorldPointAsIs(point) ? obj : null;
    }
}
