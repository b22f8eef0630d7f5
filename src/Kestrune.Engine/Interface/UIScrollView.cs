namespace Kestrune.Engine;

/// <summary>
/// Moves its content under a viewport by dragging, horizontally and/or vertically: the content follows the
/// finger, keeps gliding after release and slows by <see cref="DecelerationRate"/>, and when pulled past an end
/// it resists and then springs back. A disabled scroll view neither drags nor glides. Positions are the
/// content's anchored position, in the units of the content's parent (canvas units); time is real time,
/// so a paused game still scrolls.
/// </summary>
public sealed class UIScrollView : Behaviour, IDragReceiver
{
    UIRect? viewport;
    bool dragging;
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 previousPosition;

    /// <summary>The moving element; normally a child of the viewport.</summary>
    public UIRect? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle unless set.</summary>
    public UIRect? Viewport
    {
        get => viewport ?? SceneObject.GetComponent<UIRect>();
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly how long the content takes to spring back after being pulled past an end, in seconds.</summary>
    public float ElasticReturnTime { get; set; } = 0.3f;

    /// <summary>Whether the content keeps moving after release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The content's speed in units per second: measured while dragging, spent while gliding.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public event Action? DragBegan;
    public event Action? DragEnded;

    /// <summary>The content's anchored position.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (Content != null)
                Content.AnchoredPosition = value;
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!IsActiveAndEnabled || Content == null || Content.Transform.Parent == null)
            return;
        dragging = true;
        pointerStart = InContentParent(pointer.Position);
        contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        DragBegan?.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!dragging || Content == null)
            return;
        Vector2 travel = InContentParent(pointer.Position) - pointerStart;
        Vector2 wanted = contentStart + new Vector2(Horizontal ? travel.x : 0f, Vertical ? travel.y : 0f);
        Vector2 offset = OffsetIntoBounds(wanted);
        if (Movement == ScrollMovement.Clamped)
        {
            wanted += offset;
        }
        else if (Movement == ScrollMovement.Elastic)
        {
            Vector2 view = ViewBounds().Size;
            wanted.x += offset.x - Resisted(offset.x, view.x);
            wanted.y += offset.y - Resisted(offset.y, view.y);
        }
        Content.AnchoredPosition = wanted;
    }

    public void OnEndDrag(PointerEvent pointer) => StopDragging();

    protected internal override void OnDisabled()
    {
        StopDragging();
        Velocity = Vector2.Zero;
    }

    protected internal override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        if (Content == null || dt <= 0f)
            return;
        Vector2 position = Content.AnchoredPosition;
        if (dragging)
        {
            // A smoothed speed, so one uneven frame at release does not decide the glide.
            Vector2 measured = (position - previousPosition) / dt;
            Velocity = Vector2.LerpUnclamped(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        else
        {
            Glide(position, dt);
        }
        previousPosition = Content.AnchoredPosition;
    }

    void Glide(Vector2 position, float dt)
    {
        Vector2 offset = OffsetIntoBounds(position);
        float vx = Velocity.x, vy = Velocity.y;
        float x = position.x, y = position.y;
        StepAxis(Horizontal, ref x, ref vx, offset.x, dt);
        StepAxis(Vertical, ref y, ref vy, offset.y, dt);
        var next = new Vector2(x, y);
        if (Movement == ScrollMovement.Clamped)
        {
            Vector2 clamp = OffsetIntoBounds(next);
            next += clamp;
            if (clamp.x != 0f)
                vx = 0f;
            if (clamp.y != 0f)
                vy = 0f;
        }
        Velocity = new Vector2(vx, vy);
        if (next != position)
            Content!.AnchoredPosition = next;
    }

    void StepAxis(bool scrolls, ref float position, ref float velocity, float offset, float dt)
    {
        if (!scrolls)
        {
            velocity = 0f;
            return;
        }
        if (Movement == ScrollMovement.Elastic && offset != 0f)
        {
            float target = position + offset;
            CriticalSpring.Step(ref position, ref velocity, target, 8f / MathF.Max(ElasticReturnTime, 0.01f), dt);
            if (MathF.Abs(position - target) < 0.01f && MathF.Abs(velocity) < 1f)
            {
                position = target;
                velocity = 0f;
            }
            return;
        }
        if (!Inertia)
        {
            velocity = 0f;
            return;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f)
            velocity = 0f;
        position += velocity * dt;
    }

    void StopDragging()
    {
        if (!dragging)
            return;
        dragging = false;
        DragEnded?.Invoke();
    }

    /// <summary>How far the content would have to move to lie within the viewport if it were at <paramref name="position"/>.</summary>
    Vector2 OffsetIntoBounds(Vector2 position)
    {
        if (Content == null || Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        Rect view = ViewBounds();
        Rect content = ContentBounds(position);
        Vector2 pivot = Content.Pivot;
        return new Vector2(
            Horizontal ? AxisOffset(view.XMin, view.XMax, content.XMin, content.XMax, pivot.x) : 0f,
            Vertical ? AxisOffset(view.YMin, view.YMax, content.YMin, content.YMax, pivot.y) : 0f);
    }

    static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        // Content shorter than the view counts as view-sized around its pivot, so it rests where its pivot says.
        float spare = (viewMax - viewMin) - (contentMax - contentMin);
        if (spare > 0f)
        {
            contentMin -= spare * pivot;
            contentMax += spare * (1f - pivot);
        }
        float offset = contentMin > viewMin ? viewMin - contentMin : contentMax < viewMax ? viewMax - contentMax : 0f;
        return MathF.Abs(offset) < 0.001f ? 0f : offset;
    }

    /// <summary>How far past the end the content shows when pulled <paramref name="overshoot"/> past it: half at first, never more than the view.</summary>
    static float Resisted(float overshoot, float viewSize)
    {
        if (overshoot == 0f || viewSize <= 0f)
            return 0f;
        float shown = viewSize * (1f - 1f / (1f + 0.5f * MathF.Abs(overshoot) / viewSize));
        return MathF.Sign(overshoot) * shown;
    }

    /// <summary>The viewport's rectangle in the content parent's units.</summary>
    Rect ViewBounds()
    {
        UIRect? view = Viewport;
        Transform parent = Content!.Transform.Parent!;
        if (view == null)
            return default;
        if (view.Transform == parent)
            return view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetWorldCorners(corners);
        Vector3 low = parent.InverseTransformPoint(corners[0]);
        Vector3 high = parent.InverseTransformPoint(corners[2]);
        return Rect.FromMinMax(new Vector2(MathF.Min(low.x, high.x), MathF.Min(low.y, high.y)), new Vector2(MathF.Max(low.x, high.x), MathF.Max(low.y, high.y)));
    }

    /// <summary>The content's rectangle in its parent's units if its anchored position were <paramref name="position"/>.</summary>
    Rect ContentBounds(Vector2 position)
    {
        UIRect content = Content!;
        Rect own = content.Rect;
        Vector3 scale = content.Transform.LocalScale;
        Vector3 local = content.Transform.LocalPosition;
        Vector2 shift = position - content.AnchoredPosition;
        return new Rect(local.x + shift.x + own.x * scale.x, local.y + shift.y + own.y * scale.y, own.width * scale.x, own.height * scale.y);
    }

    Vector2 InContentParent(Vector2 screenPoint)
    {
        Transform parent = Content!.Transform.Parent!;
        Vector3 local = parent.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, parent.Position.z));
        return new Vector2(local.x, local.y);
    }
}
