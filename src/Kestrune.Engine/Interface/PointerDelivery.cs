/*
 * Routes pointer events in two steps: FindTarget climbs from the hit element to the nearest one
 * able to take the event, and Deliver calls the receivers there. InterfaceEvents keeps a found
 * target across frames, so Deliver checks again that it is still alive and active. Handles and
 * Invoke both map an event kind to a receiver interface and must agree, or a target could be found
 * whose receivers are not called.
 */
namespace Kestrune.Engine;

/// <summary>Finds the element that handles a pointer event and calls its receivers, reporting their exceptions.</summary>
internal static class PointerDelivery
{
    /// <summary>The nearest element at or above <paramref name="start"/> with a live receiver for the event, or null.</summary>
    public static SceneObject? FindTarget(SceneObject? start, PointerEventKind kind)
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            if (HasReceiver(t.SceneObject, kind))
                return t.SceneObject;
        }
        return null;
    }

    /// <summary>Calls every live receiver of the event on an active element.</summary>
    public static void Deliver(SceneObject? target, PointerEventKind kind, PointerEvent pointer)
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        // The count is read again on each pass, because a receiver may add or remove components
        // while it runs.
        for (int i = 0; i < target.ComponentCount; i++)
        {
            Component c = target.GetComponentAt(i);
            if (!InterfaceLookup.IsLive(c))
                continue;
            // Caught per component, so one failing receiver does not keep the event from the rest.
            try
            {
                Invoke(c, kind, pointer);
            }
            catch (Exception e)
            {
                ErrorReport.Exception(e, c, kind.ToString());
            }
        }
    }

    /// <summary>Whether the element's drag receiver wants the drag from the press on.</summary>
    public static bool DragsAtOnce(SceneObject target)
    {
        for (int i = 0; i < target.ComponentCount; i++)
        {
            // The first live drag receiver decides for the whole element, even if a later one
            // answers differently.
            if (target.GetComponentAt(i) is IDragReceiver r && InterfaceLookup.IsLive(target.GetComponentAt(i)))
                return r.DragsAtOnce;
        }
        return false;
    }

    static bool HasReceiver(SceneObject obj, PointerEventKind kind)
    {
        // An inactive element is passed over, but FindTarget still goes on to its parents.
        if (!obj.ActiveInHierarchy)
            return false;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            Component c = obj.GetComponentAt(i);
            if (Handles(c, kind) && InterfaceLookup.IsLive(c))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The three drag kinds share the last arm, so a target found for BeginDrag also suits Drag and
    /// EndDrag; a new kind without its own arm would count as a drag.
    /// </summary>
    static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownReceiver,
        PointerEventKind.Up => c is IPointerUpReceiver,
        PointerEventKind.Click => c is IClickReceiver,
        PointerEventKind.Enter => c is IPointerEnterReceiver,
        PointerEventKind.Exit => c is IPointerExitReceiver,
        _ => c is IDragReceiver,
    };

    static void Invoke(Component c, PointerEventKind kind, PointerEvent p)
    {
        // Deliver passes in every live component, so one without the matching interface fits no
        // case and is left alone.
        switch (kind)
        {
            case PointerEventKind.Down when c is IPointerDownReceiver r: r.OnPointerDown(p); break;
            case PointerEventKind.Up when c is IPointerUpReceiver r: r.OnPointerUp(p); break;
            case PointerEventKind.Click when c is IClickReceiver r: r.OnClick(p); break;
            case PointerEventKind.Enter when c is IPointerEnterReceiver r: r.OnPointerEnter(p); break;
            case PointerEventKind.Exit when c is IPointerExitReceiver r: r.OnPointerExit(p); break;
            case PointerEventKind.BeginDrag when c is IDragReceiver r: r.OnBeginDrag(p); break;
            case PointerEventKind.Drag when c is IDragReceiver r: r.OnDrag(p); break;
            case PointerEventKind.EndDrag when c is IDragReceiver r: r.OnEndDrag(p); break;
        }
    }
}
