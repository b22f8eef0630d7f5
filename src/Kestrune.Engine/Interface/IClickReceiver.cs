namespace Kestrune.Engine;

/// <summary>Told when a pointer goes down and comes up on the element without turning into a drag.</summary>
public interface IClickReceiver
{
    void OnClick(PointerEvent pointer);
}
