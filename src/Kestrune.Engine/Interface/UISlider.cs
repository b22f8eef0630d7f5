namespace Kestrune.Engine;

/// <summary>
/// A value from 0 to 1 shown by a fill (its anchors span the filled part of its parent) and a handle (its
/// anchors sit at the value); while interactable, pressing or dragging along the slider's rectangle sets it.
/// </summary>
public sealed class UISlider : Behaviour, IPointerDownReceiver, IDragReceiver
{
    float value;
    UIRect? fill;
    UIRect? handle;
    SliderDirection direction;

    /// <summary>Called with the new value whenever <see cref="Value"/> changes.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Whether the pointer can change the value; the game's progress bars are display only.</summary>
    public bool Interactable { get; set; } = true;

    public UIRect? FillRect
    {
        get => fill;
        set { fill = value; ShowValue(); }
    }

    public UIRect? HandleRect
    {
        get => handle;
        set { handle = value; ShowValue(); }
    }

    public SliderDirection Direction
    {
        get => direction;
        set { direction = value; ShowValue(); }
    }

    bool IDragReceiver.DragsAtOnce => true;

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEvent pointer) => FollowPointer(pointer);

    public void OnBeginDrag(PointerEvent pointer) => FollowPointer(pointer);

    public void OnDrag(PointerEvent pointer) => FollowPointer(pointer);

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    void FollowPointer(PointerEvent pointer)
    {
        UIRect? own = SceneObject.GetComponent<UIRect>();
        if (!Interactable || own == null)
            return;
        Rect area = own.Rect;
        Vector3 local = Transform.InverseTransformPoint(new Vector3(pointer.Position.x, pointer.Position.y, Transform.Position.z));
        float along = Horizontal
            ? MathUtil.InverseLerp(area.XMin, area.XMax, local.x)
            : MathUtil.InverseLerp(area.YMin, area.YMax, local.y);
        Set(Reversed ? 1f - along : along, notify: true);
    }

    void Set(float newValue, bool notify)
    {
        float clamped = MathUtil.Clamp01(newValue);
        if (clamped == value)
            return;
        value = clamped;
        ShowValue();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void ShowValue()
    {
        float low = Reversed ? 1f - value : 0f;
        float high = Reversed ? 1f : value;
        float at = Reversed ? 1f - value : value;
        if (fill != null && !fill.IsDestroyed)
        {
            if (Horizontal)
                fill.SetAnchors(new Vector2(low, 0f), new Vector2(high, 1f));
            else
                fill.SetAnchors(new Vector2(0f, low), new Vector2(1f, high));
        }
        if (handle != null && !handle.IsDestroyed)
        {
            if (Horizontal)
                handle.SetAnchors(new Vector2(at, 0f), new Vector2(at, 1f));
            else
                handle.SetAnchors(new Vector2(0f, at), new Vector2(1f, at));
        }
    }
}
