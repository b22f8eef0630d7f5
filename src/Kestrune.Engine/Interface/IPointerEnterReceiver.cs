namespace Kestrune.Engine;

/// <summary>Told when a pressed pointer comes over the element or one of its descendants.</summary>
public interface IPointerEnterReceiver
{
    void OnPointerEnter(PointerEvent pointer);
}
