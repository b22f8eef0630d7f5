namespace Kestrune.Engine;

/// <summary>
/// Clips the element's descendants to its rectangle (the screen-aligned bounds of it), in drawing and in
/// pointer hits: a scroll view's viewport. The element's own graphic draws unless <see cref="ShowGraphic"/> is off.
/// </summary>
public sealed class UIMask : Behaviour
{
    UIRect? rect;

    public bool ShowGraphic { get; set; } = true;

    public UIRect Rect => rect ?? throw new InvalidOperationException("The mask has no rectangle");

    internal override void OnAttached()
    {
        rect = SceneObject.GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();
    }
}
