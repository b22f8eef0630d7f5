namespace Kestrune.Engine;

/// <summary>
/// Turns the visible interface into its draw list: canvases by sort order, each walked in hierarchy order
/// (a parent, then its children in sibling order), graphics outside the current clip left out, masks
/// bracketing their descendants with clip commands, and an object on the layer "UI" with a mesh renderer
/// standing for the 3D models under it (drawn there with the interface camera; the 3D pass leaves that layer out), and a
/// <see cref="UIWorldModels"/> element drawing a world object's models again with its world camera. The backend draws the list after the 3D pass.
/// </summary>
public static class InterfaceDrawing
{
    static readonly UIDrawList list = new();
    static Camera? canvasCamera;

    /// <summary>The list from the last <see cref="Build"/>.</summary>
    public static UIDrawList Last => list;

    /// <summary>Rebuilds the list for the current screen; reuses its storage.</summary>
    public static UIDrawList Build()
    {
        list.Begin(Screen.Width, Screen.Height);
        foreach (Canvas canvas in CanvasOrder.Collect())
        {
            canvas.SyncScreen();
            canvasCamera = canvas.Camera;
            Visit(canvas.Transform, false, default);
        }
        canvasCamera = null;
        return list;
    }

    static void Visit(Transform t, bool clipped, Rect clip)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        MeshRenderer? model = obj.Layer == PhysicsLayers.UI ? obj.GetComponent<MeshRenderer>() : null;
        if (model != null && model.Enabled)
        {
            list.AddModels(obj, t, model.SortingOrder, canvasCamera);
            return;
        }
        UIWorldModels? world = InterfaceLookup.Live<UIWorldModels>(obj);
        if (world != null && world.Ready)
            list.AddModels(world, world.Root!, 0, world.Camera, world.ExcludedLayers);
        UIRect? rect = obj.GetComponent<UIRect>();
        rect?.RefreshFromParent();
        UIMask? mask = rect == null ? null : InterfaceLookup.Live<UIMask>(obj);
        UIGraphic? graphic = InterfaceLookup.Live<UIGraphic>(obj);
        if (graphic != null && (mask == null || mask.ShowGraphic) && (!clipped || graphic.Rect.ComputeWorldRect().Overlaps(clip)))
            graphic.Emit(list);

        if (mask == null || rect == null)
        {
            VisitChildren(t, clipped, clip);
            return;
        }
        Rect area = rect.ComputeWorldRect();
        Rect inner = clipped ? clip.Intersect(area) : area;
        list.AddClip(mask, true, inner);
        VisitChildren(t, true, inner);
        list.AddClip(mask, clipped, clip);
    }

    static void VisitChildren(Transform t, bool clipped, Rect clip)
    {
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), clipped, clip);
    }
}
