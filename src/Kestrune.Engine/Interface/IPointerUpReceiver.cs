namespace Kestrune.Engine;

/// <summary>Told when the pointer that went down on the element comes up, wherever it is then.</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerEvent pointer);
}
