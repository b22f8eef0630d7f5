namespace Kestrune.Game;

// SCAFFOLD: signatures only, filled by the shop work.
public sealed class UI_PopupStand : Behaviour
{
    public void InitList() { }
    public void Open() { }
}
