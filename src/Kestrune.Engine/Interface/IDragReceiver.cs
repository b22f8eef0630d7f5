namespace Kestrune.Engine;

/// <summary>
/// Takes over a press that moves: once the pointer has travelled the drag threshold (or at once when
/// <see cref="DragsAtOnce"/>), the nearest receiver above the pressed element gets the drag and the press
/// no longer counts as a click.
/// </summary>
public interface IDragReceiver
{
    void OnBeginDrag(PointerEvent pointer);
    void OnDrag(PointerEvent pointer);
    void OnEndDrag(PointerEvent pointer);

    /// <summary>True for controls that follow the pointer from the press on (a slider), without a threshold.</summary>
    bool DragsAtOnce => false;
}
