namespace Kestrune.Engine;

/// <summary>
/// The interface's pointer events, dispatched once a frame right after input is read, and the query the
/// play loop asks: whether a pointer's press began on the interface.
/// <para>Each finger (the mouse is finger 0) is hit-tested against the interface: the top-most live graphic
/// that is a raycast target, in drawing order, inside every mask above it. Events go to the nearest element
/// at or above the hit that has a receiver for them (all receivers on that element get it). Pointers follow
/// touch rules: a pointer exists only while pressed, so it enters on the press and exits when lifted.</para>
/// <para>Per finger and frame: press — enter, down, and a drag at once for receivers that want it; move —
/// enter/exit, then the drag begins once the pointer has travelled <see cref="DragThreshold"/> from the press
/// (the press stops being a click, and an element that took the down but not the drag gets its up), then drag;
/// lift — up, click (when the lift is over the element that would have taken the click at the press and no drag
/// began), end drag, exit.</para>
/// </summary>
public static class InterfaceEvents
{
    static readonly PointerEvent[] pointers = CreatePointers();

    /// <summary>How far a press must travel before it turns into a drag, in canvas units (10 = 10 px on a 1080-wide screen).</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the default pointer (mouse or finger 0) is pressed, or lifted this frame, after a press that began on the interface.</summary>
    public static bool IsPointerOverElement() => IsPointerOverElement(0);

    /// <summary>
    /// Whether a finger is pressed, or lifted this frame, after a press that began on the interface. An element
    /// that hides itself on the press (a touch catcher that hands the touch to play) lets the finger go on at once.
    /// </summary>
    public static bool IsPointerOverElement(int fingerId)
    {
        if ((uint)fingerId >= (uint)pointers.Length)
            return false;
        PointerEvent p = pointers[fingerId];
        return p.Present && p.PressedOverInterface && p.PressedElement is { } pressed && !pressed.IsDestroyed && pressed.ActiveInHierarchy;
    }

    /// <summary>The top-most element that takes the pointer at a screen point, or null.</summary>
    public static SceneObject? ElementAt(Vector2 screenPoint) => InterfaceHitTest.Find(screenPoint);

    /// <summary>The interface's view of a finger this frame.</summary>
    public static PointerEvent GetPointer(int fingerId) => pointers[fingerId];

    internal static void Dispatch()
    {
        foreach (Canvas canvas in CanvasOrder.Collect())
            canvas.SyncScreen();
        for (int i = 0; i < pointers.Length; i++)
            pointers[i].Present = false;

        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            PointerEvent p = pointers[touch.FingerId];
            p.Present = true;
            p.Position = touch.Position;
            p.Delta = touch.DeltaPosition;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(p);
                    break;
                case TouchPhase.Moved:
                    Move(p);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    Release(p);
                    break;
            }
        }

        for (int i = 0; i < pointers.Length; i++)
        {
            if (!pointers[i].Present)
                pointers[i].Clear();
        }
    }

    static void Press(PointerEvent p)
    {
        p.IsPressed = true;
        p.IsDragging = false;
        p.PressPosition = p.Position;
        SceneObject? hit = InterfaceHitTest.Find(p.Position);
        p.PressedElement = hit;
        p.PressedOverInterface = hit != null;
        UpdateHover(p, hit);
        p.DownTarget = PointerDelivery.FindTarget(hit, PointerEventKind.Down);
        PointerDelivery.Deliver(p.DownTarget, PointerEventKind.Down, p);
        p.ClickTarget = PointerDelivery.FindTarget(hit, PointerEventKind.Click);
        p.DragTarget = PointerDelivery.FindTarget(hit, PointerEventKind.BeginDrag);
        if (p.DragTarget != null && PointerDelivery.DragsAtOnce(p.DragTarget))
            BeginDrag(p);
    }

    static void Move(PointerEvent p)
    {
        if (!p.IsPressed)
            return;
        UpdateHover(p, InterfaceHitTest.Find(p.Position));
        float threshold = DragThreshold * Screen.Width / Canvas.ReferenceWidth;
        if (!p.IsDragging && p.DragTarget != null && Vector2.Distance(p.Position, p.PressPosition) >= threshold)
            BeginDrag(p);
        if (p.IsDragging)
            PointerDelivery.Deliver(p.DragTarget, PointerEventKind.Drag, p);
    }

    static void BeginDrag(PointerEvent p)
    {
        p.IsDragging = true;
        p.ClickTarget = null;
        if (p.DownTarget != null && p.DownTarget != p.DragTarget)
        {
            PointerDelivery.Deliver(p.DownTarget, PointerEventKind.Up, p);
            p.DownTarget = null;
        }
        PointerDelivery.Deliver(p.DragTarget, PointerEventKind.BeginDrag, p);
    }

    static void Release(PointerEvent p)
    {
        if (!p.IsPressed)
            return;
        SceneObject? hit = InterfaceHitTest.Find(p.Position);
        PointerDelivery.Deliver(p.DownTarget, PointerEventKind.Up, p);
        if (p.ClickTarget != null && !p.IsDragging && PointerDelivery.FindTarget(hit, PointerEventKind.Click) == p.ClickTarget)
            PointerDelivery.Deliver(p.ClickTarget, PointerEventKind.Click, p);
        if (p.IsDragging)
            PointerDelivery.Deliver(p.DragTarget, PointerEventKind.EndDrag, p);
        UpdateHover(p, null);
        p.IsPressed = false;
        p.IsDragging = false;
    }

    /// <summary>Exits the elements the pointer left and enters the ones it came over, below their common ancestor.</summary>
    static void UpdateHover(PointerEvent p, SceneObject? now)
    {
        SceneObject? before = p.Hovered;
        if (before == now)
            return;
        Transform? common = CommonAncestor(before, now);
        for (Transform? t = before?.Transform; t != null && t != common; t = t.Parent)
            PointerDelivery.Deliver(t.SceneObject, PointerEventKind.Exit, p);
        p.Hovered = now;
        for (Transform? t = now?.Transform; t != null && t != common; t = t.Parent)
            PointerDelivery.Deliver(t.SceneObject, PointerEventKind.Enter, p);
    }

    static Transform? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null || a.IsDestroyed || b.IsDestroyed)
            return null;
        for (Transform? t = a.Transform; t != null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
                return t;
        }
        return null;
    }

    static PointerEvent[] CreatePointers()
    {
        var all = new PointerEvent[RawInput.MaxFingers];
        for (int i = 0; i < all.Length; i++)
            all[i] = new PointerEvent(i);
        return all;
    }

    internal static void Reset()
    {
        foreach (PointerEvent p in pointers)
        {
            p.Clear();
            p.Position = p.PressPosition = Vector2.Zero;
        }
    }
}
