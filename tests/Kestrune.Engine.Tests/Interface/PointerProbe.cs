/*
 * Records pointer events as text so that tests can compare their order across several elements.
 * The journal is static: entries from different probes interleave as they arrive, told apart by
 * Label, and stay until a test clears them.
 */
namespace Kestrune.Engine.Tests;

/// <summary>Receives the press, click and hover events and writes "label.event" into a shared journal.</summary>
public class PointerProbe : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IClickReceiver, IPointerEnterReceiver, IPointerExitReceiver
{
    public static readonly List<string> Journal = new();
    public string Label = "p";

    protected void Note(string what) => Journal.Add($"{Label}.{what}");

    public void OnPointerDown(PointerEvent pointer) => Note("down");
    public void OnPointerUp(PointerEvent pointer) => Note("up");
    public void OnClick(PointerEvent pointer) => Note("click");
    public void OnPointerEnter(PointerEvent pointer) => Note("enter");
    public void OnPointerExit(PointerEvent pointer) => Note("exit");
}
