namespace Kestrune.Engine;

/// <summary>Told when a pointer goes down on the element (or on a descendant that does not take it itself).</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerEvent pointer);
}
