namespace Kestrune.Engine;

/// <summary>The pointer events the interface delivers; named in error reports.</summary>
internal enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
}
