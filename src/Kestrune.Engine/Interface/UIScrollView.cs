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
        Limits(out Vector2 low, out Vector2 high);
        var allowed = new Vector2(Math.Clamp(wanted.x, low.x, high.x), Math.Clamp(wanted.y, low.y, high.y));
        if (Movement == ScrollMovement.Elastic)
        {
            Vector2 view = ViewBounds().Size;
            wanted = new Vector2(allowed.x - Resisted(allowed.x - wanted.x, view.x), allowed.y - Resisted(allowed.y - wanted.y, view.y));
        }
        else if (Movement == ScrollMovement.Clamped)
        {
            wanted = allowed;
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
        Limits(out Vector2 low, out Vector2 high);
        float vx = Velocity.x, vy = Velocity.y;
        float x = position.x, y = position.y;
        StepAxis(Horizontal, ref x, ref vx, low.x, high.x, dt);
        StepAxis(Vertical, ref y, ref vy, low.y, high.y, dt);
        Velocity = new Vector2(vx, vy);
        var next = new Vector2(x, y);
        if (next != position)
            Content!.AnchoredPosition = next;
    }

    void StepAxis(bool scrolls, ref float position, ref float velocity, float low, float high, float dt)
    {
        if (!scrolls)
        {
            velocity = 0f;
            return;
        }
        float allowed = Math.Clamp(position, low, high);
        if (Movement == ScrollMovement.Elastic && allowed != position)
        {
            CriticalSpring.Step(ref position, ref velocity, allowed, 8f / MathF.Max(ElasticReturnTime, 0.01f), dt);
            if (MathF.Abs(position - allowed) < 0.01f && MathF.Abs(velocity) < 1f)
            {
                position = allowed;
                velocity = 0f;
            }
            return;
        }
        if (Inertia)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < 1f)
                velocity = 0f;
            position += velocity * dt;
        }
        else
        {
            velocity = 0f;
        }
        if (Movement == ScrollMovement.Clamped && Math.Clamp(position, low, high) != position)
        {
            position = Math.Clamp(position, low, high);
            velocity = 0f;
        }
    }

    void StopDragging()
    {
        if (!dragging)
            return;
        dragging = false;
        DragEnded?.Invoke();
    }

    /// <summary>
    /// The anchored positions between which the content covers the viewport, per axis (unbounded when the movement
    /// is unrestricted or the axis does not scroll). Content smaller than the viewport has one place, set by its pivot.
    /// </summary>
    void Limits(out Vector2 low, out Vector2 high)
    {
        low = new Vector2(float.NegativeInfinity, float.NegativeInfinity);
        high = new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        if (Content == null || Movement == ScrollMovement.Unrestricted)
            return;
        UIRect content = Content;
        Rect own = content.Rect;
        Vector3 scale = content.Transform.LocalScale;
        Vector2 reference = content.AnchorReference;
        Rect view = ViewBounds();
        if (Horizontal)
            AxisLimits(view.XMin, view.XMax, reference.x + own.XMin * scale.x, reference.x + own.XMax * scale.x, content.Pivot.x, out low.x, out high.x);
        if (Vertical)
            AxisLimits(view.YMin, view.YMax, reference.y + own.YMin * scale.y, reference.y + own.YMax * scale.y, content.Pivot.y, out low.y, out high.y);
    }

    /// <summary>Content edges are given for an anchored position of zero.</summary>
    static void AxisLimits(float viewMin, float viewMax, float contentMin, float contentMax, float pivot, out float low, out float high)
    {
        high = viewMin - contentMin;
        low = viewMax - contentMax;
        if (low > high)
            low = high = high + (viewMax - viewMin - (contentMax - contentMin)) * pivot;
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

    Vector2 InContentParent(Vector2 screenPoint)
    {
        Transform parent = Content!.Transform.Parent!;
        Vector3 local = parent.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, parent.Position.z));
        return new Vector2(local.x, local.y);
    }
}
