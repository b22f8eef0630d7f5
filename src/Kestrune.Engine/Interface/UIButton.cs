namespace Kestrune.Engine;

/// <summary>
/// A pressable element: calls its click listeners when a press is lifted over it without dragging, shrinks
/// to <see cref="PressedScale"/> while held over it, and tints its graphic grey while not interactable.
/// A press on a child (its label or icon) reaches the button.
/// </summary>
public sealed class UIButton : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IPointerEnterReceiver, IPointerExitReceiver, IClickReceiver
{
    /// <summary>The disabled colour of the palette, #B8BCC8.</summary>
    public static readonly Color DisabledColor = new(0xB8 / 255f, 0xBC / 255f, 0xC8 / 255f, 1f);

    bool interactable = true;
    bool held;
    bool inside;
    bool shrunk;
    Vector3 restingScale;
    UIGraphic? targetGraphic;

    /// <summary>Called on each click while interactable.</summary>
    public event Action? Clicked;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
            ApplyPressedLook();
        }
    }

    /// <summary>Scale while pressed, relative to the scale at the press.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>The graphic that takes the disabled tint; the one on the button's own element unless set.</summary>
    public UIGraphic? TargetGraphic
    {
        get => targetGraphic ??= SceneObject.GetComponent<UIGraphic>();
        set
        {
            if (targetGraphic != null)
                targetGraphic.StateTint = Color.White;
            targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>Whether the button is held down with the pointer over it.</summary>
    public bool IsPressed => held && inside && interactable;

    public void OnPointerDown(PointerEvent pointer)
    {
        held = true;
        inside = true;
        ApplyPressedLook();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        held = false;
        ApplyPressedLook();
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        inside = true;
        ApplyPressedLook();
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        inside = false;
        ApplyPressedLook();
    }

    public void OnClick(PointerEvent pointer)
    {
        if (interactable)
            Clicked?.Invoke();
    }

    protected internal override void OnCreated() => ApplyTint();

    protected internal override void OnDisabled()
    {
        held = false;
        inside = false;
        ApplyPressedLook();
    }

    void ApplyTint()
    {
        if (TargetGraphic != null)
            TargetGraphic.StateTint = interactable ? Color.White : DisabledColor;
    }

    void ApplyPressedLook()
    {
        if (IsPressed && !shrunk)
        {
            restingScale = Transform.LocalScale;
            Transform.LocalScale = restingScale * PressedScale;
            shrunk = true;
        }
        else if (!IsPressed && shrunk)
        {
            Transform.LocalScale = restingScale;
            shrunk = false;
        }
    }
}
