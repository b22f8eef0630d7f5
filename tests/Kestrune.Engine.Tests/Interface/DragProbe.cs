/*
 * Adds a labelled entry to PointerProbe's static journal for each drag callback, so the order of
 * calls across both probes can be compared.
 */
namespace Kestrune.Engine.Tests;

/// <summary>Receives drags only, into the same journal.</summary>
public sealed class DragProbe : Behaviour, IDragReceiver
{
    public string Label = "d";

    public void OnBeginDrag(PointerEvent pointer) => PointerProbe.Journal.Add($"{Label}.begin");
    public void OnDrag(PointerEvent pointer) => PointerProbe.Journal.Add($"{Label}.drag");
    public void OnEndDrag(PointerEvent pointer) => PointerProbe.Journal.Add($"{Label}.end");
}
