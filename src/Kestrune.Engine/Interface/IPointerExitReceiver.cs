namespace Kestrune.Engine;

/// <summary>Told when a pressed pointer leaves the element and its descendants, or is lifted over them.</summary>
public interface IPointerExitReceiver
{
    void OnPointerExit(PointerEvent pointer);
}
